/*
 * Lays out the card of a level, for the level list and for the setup popup. Card builds the feet
 * of all states on top of one another, and the overlays likewise; LevelGuiTiles.UpdateTileContents
 * then shows those of the current state. It finds the elements by name, so a name changed here
 * must be changed there as well.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using State = Wux.Menus.LevelGuiTiles.LevelTileState;

namespace Wux.Menus;

/// <summary>The card of a level. Each of its states has an overlay on the picture, a foot, or both.</summary>
public static class LevelTile
{
    private const float Width = 240;
    /// <summary>
    /// Leaves 12 on either side of the card: 240 - 24 = 216.
    /// </summary>
    private const float Inner = Width - 24;
    private const float PictureHeight = 200;

    /// <summary>The tile of the level list.</summary>
    public static Widget Build() => Tiles.Pressable(
        Card(
            Plates.Card,
            Face.Pill("{Play}", ButtonLook.Primary, "play", 170, 54),
            Face.Holding(ButtonLook.Secondary, 170, 54, PrizeChanger.Build("LevelPrice", 36)))
        .Holding(Ui.Button("Info", null, Face.Round("info", size: 28)).At(Anchor.TopRight, -18, -18)));

    /// <summary>The copy in the setup popup, which has its own buttons beside it.</summary>
    public static Widget BuildCopy() =>
        Tiles.Plain(Card(Plates.ChosenCard, Remark("{NotPlayedYet}"), Remark("{PreviewPlaying}")));

    /// <summary>
    /// The two callers differ in the feet for unplayed and for sale. The copy passes remarks there
    /// and so has no LevelPrice element, which is why UpdateTileContents allows for a missing one.
    /// </summary>
    private static Widget Card(Plate plate, Widget unplayed, Widget forSale) =>
        Ui.Surface("Card", plate, Width, 396).Holding(
            Tiles.Picture(Width - 18, PictureHeight).At(Anchor.Top, 0, -9).Holding(
                Overlay(State.StoryLock, Ui.Image("Padlock", "ui/lock", 84)),
                Overlay(State.PriceLock, Ui.Image("Padlock", "ui/lock", 84)),
                Overlay(State.TapToPlay, Ui.Tag("New", "{NewSong}", Palette.Gold, 88).CenteredAt(Anchor.Bottom)),
                Ui.Surface("Number", new Plate(Palette.Ink.WithAlpha(0.8f), Plates.Round), 32, 32).At(Anchor.TopLeft, 8, -8)
                    .Holding(Ui.Text("Number", "", 18, width: 26)),
                ChillMarkChanger.Build("Marks", 40).At(Anchor.BottomRight, -6, 6),
                UnlockEffect.Build("Animator.Unlock", 84)),
            Ui.Label("LevelTileTitle", "", 25, width: Inner).CenteredAt(Anchor.Top, 0, -PictureHeight - 43),
            Ui.Label("LevelTileStatus", "", 15, Styles.Caption).Sized(Inner, 40).Wrapped()
                .CenteredAt(Anchor.Top, 0, -PictureHeight - 79),
            Foot(State.Score, StarChanger.Build("Stars", 36).At(0, 12),
                Ui.Label("LevelTileScore", "", 18, Styles.Gold, Inner).At(0, -22)),
            Foot(State.TapToPlay, unplayed),
            Foot(State.StoryLock, Remark("{LevelUnlock}")),
            Foot(State.PriceLock, forSale),
            Foot(State.Tutorial, Face.Pill("{Learn}", ButtonLook.Teal, "book", 170, 54)));

    /// <summary>
    /// Story and price lock have an overlay of their own although both show a padlock, because the
    /// panel's name carries the state, as in "Overlay.PriceLock".
    /// </summary>
    private static Widget Overlay(State state, Widget content) => Ui.Panel($"Overlay.{state}").Holding(content);

    /// <summary>
    /// Every state has a foot, and all of them take the same 216 by 72 area, so only one may be
    /// visible at a time.
    /// </summary>
    private static Widget Foot(State state, params IEnumerable<Widget> contents) =>
        Ui.Panel($"Info.{state}", Inner, 72).At(Anchor.Bottom, 0, 18).Holding(contents);

    /// <summary>
    /// The plate is 208 wide and its text 192, which leaves a margin of 8 at each end.
    /// </summary>
    private static Widget Remark(string text) =>
        Ui.Surface("Remark", Plates.Well, Inner - 8, 56)
            .Holding(Ui.Paragraph("Remark", text, Inner - 24, 48, 16, Styles.Caption));
}
