/*
 * Builds the widget tree of the loading screen. The widgets that the screen changes later are made
 * first, because their components must fill its required properties, and the same widgets are then
 * placed in the tree.
 */
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

public sealed partial class LoadingLevelScreen
{
    /// <summary>
    /// The height of the running rig; its shadow and the glow are offset from it and move along.
    /// </summary>
    private const float GroundLine = 20;
    private const float LowerHalf = -190;

    public static Widget Build()
    {
        var caption = Ui.Label("Progress", "", 46, Styles.Title, 600).At(0, -62);
        var megabytes = Ui.Label("ProgressValue", "", 22, Styles.Caption).At(0, -42);
        // The bar holds the megabytes, so hiding the bar hides them too.
        var bar = Ui.Bar("Progress", Palette.Teal, 620, 28).At(0, LowerHalf + 50).Holding(megabytes);
        // The handler is static, so the button can be wired before the screen exists.
        var cancel = Ui.WuxButton("Cancel", CancelDownloading, Face.Pill("{Cancel}", ButtonLook.Pink, "close"))
            .At(0, LowerHalf - 70);
        // This card spans -262 to -138 and the bar -154 to -126, so they overlap. That works only
        // because Show never activates both.
        var tips = Ui.Surface("Tips", Plates.Card, 780, 124).At(0, LowerHalf - 10).Holding(
            Ui.Tag("TipTag", "{LoadingTip}", Palette.Gold, 96, 34).CenteredAt(Anchor.Top),
            Ui.Paragraph("Tip", "", 710, 84, size: 25).At(0, -3));

        var screen = new LoadingLevelScreen
        {
            ProgressBar = bar.Require<Slider>(),
            ProgressText = caption.Require<TextApplier>(),
            ProgressValueText = megabytes.Require<TextApplier>(),
            CancelButton = cancel.Require<WuxButton>(),
            TipsPanel = tips,
            ScreenBackground = "",
        };
        return Ui.Screen("MainLoadingProgress", screen).With(new ReusableHolder(), new PointerShield()).Holding(
            Ui.Image("Backdrop", "backgrounds/moonlit-marsh", 0).Stretched().Adjust<Image>(image => image.Fit = ImageFit.Cover),
            Ui.Surface(
                "Shade", new Plate(Palette.Panel.WithAlpha(0.6f), Radius: 0) { FillBottom = Palette.Ink.WithAlpha(0.94f) }),
            Ui.Glow(560, Palette.Power.WithAlpha(0.5f)).At(0, GroundLine + 110),
            Ui.Surface("Shadow", new Plate(Palette.Ink.WithAlpha(0.55f), Plates.Round), 170, 18).At(0, GroundLine - 4),
            new Widget("Rig.LoadingAnimation").Sized(0, 0).At(0, GroundLine).Scaled(1.8f)
                .With(new Rig("hero") { Clip = "run", RealTime = true }),
            caption,
            tips,
            bar,
            cancel);
    }
}
