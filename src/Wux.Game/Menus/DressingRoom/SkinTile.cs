/*
 * Builds the card on which SkinGuiTiles shows an outfit: a stage with the picture and its marks,
 * the name and description, and a foot. The foot stacks one panel for each state, and UpdateTile
 * shows the one that applies. Texts, price and preview are empty until then, and the names given
 * here are those it looks up.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The card of an outfit. Its foot has one piece for each state.</summary>
public static class SkinTile
{
    private const float Width = 240;
    /// <summary>
    /// 240 - 28 = 212, which leaves 14 on either side.
    /// </summary>
    private const float Inner = Width - 28;
    private const float StageHeight = 216;

    /// <summary>
    /// Offsets run down from the card's top. The stage ends at 9 + 216 = 225, the name is centred
    /// at 216 + 36 = 252 and the description at 216 + 79 = 295, so both move along if StageHeight
    /// changes.
    /// </summary>
    public static Widget Build() => Tiles.Pressable(Ui.Surface("Card", Plates.Card, Width, 412).Holding(
        Ui.Surface("Stage", Plates.Stage, Width - 18, StageHeight).At(Anchor.Top, 0, -9).Holding(
            Ui.Glow(StageHeight, Palette.Power.WithAlpha(0.55f)),
            Animated(Ui.Surface("SelectionCircle",
                Plates.Framed(Palette.Gold) with { Radius = Plates.Round, RimWidth = 4 }, 200, 200)),
            Ui.Image("NotyPreview", null, 190),
            Animated(Ui.Surface("NotyStatusActive", Plates.Tag(Palette.Teal), 38, 38).At(Anchor.TopRight, -8, -8))
                .Holding(Ui.Icon("check", 26, Palette.Ink)),
            Animated(Ui.Image("NotyStatusLock", "ui/lock", 48).At(Anchor.TopRight, -4, -4)),
            UnlockEffect.Build("Animator.Unlock", 84)),
        Ui.Label("SkinName", "", 26, width: Inner).CenteredAt(Anchor.Top, 0, -StageHeight - 36),
        Ui.Label("SkinDescription", "", 16, Styles.Caption).Sized(Inner, 48).Wrapped()
            .CenteredAt(Anchor.Top, 0, -StageHeight - 79),
        Ui.Panel("Buttons", Inner, 60).At(Anchor.Bottom, 0, 24).Holding(
            Action(SkinData.State.Selected, Ui.Surface("Worn", Plates.Framed(Palette.Teal), 170, 50)
                .Holding(Ui.Text("Worn", "{SkinSelected}", 22, Styles.Teal, 150))),
            Action(SkinData.State.Obtained, Face.Pill("{SkinSelect}", ButtonLook.Primary, "outfits", 170, 54)),
            Action(SkinData.State.PriceLocked, Face.Holding(ButtonLook.Secondary, 170, 54,
                Ui.Row("Price", 6, Ui.Image("Currency", null, 36), Ui.Text("UnlockPrice", "", 23).Hugging()))),
            Action(SkinData.State.LevelLocked, Ui.Surface("Remark", Plates.Well, Inner, 56)
                .Holding(Ui.Paragraph("SkinLevelLocked", "", Inner - 20, 48, 17))))));

    /// <summary>
    /// SkinGuiTiles.ActionPiece composes the same name and requires a GuiAnimator on this very
    /// panel, not on its content.
    /// </summary>
    private static Widget Action(SkinData.State state, Widget content) => Animated(Ui.Panel($"Action.{state}").Holding(content));

    /// <summary>
    /// The automatic bounce is off, because SkinGuiTiles starts the bounces itself when an outfit
    /// is chosen or unlocked.
    /// </summary>
    private static Widget Animated(Widget piece) => piece.With(new GuiAnimator { BounceAfterEnterEnabled = false });
}
