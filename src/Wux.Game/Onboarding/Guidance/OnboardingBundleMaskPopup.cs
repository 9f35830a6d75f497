/*
 * Leaves one control of a menu visible through a hole in a dark shade and explains it in a bubble.
 * Three builders share Build and differ in name, text and target widget. OnFrame looks the target
 * up by name, lays the spot over it and arranges the bubble beside it. Pressing the spot runs the
 * popup's next action and not the control beneath, so the opener must set that action.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Onboarding;

/// <summary>Dims a menu except for one control, and hands over to its next action when that spot is pressed.</summary>
public sealed class OnboardingBundleMaskPopup(string targetName, Widget spot, Widget pulsingObject, Widget bubble) : Popup
{
    /// <summary>
    /// The names under which openers ask for these popups.
    /// </summary>
    public const string SelectBundle = "OnboardingSelectBundleMask";
    public const string BuyBundle = "OnboardingBuyBundleMask";
    public const string IntroduceLeaderboards = "OnboardingIntroduceLeaderboardsMask";

    private const float SpotMargin = 8;
    private const float SpotRadius = 28;
    private const float BubbleGap = 44;

    public static Widget BuildSelectBundle() =>
        Build(SelectBundle, "{OnboardingSelectBundle}",
            $"GuiElement.BundleTile.{EncourageBuyingStagesBundleDialog.BUNDLE_STAGE_ID}");

    public static Widget BuildBuyBundle() => Build(BuyBundle, "{OnboardingBuyBundle}", "WuxButton.UnlockPack");

    public static Widget BuildIntroduceLeaderboards() =>
        Build(IntroduceLeaderboards, "{OnboardingIntroduceLeaderboards}", "WuxButton.SideNavBtn.Leaderboards");

    public override bool IsBackable() => false;

    /// <summary>
    /// Places the spot and the bubble at once, without waiting for the first frame.
    /// </summary>
    public override void AfterEnter() => OnFrame();

    // The control may still be sliding into place, so the spot follows it.
    protected override void OnFrame()
    {
        // If the target isn't found, the spot keeps its last place and size, which at first is 240
        // by 240.
        if ((App.Scenes.Find(targetName) as Widget)?.WorldRect.Grown(SpotMargin) is { } box)
            (spot.Size, spot.Position) = (box.Size, box.Center);

        var room = Widget.WorldRect;
        // The bubble goes towards the roomier side: left of a spot in the right half, otherwise
        // right. The extra unit sends a centred spot to the right despite small rounding
        // differences.
        var side = spot.X > room.Center.X + 1 ? -1 : 1;
        // Half of both widths plus the gap: a spot of 240 and a bubble of 340 have their centres
        // 334 apart.
        bubble.Position = spot.Position + new Vector2(side * ((spot.Width + bubble.Width) / 2 + BubbleGap), 0);
        bubble.KeepWithin(Widget, 20);
        // Swings between 1.0 and 1.2 about every 1.6 seconds.
        pulsingObject.Scaled(1.1f + 0.1f * MathF.Sin(4 * (float)Time.RealNow));
    }

    private static Widget Build(string name, string text, string targetName)
    {
        var hand = Ui.Image("Hand", "ui/hand", 84, 104).CenteredAt(Anchor.BottomRight, -22, -14).Turned(20);
        var spot = new Widget("Button.Spot").Sized(240, 240).With(new Button()).OnKeys(Key.Enter, Key.Space).Holding(
            Ui.Surface("Frame", new Plate(default, SpotRadius) { Rim = Palette.Gold, RimWidth = 5 }),
            hand);
        var bubble = Ui.Surface("Bubble", OnboardingUi.Bubble, 340, 124).Holding(
            Ui.Paragraph("Hint", text, 0, 0, 25, Styles.Dark).Stretched(22, 12, 22, 18));

        var popup = new OnboardingBundleMaskPopup(targetName, spot, hand, bubble) { BlurBackground = false };
        // Connected afterwards because the popup needs the spot to be created, and the spot needs
        // the popup's Next.
        spot.Require<Button>().Clicked += popup.Next;
        return Ui.Popup(name, popup).Holding(
            Ui.Panel("Shade").With(new Cutout { Hole = spot, CornerRadius = SpotRadius, Color = Lessons.Fog }).Holding(spot),
            bubble);
    }
}
