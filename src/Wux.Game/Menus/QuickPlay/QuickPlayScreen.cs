/*
 * Places the vertical song list of QuickPlayGuiTiles on a shelf, and shows pending onboarding
 * dialogs once the screen has been entered.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>All songs in one list, each a click from its setup.</summary>
public sealed class QuickPlayScreen : SingleScreen
{
    public static Widget Build()
    {
        // Stretched supplies the margins; the anchors set after it keep the full height but fix
        // the width at 760 + 64 = 824.
        var shelf = Ui.Surface("Shelf", Plates.Shelf).Stretched(top: 100, bottom: 24);
        (shelf.AnchorMin, shelf.AnchorMax, shelf.Width) = (Anchor.Bottom, Anchor.Top, SongTile.Width + 64);
        return Ui.Screen("QuickPlay", new QuickPlayScreen { Stackable = true, RateUsAllowed = true, ScreenTitle = "{QuickPlay}" })
            .With(Reusable.MenuFrame())
            .Holding(shelf.Holding(TilesPanel.Build(new QuickPlayGuiTiles(), horizontal: false, 12).Stretched(8, 4, 8, 4)));
    }

    public override void AfterEnter() => Gui.DisplayPendingOnboardingDialogs();
}
