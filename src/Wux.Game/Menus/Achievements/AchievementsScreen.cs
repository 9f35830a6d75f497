/*
 * Builds the list of achievements inside the shared menu frame and ties two updates to a visit.
 * The ids are sorted on the way in, and on the way out the side bar's button is refreshed, because
 * prizes may have been claimed meanwhile.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>Every achievement, those with a prize to claim first. The order holds until the next visit.</summary>
public sealed class AchievementsScreen : SingleScreen
{
    public static Widget Build()
    {
        // Stretched fills both directions. The anchors set next keep only the vertical stretch, so
        // that the width can be fixed.
        var board = Ui.Surface("Board", Plates.Shelf).Stretched(top: 108, bottom: 24);
        (board.AnchorMin, board.AnchorMax, board.Width) = (Anchor.Bottom, Anchor.Top, AchievementTile.Width + 60);
        // Half of the clearance, 120 / 2 = 60, centres the board in the space right of the side
        // bar.
        board.AnchoredPosition = board.AnchoredPosition with { X = SideNavBar.Clearance / 2 };
        return Ui.Screen("Achievements", new AchievementsScreen { ScreenTitle = "{NavAwards}" })
            .With(Reusable.MenuFrame())
            .Holding(board.Holding(TilesPanel.Build(new AchievementGuiTiles(), horizontal: false, 14).Stretched(8)));
    }

    public static void RefreshSideButton() =>
        ReusablesManager.Instance.GetReusable(Reusable.SideNavBar)?.GetGuiRefresher<AchievementsSideNavBtnGuiRefresher>()?.Refresh();

    public override void BeforeEnter() => AchievementManager.Instance.SortAchievementIds();

    public override void BeforeLeave() => RefreshSideButton();
}
