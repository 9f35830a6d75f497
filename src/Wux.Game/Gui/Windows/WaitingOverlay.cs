using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>The spinner that blocks everything while the server is asked. It lives outside the window model.</summary>
public sealed class WaitingOverlay : GuiElement
{
    /// <summary>Seconds that the spinner stays after an answer, so that it never just flickers.</summary>
    public const float EXTRA_WAITING_TIME = 0.5f;

    // Degrees a frame.
    private const float SlowestTurn = 5;
    private const float FastestTurn = 10;
    private const float TurnGain = 0.05f;

    private float angle = SlowestTurn;

    public required Image WaitingCircle { get; init; }

    public bool BlurBackground { get; set; } = true;

    public static Widget Build() =>
        new Widget("WaitingOverlay").Stretched()
            .Holding(
                Ui.Surface("Backing", Plates.Shelf, 190, 150).At(0, -70).Holding(
                    Ui.Image("Spinner", "ui/spinner", 64).At(0, 20).Tinted(Palette.Teal).Keep(out Image spinner),
                    Ui.Text("Waiting", "{Connecting}", 20, Styles.Body, 160).At(0, -42)))
            .With(new Group(), new PointerShield(), new WaitingOverlay { WaitingCircle = spinner });

    public override bool IsBackable() => false;

    public override void BeforeEnter() => UpdateLocalizedTexts();

    public override void MakeVisible(bool active)
    {
        base.MakeVisible(active);
        Gui.ActivateBluringOverlay(active, this);
    }

    protected override void OnFrame()
    {
        if (!IsVisible())
            return;

        WaitingCircle.Object.LocalRotation = (WaitingCircle.Object.LocalRotation - angle) % 360;
        angle += TurnGain;
        if (angle > FastestTurn)
            angle = SlowestTurn;
    }
}
