/*
 * Lays out the calibration window and names the parts that the state machine drives. The texts
 * start empty and are filled in as the states change. Animations carry trigger names: "enter" and
 * "exit" frame a change of state, while "enterTimer" and "exitTimer" show and hide one number of
 * the countdown.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Onboarding;

public sealed partial class Calibration
{
    /// <summary>
    /// Shared by the countdown number and the buttons, which take turns in the same place.
    /// </summary>
    private const float ControlsY = -150;

    public static Widget Build()
    {
        var screen = new Calibration { AmbientAllowed = false };
        // The label bears the button's own name, which is how SetText reaches it when the ticks
        // begin.
        var tapFace = Face.Holding(ButtonLook.Teal, 300, 124, Ui.Label(CalibrateButton, "", 50, Styles.Dark, 240));
        return Ui.Screen("Calibration", screen).With(new ReusableHolder(Reusable.Back)).Holding(
            Ui.Window(760, 520).At(0, -14).Holding(
                Ui.Ribbon("Heading", "{CalibrationTitle}"),
                Ui.Glow(300, Palette.Teal.WithAlpha(0.35f)).At(0, 122),
                Ui.Panel("Portrait", 170, 170).At(0, 122).With(Breathe("exit", 0.94f), Breathe("enter", 1)).Holding(
                    Ui.Image(EyesOpened, "skins/skin_classic", 190),
                    Ui.Image(Happy, "ui/hero-happy", 170)),
                ComingAndGoing(Ui.Panel(Messages, 640, 110).At(0, -22).Holding(Ui.Paragraph(Messages, "", 640, 110, 28))),
                Ui.Text(TimerTick, "", 110, Styles.Shining).At(0, ControlsY).With(
                    new UiAnimations(new(0) { Scale = 1.8f }, new(0.25f) { Scale = 1, Alpha = 1 })
                    { TriggerName = "enterTimer", AutoPlay = false },
                    new UiAnimations(new(0.35f), new(0.2f) { Alpha = 0 })
                    { TriggerName = "exitTimer", AutoPlay = false, StartInvisible = false }),

                // A button's own group is its dimming, so the fades sit on a panel around it.
                ComingAndGoing(Ui.Panel("Controls", 400, 130).At(0, ControlsY).Holding(
                    OnboardingUi.EnterButton(NextStateButton, "", null, width: 340),
                    Ui.WuxButton(CalibrateButton, null, tapFace).With(new TapOnPress(screen.LagTapClick))
                        .OnKeys(Key.Space, Key.K, Key.J, Key.Enter).Hinting("{KeySpace}")))));
    }

    /// <summary>
    /// The trigger names must match those that ChangeState passes to Animate, or the widget would
    /// change without fading.
    /// </summary>
    private static Widget ComingAndGoing(Widget widget) =>
        widget.With(StepAnimations.FadeIn(0.2f, "enter"), StepAnimations.FadeOut(0.15f, "exit"));

    /// <summary>
    /// The portrait shrinks to 0.94 on "exit" and returns to 1 on "enter". It is visible from the
    /// start, as it only changes size.
    /// </summary>
    private static UiAnimations Breathe(string trigger, float scale) =>
        new(new AnimationPoint(0.15f) { Scale = scale }) { TriggerName = trigger, AutoPlay = false, StartInvisible = false };

    /// <summary>The action buttons act on the way down, so that is the moment to measure.</summary>
    private sealed class TapOnPress(Action tap) : Component, IPointerDownHandler
    {
        /// <summary>
        /// The calibrate button has no click action, so the measurement hangs on this handler.
        /// Measuring on release would add the time the finger stays down, and a press held for 80
        /// milliseconds would count as 80 later.
        /// </summary>
        public void OnPointerDown(PointerEvent pointer) => tap();
    }
}
