using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>
/// Counts prizes up on the shared panels. A prize is paid before it is counted, and any refresh in between shows the new
/// balance, so a count always starts from the balance less the prize and never from what the panel happens to show.
/// </summary>
public static class WalletPanels
{
    public static LevelAndExpGuiApi Experience =>
        ReusablesManager.Instance.GetReusable(Reusable.UserLevelAndExp)!.Object.Require<LevelAndExpGuiApi>();

    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    public static void CountCoins(int paid, Action? next = null) =>
        Count(CurrencyType.SoftCurrency, Profile.SoftCurrency, paid, next);

    public static void CountKeys(int paid, Action? next = null) =>
        Count(CurrencyType.HardCurrency, Profile.HardCurrency, paid, next);

    public static void CountExperience(int paid, Action? next = null)
    {
        Experience.Value = Profile.Experience.Value - paid;
        Experience.PrepareGui();
        Experience.ShowProgress(paid, next);
    }

    private static void Count(CurrencyType currency, SecureCount balance, int paid, Action? next)
    {
        var counter = Reusable.Counter(currency);
        counter.SetTargetValueWithoutAnimation(balance.Value - paid);
        counter.ShowProgress(paid, () =>
        {
            counter.SetTargetValueWithoutAnimation(balance.Value);
            next?.Invoke();
        });
    }
}
