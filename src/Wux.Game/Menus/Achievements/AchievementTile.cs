/*
 * Lays out one achievement row as a pressable card with fixed names and empty texts, which
 * AchievementGuiTiles finds by name and fills.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The layout of one achievement's row.</summary>
public static class AchievementTile
{
    public const float Width = 920;

    /// <summary>
    /// The common left edge of title, description and progress. The bar is placed at 119 and the
    /// status text at 424, which leaves 305 for a bar 290 wide.
    /// </summary>
    private const float TextX = 116;

    /// <summary>
    /// The claim button and the Claimed sign share one spot, and the sign lies inside the completed
    /// mask, so it shows only while the mask does. The button has no action of its own until
    /// UpdateTileButtons sets one, and its GuiAnimator is required by ClaimAchievement.
    /// </summary>
    public static Widget Build() => Tiles.Pressable(
        Ui.Surface("Card", Plates.Card, Width, 118).Holding(Ui.Panel("Top").Stretched(bottom: Plates.Card.LipDepth).Holding(
            Ui.Surface("CompletedAchievMask", Plates.Framed(Palette.Teal) with { Radius = Plates.Card.Radius }).Holding(
                Ui.Row("Claimed", 6, Ui.Icon("check", 28, Palette.Teal), Ui.Text("Claimed", "{AchievementClaimed}", 22, Styles.Teal, 90))
                    .CenteredAt(Anchor.Right, -92)),
            Ui.Image("AchievQuality", null, 84).At(Anchor.Left, 18),
            Ui.Text("AchievTitle", "", 25, width: 400).Flush(Anchor.Left, TextX, 30),
            Ui.Text("AchievDescription", "", 18, Styles.Caption, 420).Flush(Anchor.Left, TextX, 1),
            Ui.Bar("AchievProgress", Palette.Teal, 290, 12).At(Anchor.Left, TextX + 3, -30),
            Ui.Text("CompletionStatus", "", 17, width: 120).Flush(Anchor.Left, TextX + 308, -30),
            PrizeChanger.Build("AchievPrize", 32, axis: Axis.Vertical).Aligned(Anchor.Left).At(Anchor.Right, -200),
            Ui.WuxButton("AchievClaim", null, Face.Pill("{Claim}", ButtonLook.Gold, width: 144, height: 58))
                .CenteredAt(Anchor.Right, -92).With(new GuiAnimator()))),
        hoverScale: 1.01f);
}
