/*
 * Shows the cycle of daily prizes from the list that DailyRewardsManager holds. The request action
 * fetches that list, and BeforeEnter builds the cards from it. DailyRewardSlot calls
 * UpdateDailyRewardsPanel again after a prize is collected.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The cycle of daily prizes, which the server supplies at every opening.</summary>
public sealed class DailyRewardsScreen(DailyRewardsPanel dailyRewardsPanel) : SingleScreen
{
    private static DailyRewardsManager Rewards => DailyRewardsManager.Instance;

    public static Widget Build()
    {
        // The panel is built first, since the screen takes its component in the constructor.
        var panel = DailyRewardsPanel.Build().At(SideNavBar.Clearance / 2, -12);
        var screen = new DailyRewardsScreen(panel.Require<DailyRewardsPanel>()) { ScreenTitle = "{DailyRewards}" };
        return Ui.Screen("DailyRewards", screen)
            .With(Reusable.MenuFrame())
            .Holding(panel.Holding(
                Ui.Surface("Hint", Plates.Pill with { Fill = Palette.Ink }, 680, 38).At(Anchor.Bottom, 0, -52)
                    .Holding(Ui.Text("Hint", "{DailyRewardsHint}", 18, Styles.Body, 640))));
    }

    /// <summary>
    /// Returns the request without starting it. Each run clears DataFetched first, so that an
    /// earlier fetch cannot pass for this one.
    /// </summary>
    public override Action GetRequestAction(Action<bool, string> onSuccess, Action<bool, string, string> onFailure) => () =>
    {
        Gui.OpenWaitingOverlay(activateBlur: true);
        Rewards.DataFetched = false;
        Rewards.FetchDailyRewardsRemoteData(onSuccess, onFailure);
    };

    public override void BeforeEnter() => UpdateDailyRewardsPanel();

    /// <summary>
    /// Cleared on leaving, so that the mark does not carry over to the next visit.
    /// </summary>
    public override void AfterLeave() => Rewards.RedirectedFromDialog = false;

    public void UpdateDailyRewardsPanel() => dailyRewardsPanel.UpdateDailyRewards(Rewards.DailyRewardsActiveList);
}
