using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Menus;

/// <summary>Every outfit of the hero, to wear, to buy or to look forward to.</summary>
public sealed class DressingRoom : SingleScreen
{
    public static Widget Build() =>
        Ui.Screen("DressingRoom", new DressingRoom { ScreenTitle = "{DressingRoom}" }).With(Reusable.MenuFrame()).Holding(
            Mascot.Build(Anchor.BottomLeft, 170, 0.88f),
            Tiles.BesideNavBar(new SkinGuiTiles(), spacing: 20, top: 70, bottom: 124));

    /// <summary>A visit takes the mark for new outfits off the side button.</summary>
    public override void BeforeEnter()
    {
        var profile = SaveManager.Instance.GameSave.GameSaveObject;
        if (profile.LastLevelDressingRoomClaimed >= profile.Level)
            return;

        profile.LastLevelDressingRoomClaimed = profile.Level;
        MainManager.Instance.SaveGameStateToLocalAndServer();
    }
}
