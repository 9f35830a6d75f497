/*
 * Shows the logo, the mascot and the buttons for playing and for the settings. Entering the screen
 * restarts the logo's intro, and losing or regaining focus freezes or resumes it through the
 * animator's speed.
 */
using Wux.Engine.Animation;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;

namespace Wux.Menus;

/// <summary>The title screen. Its play button runs the next action, which the onboarding chooses.</summary>
public sealed class MainScreen : SingleScreen
{
    /// <summary>
    /// Read afresh through AmbientAllowed, so it can be switched while the screen exists.
    /// </summary>
    public bool AmbientEnabled { get; set; }

    public override bool AmbientAllowed => AmbientEnabled;

    /// <summary>
    /// Finds the animator by the name that Logo.Build gives it, "Animator.Logo", so the two must be
    /// renamed together.
    /// </summary>
    private Animator LogoAnimator => Elem<Animator>("Logo");

    public static Widget Build()
    {
        var screen = new MainScreen { Stackable = true };
        return Ui.Screen("MainScreen", screen).With(new ReusableHolder()).Holding(
            Logo.Build(1.45f).At(0, 140),
            Ui.Text("Tagline", "{Tagline}", 28, Styles.Outlined, 700).At(0, -2).With(StepAnimations.PopIn(delay: 0.8f)),
            Mascot.Build(Anchor.Bottom, -400, 1.6f, "wave"),
            Ui.Panel("Play", 0, 0).At(0, -130).With(StepAnimations.Pulse(1.04f)).Holding(
                Ui.WuxButton("Play", screen.Next, Face.Pill("{Play}", ButtonLook.Primary, "play", 290, 92))
                    .OnKeys(Key.Enter, Key.Space).Hinting("{KeyEnter}")),
            Ui.WuxButton("Settings", () => Gui.Navigation.OpenSettingsPopup(), Face.Round("settings"))
                .CenteredAt(Anchor.TopRight, -56, -52));
    }

    public override bool IsBackable() => false;

    public override bool IsLevelUpDialogAllowed() => false;

    public override void BeforeEnter()
    {
        // The speed may still be 0 from an earlier loss of focus, and the intro would then stand
        // still on its first frame.
        FocusRetrievedRefresh();
        LogoAnimator.Play(Logo.Intro);
    }

    public override void FocusLostRefresh() => LogoAnimator.Speed = 0;

    public override void FocusRetrievedRefresh() => LogoAnimator.Speed = 1;
}
