/*
 * Builds the widget tree of the power panel and the two animation graphs that drive it. Build
 * makes the images, hands them with two animators to a new panel, and then wires the button back
 * to that panel. The trigger names in the graphs must match those that the panel's event methods
 * send.
 */
using Wux.Engine.Animation;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

public sealed partial class GpPanelPowerModeGuiApi
{
    private const string Halo = "Image.Glow";

    /// <summary>
    /// Both "end" and "reset" lead to "Filling", whose zero-length clip sets the halo's alpha to 0.
    /// </summary>
    private static readonly AnimationGraph ButtonGraph = new AnimationGraph()
        .State("Filling", Clip.Lasting(0).On(Halo).Alpha((0, 0)))
        .State("ready", Clip.Lasting(0.7f).Looping().Scale((0, 1), (0.35f, 1.14f), (0.7f, 1)))
        .State("start", Clip.Lasting(0.3f).Scale((0, 1.4f, Ease.Out), (0.3f, 1)))
        .OnTrigger("ready").OnTrigger("start").OnTrigger("end", to: "Filling").OnTrigger("reset", to: "Filling");

    /// <summary>
    /// There is no "ready" trigger here, because PowerModeReady addresses the button's animator
    /// alone.
    /// </summary>
    private static readonly AnimationGraph ScreenGraph = new AnimationGraph()
        .State("reset", Clip.Lasting(0).Alpha((0, 0)))
        .State("start", Clip.Lasting(0.2f).Alpha((0, 0), (0.2f, 1)))
        .OnTrigger("start").OnTrigger("end", to: "reset").OnTrigger("reset");

    public static Widget Build()
    {
        // Starts transparent. OnFrame later replaces just the alpha, so the tint given here stays.
        var blink = Ui.Image("PowerModeBlink", "hud/power-glow", 0).Stretched().Tinted(Palette.Power.WithAlpha(0))
            .Adjust<Image>(image => image.Fit = ImageFit.Stretch);
        var gauge = Ui.Image("PowerModeState", "hud/power-ring", 84)
            .Adjust<Image>(image => (image.FillDirection, image.Fill) = (FillDirection.Clockwise, 0));
        var face = Ui.Panel("Face", 84, 84).Holding(
            Ui.Image("PowerMode", "hud/button-power", 84), gauge, Ui.KeyCap(nameof(Key.L), 24).At(36, -25));
        var panel = new GpPanelPowerModeGuiApi
        {
            PowerModeBlinkSprite = blink.Require<Image>(),
            PowerModeStateSprite = gauge.Require<Image>(),
            PowerModeButtonAnimator = new Animator(ButtonGraph) { KeepsStateWhenOff = true },
            PowerModeScreenAnimator = new Animator(ScreenGraph) { KeepsStateWhenOff = true },
        };

        // The handler needs the panel, and the panel needs the images, which fixes the order of
        // construction.
        var button = Ui.Button("PowerMode", null, face).Adjust<Button>(each => each.Pressed += panel.ActivatePowerMode);
        // Index 0 moves the glow ahead of the face, which the button already holds.
        button.AddChild(Ui.Glow(190, Palette.Power).With(new Group())).SiblingIndex = 0;
        return Ui.Panel("PowerModePanel").With(panel).Holding(
            blink.With(new Group(), panel.PowerModeScreenAnimator),
            button.OnKeys(Key.L).CenteredAt(Anchor.Bottom, 0, 48).With(panel.PowerModeButtonAnimator));
    }
}
