/*
 * Drives the arcade result. BeforeEnter sets up the APIs and reports a new record, and the first
 * RefreshStatesAndValues works out and pays the prize with all counters at zero. AfterEnter then
 * counts points, stars and coins in turn, and lastly moves the prize into the wallet display.
 * AfterLeave resets the APIs for the next showing.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>The result of an arcade run: counts points, stars, coins and experience, one after the other.</summary>
public sealed partial class YouWinPopup : WinPopup
{
    private readonly PointsGuiApi points = new();
    private readonly StarsGuiApi stars = new() { EntityProcessingTime = 1.2f };
    private readonly SoftCurrencyGuiApi coins = new();
    /// <summary>
    /// Marks that this showing has already paid; BeforeEnter clears it for the next run.
    /// </summary>
    private bool animationsInited;

    public Prize LevelAccomplishmentPrize { get; private set; }

    public static void UpdatePlayerSkinInfo(GuiElement context) =>
        context.TrySetText("SkinName", L10n.__(InventoryManager.Instance.SkinSelected.Title));

    public override void BeforeEnter()
    {
        points.UseLevelValues = coins.UseLevelValues = true;
        animationsInited = false;
        UpdatePlayerSkinInfo(this);

        var best = SceneObjects.GetGameManager()?.LastBestScore ?? 0;
        // Only a strictly higher score is a record: 500 against a best of 500 raises nothing. With
        // no game manager the best counts as 0.
        if (best < Run.Points)
            MetaEvent.Raise(MetaEventType.NewRecord, (MetaKeys.LastPoints, best), (MetaKeys.Points, Run.Points));
    }

    /// <summary>A dialog that closes over the popup refreshes it too, which must not pay again.</summary>
    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        if (animationsInited)
        {
            points.UpdateGUI(points.Value);
            return;
        }

        animationsInited = true;
        StartSequence();
    }

    public override void AfterEnter() =>
        points.ShowProgressFromZeroToCurrent(() =>
            stars.ShowProgressFromZeroToCurrent(() =>
                coins.ShowProgressFromZeroToCurrent(CountIntoWallet)));

    public override void AfterLeave()
    {
        base.AfterLeave();
        coins.Reset();
        points.Reset();
        stars.Reset();
        MainManager.Instance.UpdateLevelPointsTotal(onload: false);
    }

    private void StartSequence()
    {
        // Comes before the prize, which is worked out from stars.Stars.
        stars.PrepareGui(0);
        var prize = LevelAccomplishmentPrize = Run.QuickFinished
            ? MainManager.CalculateLevelPrizeForArcadeQuickFinished(Difficulty, stars.Stars, Complexity)
            : MainManager.CalculateLevelPrizeForArcade(Difficulty, stars.Stars, Complexity);
        // The target is set first and the display then prepared at 0, so the count has somewhere
        // to run to.
        coins.Value = prize.SoftCurrency;
        coins.PrepareGui(0);
        points.PrepareGui(0);
        Pay(prize);

        // The bonus equals the coins just won: a run that paid 120 offers 120 more, 240 in all.
        var bonus = new Prize(CurrencyType.SoftCurrency, prize.SoftCurrency);
        OfferBonus(WuxRewardedAdComponent.AdPlacement.youwin_arcade, bonus, CountBonus);
        SetText("LevelExp", $"+{prize.Experience}");
        SetText("NextStage", MainManager.StoryMode ? "{Next Stage}" : "{GoToLevelSelect}");
    }

    private void CountIntoWallet() =>
        WalletPanels.CountCoins(LevelAccomplishmentPrize.SoftCurrency, () =>
            WalletPanels.CountExperience(
                LevelAccomplishmentPrize.Experience, () => Gui.DisplayLevelUpDialog(AnnounceSkin, true)));

    /// <summary>
    /// The bonus is already paid when this runs, so it only shows the coins arriving.
    /// </summary>
    private void CountBonus()
    {
        var bonus = LevelAccomplishmentPrize.SoftCurrency;
        coins.ShowProgress(bonus, () => WalletPanels.CountCoins(bonus));
    }
}
