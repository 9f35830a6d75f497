/*
 * Builds the interface tree that BootScene adds to its scene. Create nests two layers: the first
 * holds the gameplay image, backdrop, screens and reusables, the second the blur, popups, dialogs
 * and overlays. The builders come from the arrays in the other half of the class, and Closed puts
 * most of their windows into the hidden state in which they wait. GuiManager receives the
 * containers and overlays that it has to reach directly.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Menus;
using Wux.Services;

namespace Wux.Scenery;

/// <summary>The whole interface as one tree, from the backgrounds at the back to the click blocker at the front.</summary>
public static partial class GuiScene
{
    /// <summary>
    /// BootScene calls this while another thread still reads the catalogues, so no builder may
    /// count on their data. The order of siblings matters: the blur precedes the popups and
    /// dialogs, and the click blocker comes last to cover everything. Holding must stay ahead of
    /// the final With, because its arguments assign the variables that GuiManager is given. Font
    /// styles for difficulties come from the enum, so a new DifficultyLevel also needs a colour in
    /// DifficultyLook.
    /// </summary>
    public static Widget Create() =>
        new Widget("GUI")
            .Holding(
                new SceneObject("Camera.FirstLayerCamera").With(new Camera { Enabled = false }),
                new SceneObject("FontStyles").With(new FontStyles(
                [
                    .. Styles.ByName.Select(style => new FontStyle(style.Key, style.Value)),
                    .. Enum.GetValues<DifficultyLevel>().Select(difficulty =>
                        new FontStyle($"{difficulty}Diff", Styles.Title with { Face = DifficultyLook.ColorOf(difficulty) })),
                ])),
                NoticeIcons(
                    new("quest-completed", Picture.Named("ui/chest")),
                    new("achievement-bronze", Picture.Named("ui/medal-bronze")),
                    new("achievement-silver", Picture.Named("ui/medal-silver")),
                    new("achievement-gold", Picture.Named("ui/medal-gold"))),
                Layer("FirstLayer").Keep(out var firstLayer).Holding(
                    Layer("TargetImage.GameplayRenderer").With(new TargetImage()),
                    Ui.Surface("FixedBackground", new Plate(Palette.Ink)).Inactive().Keep(out var fixedBackground),
                    // The menus' backdrop is in the first frame and the slowest picture to make: it starts now, not when
                    // the scene wakes.
                    Layer("Backgrounds").With(new BackgroundManager())
                        .Holding(MenuBackground.Build().Adjust<Image>(image => image.Picture?.Prepare())),
                    Layer("Screens").Holding(Screens.Select(Closed)),
                    Layer("Reusables").With(new ReusablesManager(), new SafeAreaUser())
                        .Holding(Reusables.Select(build => build().Inactive()))),
                Layer("SecondLayer").Keep(out var secondLayer).Holding(
                    Layer("Blur").With(new BackdropBlur { Color = Palette.Ink.WithAlpha(0.55f) }, new PointerShield()).Inactive()
                        .Keep(out var blur),
                    Layer("Popups").Holding(Popups.Select(Closed)).Keep(out var popups),
                    Layer("Dialogs").Holding(Dialogs.Select(Closed)).Keep(out var dialogs),
                    WaitingOverlay.Build().Inactive().Keep(out WaitingOverlay waitingOverlay),
                    ScoreSharer.Build().Inactive().Keep(out var scoreSharer),
                    ToastsManager.Build(),
                    Layer("ClickBlocker").With(new PointerShield()).Inactive().Keep(out var clickBlocker)))
            .With(new Canvas(), new WuxNavigation(), new GuiManager
            {
                FirstLayer = firstLayer,
                SecondLayer = secondLayer,
                PopupsContainer = popups,
                DialogsContainer = dialogs,
                BluringOverlay = blur,
                WaitingOverlay = waitingOverlay,
                GuiClickBlocker = clickBlocker,
                FixedBackground = fixedBackground,
                ScoreSharer = scoreSharer,
            });

    /// <summary>A notice may come in the middle of a run, whose frames should not wait for its icon or make it anew.</summary>
    private static SceneObject NoticeIcons(params Icons.IconModel[] icons) =>
        new SceneObject("Icons").With(new Icons(icons), new HeldPictures([.. icons.Select(icon => icon.Sprite)]));

    private static Widget Layer(string name) => new Widget(name).Stretched();

    private static Widget Closed(Func<Widget> build)
    {
        // A window is built once, along with the whole interface, so whatever differs from one
        // opening to the next cannot be settled in its builder.
        var window = build().Inactive();
        // Reuses a Group that the builder has already attached. Activating the window is not
        // enough to show it: its alpha must also rise from 0 and its interaction be turned on.
        var group = window.GetOrAdd<Group>();
        (group.Alpha, group.Interactable) = (0, false);
        return window;
    }
}
