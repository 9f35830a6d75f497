using Wux.Progress;

namespace Wux.Gui;

/// <summary>The names of the panels that windows share.</summary>
public static class Reusable
{
    public const string Back = "WuxButton.Back";
    public const string Title = "RectTransform.Title";
    public const string TopRightPanel = "RectTransform.TopRightPanel";
    public const string UserLevelAndExp = "RectTransform.UserLevelAndExp";
    public const string SideNavBar = "RectTransform.SideNavBar";
    public const string Points = "RectTransform.Points";
    public const string Streak = "RectTransform.GPStreak";

    /// <summary>What a screen of the menus shows around its content.</summary>
    public static ReusableHolder MenuFrame() => new(Back, Title, UserLevelAndExp, TopRightPanel, SideNavBar);

    /// <summary>The top right panel's counter of coins, or else of keys.</summary>
    public static CounterDisplay Counter(CurrencyType currency) =>
        ReusablesManager.Instance.GetReusable(TopRightPanel)!
            .Elem<CounterDisplay>(currency == CurrencyType.SoftCurrency ? "SC" : "HC");
}
