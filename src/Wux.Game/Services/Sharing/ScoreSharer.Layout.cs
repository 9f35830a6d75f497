/*
 * Builds the widget tree of the result card, with the player's skin on the left and the level's
 * result on the right. Build puts the card together from Hero and Result and leaves it inactive;
 * switching it on starts the sharing. Texts and pictures that depend on the run start empty or
 * null here. They are looked up by widget name when the card is filled, so a renamed "Stars",
 * "Points", "Difficulty" or "PlayerSkin" must be renamed there too.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;

namespace Wux.Services;

public sealed partial class ScoreSharer
{
    // The shape in which social sites show a picture uncropped.
    private const int CardWidth = 1200;
    /// <summary>
    /// CapturePng gets the same two constants, so the picture keeps the card's size. The card's
    /// offset follows too: -2 * 630 = -1260.
    /// </summary>
    private const int CardHeight = 630;

    /// <summary>The card lies off the screen, where it is drawn for the picture alone.</summary>
    public static Widget Build() =>
        new Widget("ScoreSharer").Sized(CardWidth, CardHeight).At(Anchor.Bottom, 0, -2 * CardHeight).Inactive()
            .With(new Group(), new Clipping(), new ScoreSharer())
            .Holding(
                Ui.Image("Backdrop", "backgrounds/dusk-forest", CardWidth, CardHeight)
                    .Adjust<Image>(image => image.Fit = ImageFit.Cover),
                Ui.Surface(
                    "Shade", new Plate(Palette.Ink.WithAlpha(0.3f), Radius: 0) { FillBottom = Palette.Ink.WithAlpha(0.55f) }),
                Hero().At(-345, -30),
                Ui.Image("Logo", "ui/logo", 300, 106).At(-345, 228).Turned(4),
                Result().At(215, -18));

    /// <summary>
    /// The rays, 900 wide around x = -345, reach from -795 to 105 and so past the card's left edge
    /// at -600.
    /// </summary>
    private static Widget Hero() => Ui.Panel("Hero", 420, 420).Holding(
        Ui.Image("Rays", "ui/rays", 900).Tinted(Palette.Gold.WithAlpha(0.45f)),
        Ui.Glow(560, Palette.Cream.WithAlpha(0.5f)),
        Note("particles/note", Palette.Teal, -185, 110, 14),
        Note("particles/notes", Palette.Pink, 180, 135, -12),
        Note("particles/star", Palette.Gold, -190, -85, 20),
        Note("particles/note", Palette.Gold, 190, -60, -18),
        Ui.Image("PlayerSkin", null, 380),
        Ui.Surface("SkinTag", Plates.Pill, 250, 46).At(0, -220).Holding(Ui.Text("SkinName", "", 24, width: 220)));

    /// <summary>
    /// The notes share one name, so a lookup by name cannot tell them apart.
    /// </summary>
    private static Widget Note(string picture, Color color, float x, float y, float degrees) =>
        Ui.Image("Note", picture, 48).Tinted(color).At(x, y).Turned(degrees);

    /// <summary>
    /// The widths in the score row depend on each other: the cover frame ends at 18 + 154 = 172,
    /// the points run from 194 to 194 + 356 = 550, and the row is 570 wide.
    /// </summary>
    private static Widget Result() => Ui.Surface("Result", Plates.Window, 650, 480).Holding(
        Ui.Ribbon("LevelName", "", 608),
        StarChanger.Build("Stars", 114, arched: true).At(0, 112),
        Ui.Surface("Score", Plates.Well, 570, 190).At(0, -60).Holding(
            Ui.Surface("CoverFrame", Plates.Tag(Palette.Ink) with { Radius = 18 }, 154, 154).At(Anchor.Left, 18).Holding(
                Ui.Cover("LevelImage", null, 150, 150)),
            Ui.Text("ScoreCaption", "{ShareCardScore}", 22, Styles.Overline, 170).Flush(Anchor.Left, 198, 56),
            Ui.Tag("Difficulty", "", Palette.Teal, 150, 34).At(Anchor.Right, -22, 56),
            Ui.Text("Points", "", 92, Styles.Shining, 356).Flush(Anchor.Left, 194, -22)),
        Ui.Text("Challenge", "{ShareCardChallenge}", 28, Styles.Strong, 560).At(0, -194));
}
