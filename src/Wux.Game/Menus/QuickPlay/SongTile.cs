using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;

namespace Wux.Menus;

/// <summary>A song as a row of a list: its picture and title, and on the right its results or why it is locked.</summary>
public static class SongTile
{
    public const float Width = 760;

    public static Widget Build() => Tiles.Pressable(
        Ui.Surface("Card", Plates.Card, Width, 100).Holding(
            Tiles.Picture(128, 78).At(Anchor.Left, 9, 3).Holding(Ui.Image("LevelTileLock", "ui/lock", 48).Inactive()),
            Ui.Label("LevelTileTitle", "", 28, width: 290).Flush(Anchor.Left, 158, 4),
            Ui.Panel("PanelRight", 270, 80).At(Anchor.Right, -20, 3).Holding(
                ChillMarkChanger.Build("Marks", 40).At(Anchor.Left),
                StarChanger.Build("Stars", 36).At(32, 14),
                Ui.Label("LevelTileScore", "", 18, Styles.Gold, 200).At(32, -21)),
            Ui.Panel("PanelRightLock", 250, 64).At(Anchor.Right, -20, 3).Inactive().Holding(
                Ui.Surface("Remark", Plates.Well),
                Ui.Paragraph("PanelRightLock", "", 226, 54, 18, Styles.Caption))),
        hoverScale: 1.015f);
}
