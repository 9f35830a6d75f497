using Wux.Engine.Widgets;

namespace Wux.Gui;

public sealed partial class ToastsManager
{
    private const float ToastWidth = 480;
    private const float ToastHeight = 92;

    // How far below the top of the screen the middle of a toast comes to rest.
    private const float ShownDepth = 58;

    // From the screen's edge, when the toast keeps to the left.
    private const float SideMargin = 24;

    public static Widget Build()
    {
        var (hidden, shown) = (new Vector2(0, 70), new Vector2(0, -ShownDepth));
        var hide = new UiAnimations(new AnimationPoint(0.25f) { Destination = hidden, Alpha = 0 })
        {
            TriggerName = "hide",
            AutoPlay = false,
            StartInvisible = false,
            UseLocalPos = true,
        };

        // A strip as tall as the screen, up and down which the toast slides, and which moves aside for the shared panels.
        var lane = new Widget(Lane).Sized(ToastWidth, 0);
        (lane.AnchorMin, lane.AnchorMax) = (Anchor.Bottom, Anchor.Top);

        return new Widget("Toasts").Stretched().With(new ToastsManager { ToastFreezeTime = 2 }).Holding(
            new Widget(SelectedToastType).Stretched().With(new GuiElement()).Inactive().Holding(
                lane.Holding(
                    Ui.Surface("Toast", Plates.ChosenCard with { RimWidth = 3 }, ToastWidth, ToastHeight).Named("UiAnimations.Toast")
                        .CenteredAt(Anchor.Top, 0, hidden.Y)
                        .With(StepAnimations.SlideIn(hidden, shown, "show"), hide)
                        .Holding(
                            Ui.Image("Icon", null, 64).At(Anchor.Left, 18, 3),
                            Ui.Label("Upper", "", 24, Styles.Gold, 366).Flush(Anchor.Left, 96, 18),
                            Ui.Label("Lower", "", 20, Styles.Body, 366).Flush(Anchor.Left, 96, -12)))));
    }
}
