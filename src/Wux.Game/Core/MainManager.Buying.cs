/*
 * Moves the level choice forward after a game, and sells levels and packs for in-game currency.
 * Both buying methods check that the player can pay and then share Purchase, which takes the
 * price, reports the sale, unlocks the levels and saves. The caller's callback runs last, and not
 * at all when the price can't be paid.
 */
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;

namespace Wux.Core;

// Moving on through a pack, and buying levels and packs with coins or keys.
public sealed partial class MainManager
{
    /// <summary>After a game, moves the choice to the next level of the pack when that is the furthest one open.</summary>
    public void UpdateChosenLevelToNext()
    {
        // Kept for comparison, because the onboarding call may itself change the choice; if it
        // does, that choice stands and the rest is skipped.
        var chosen = ChosenLevelName;
        OnboardingManager.Instance.UpdateChosenLevelToNextIfNeeded(chosen);
        if (ChosenLevelName != chosen || LevelManager.Instance.GetBundleMetaInfFromSceneName(chosen) is not { } pack)
            return;

        var next = LevelManager.GetNextStageInBundle(chosen, pack.Levels);
        if (next == LevelManager.LastLevelUnlocked)
        {
            // Cleared so that one unlock moves the choice once: if B follows A, finishing A moves
            // on to B, but a later replay of A stays on A unless B is recorded again.
            LevelManager.LastLevelUnlocked = "";
            ChosenLevelName = next;
        }
    }

    public bool CanBuyLevel(string sceneName) => LevelManager.Instance.GetLevelMetaInf(sceneName).CanAfford;

    public bool CanBuyLevelPack(string titleId) => LevelManager.Instance.GetBundleMetaInf(titleId).CanAfford;

    public void BuyLevel(string sceneName, Action? bought = null)
    {
        if (!CanBuyLevel(sceneName))
            return;
        var level = LevelManager.Instance.GetLevelMetaInf(sceneName);
        Purchase([sceneName], level.UnlockCurrency, level.UnlockPrice, new()
        {
            [AnalyticsParam.stage] = sceneName,
            [AnalyticsParam.bundle] = level.LevelPack.Title,
        });
        bought?.Invoke();
    }

    public void BuyLevelPack(string titleId, Action? bought = null)
    {
        if (!CanBuyLevelPack(titleId))
            return;
        var pack = LevelManager.Instance.GetBundleMetaInf(titleId);
        Purchase(pack.Levels, pack.Currency, pack.UnlockPackPrice, new() { [AnalyticsParam.bundle] = titleId });
        if (GuiManager.Instance.GetCurrent() is { } screen)
        {
            screen.RefreshPlayerStatsUI();
            screen.RefreshSCPanelUI();
            screen.RefreshHCPanelUI();
        }

        bought?.Invoke();
    }

    /// <summary>
    /// Takes the price without checking it, so the caller must have tested CanAfford. The save
    /// comes last, so that it holds both the payment and the unlocked levels.
    /// </summary>
    private void Purchase(IEnumerable<string> levels, CurrencyType currency, int price, Dictionary<AnalyticsParam, string> report)
    {
        SoundManager.Instance.UseInternalCurrencyClickSound();
        InventoryManager.Instance.ConsumeCurrency(currency, price);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_packs_IACpurchase, report);
        foreach (var name in levels)
            LevelManager.Instance.UnlockLevel(name);
        SaveGameStateToLocalAndServer();
    }
}
