/*
 * Builds the back button, title, counters, level panel and points panel as separate widgets that
 * share one row. Changing texts start empty, and the refreshers and counters attached to the
 * panels deal with them later.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;

namespace Wux.Menus;

/// <summary>The shared panels along the top edge of the menus.</summary>
public static class MenuFrame
{
    /// <summary>
    /// The row's centre line, 50 below the top edge.
    /// </summary>
    private const float Row = -50;
    private const float PillHeight = 44;

    public static Widget BackButton() =>
        Ui.WuxButton("Back", GoBack, Face.Round("back")).CenteredAt(Anchor.TopLeft, 56, Row - 2);

    /// <summary>
    /// The title is placed by its top-left corner: -50 + 26 = -24, and half its height of 52 brings
    /// its centre back to the row.
    /// </summary>
    public static Widget Title() =>
        Ui.Panel("Title", 480, 52).At(Anchor.TopLeft, 102, Row + 26).Holding(
            Ui.Label("ScreenTitle", "", 38, Styles.Title).Stretched().Aligned(Anchor.Left)
                .With(new Group(), new TitleGuiRefresher(),
                    new UiAnimations(new AnimationPoint(0.25f) { Alpha = 1 }) { StartInvisible = false }));

    /// <summary>
    /// Centred 172 from the right edge, with half its width 148, it ends 24 from the edge. The
    /// counters take 152 + 116 = 268 of the 296, which leaves 28 between them.
    /// </summary>
    public static Widget TopRightPanel() =>
        Ui.Panel("TopRightPanel", 296, PillHeight).CenteredAt(Anchor.TopRight, -172, Row)
            .With(new TopRightPanelReusableGuiRefresher())
            .Holding(
                Counter("SC", "Coins", "ui/coin", 152).At(Anchor.Left),
                Counter("HC", "HC", "ui/key", 116).At(Anchor.Right));

    /// <summary>
    /// The right end lies at 471 - 125 = 346 from the screen's edge. The points panel ends there
    /// too, at 441 - 95, so one can stand in for the other and both clear the top right panel,
    /// which reaches 320.
    /// </summary>
    public static Widget UserLevelAndExp() =>
        Pill("RectTransform.UserLevelAndExp", 250).CenteredAt(Anchor.TopRight, -471, Row)
            .With(new UserLevelAndExpReusableGuiRefresher(), new LevelAndExpGuiApi())
            .Holding(
                Ui.Image("LevelBadge", "ui/level-badge", 64).CenteredAt(Anchor.Left, 8)
                    .Holding(Ui.Label("UserLevel", "", 23, Styles.Dark, 36)),
                Ui.Text("LevelCaption", "{XP}", 14, width: 50).Flush(Anchor.Left, 46, 9),
                Ui.Label("UserExp", "", 13, Styles.Caption, 100).Flush(Anchor.Right, -54, 9),
                Ui.Bar("Exp", Palette.Teal, 150, 8).At(Anchor.Left, 46, -9),
                Ui.Image("PlayerSkin", null, 56).CenteredAt(Anchor.Right, -24, 2)
                    .With(new GuiAnimator { BounceAfterEnterEnabled = false }),
                Ui.Text("UserPointsMultiplier", "", 16, Styles.Gold, 120).At(0, -36).Inactive());

    /// <summary>The sum of the best scores, in the place of the level panel.</summary>
    public static Widget Points() =>
        Pill(Reusable.Points, 190).CenteredAt(Anchor.TopRight, -441, Row).With(new PointsReusableGuiRefresher()).Holding(
            Ui.Image("Trophy", "ui/trophy", 54).CenteredAt(Anchor.Left, 14),
            Ui.Label("Points", "", 23).Stretched(46, 0, 14, 0));

    /// <summary>
    /// The current screen is looked up at the click, since the button is shared between screens.
    /// With none open, nothing happens.
    /// </summary>
    private static void GoBack() => GuiManager.Instance.GetCurrent()?.Back();

    private static Widget Pill(string name, float width) => Ui.Surface(name, Plates.Pill, width, PillHeight).Named(name);

    /// <summary>
    /// Holding must come before With, as its arguments fill icon and number, which the
    /// CounterDisplay then takes. The picture reaches 14 + 29 = 43, so the number begins at 46.
    /// </summary>
    private static Widget Counter(string name, string textName, string picture, float width) =>
        Pill("CounterDisplay." + name, width)
            .Holding(
                Ui.Image(name, picture, 58).CenteredAt(Anchor.Left, 14).Keep(out var icon),
                Ui.Label(textName, "", 23).Stretched(46, 0, 14, 0).Keep(out var number))
            .With(new CounterDisplay { ValueObject = number, ScaledObjects = [icon, number] });
}
