/*
 * Shows the advice to use headphones with one button to go on. The class sets no next action
 * itself, so whoever opens the screen decides where Next leads.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Onboarding;

/// <summary>The first thing a new player sees: the game is played by ear.</summary>
public sealed class Headphones : SingleScreen
{
    public static Widget Build()
    {
        var screen = new Headphones();
        return Ui.Screen("Headphones", screen).With(new ReusableHolder()).Holding(
            Ui.Window(640, 440).At(0, 10).Holding(
                Ui.Glow(360, Palette.Teal.WithAlpha(0.45f)).At(0, 85),
                Ui.Image("Headphones", "ui/headphones", 170).At(0, 90).With(StepAnimations.Pulse(1.08f, 1)),
                Ui.Label("Headline", "{HeadphonesTitle}", 42, Styles.Title, 560).At(0, -40),
                Ui.Paragraph("Advice", "{HeadphonesAdvice}", 520, 70, 24).At(0, -112),
                Ui.ButtonRow(OnboardingUi.EnterButton("Next", "{HeadphonesReady}", screen.Next))));
    }

    /// <summary>
    /// Going back is turned off, which leaves the button, or its keys, as this screen's own way on.
    /// </summary>
    public override bool IsBackable() => false;

    public override bool IsLevelUpDialogAllowed() => false;
}
