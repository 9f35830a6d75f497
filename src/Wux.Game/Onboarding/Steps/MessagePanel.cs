/*
 * Builds and places the message that accompanies a tutorial step. Build picks a side and a kind of
 * message from the step's panel type, then returns a panel as large as the gap that holds the
 * arrow, the message and the button that closes the step. From then on the component moves that
 * panel to the gap's screen point on each frame and lays arrow and message out from its edge along
 * the same side vector.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using PanelType = Wux.Onboarding.BlendStep.MessagePanelType;

namespace Wux.Onboarding;

/// <summary>A tutorial step's message. Its widget lies on the gap; the message stands to one side, kept on the screen.</summary>
public sealed class MessagePanel(Widget message, Widget arrow, Vector2 side, Func<Vector2> screenPoint) : WidgetComponent
{
    private const float ArrowSize = 52;
    private const float ScreenMargin = 20;
    private const float GapSizeInLevel = 130;

    /// <param name="elementSize">The size of the widget that the step points at; none for something in the level.</param>
    /// <param name="screenPoint">Where the gap is now.</param>
    public static Widget? Build(BlendStep step, Vector2? elementSize, Func<Vector2> screenPoint, Action close)
    {
        // The caller gets null for a step without a message, and then no closing button is made
        // here either.
        if (step.MessagePanel == PanelType.none)
            return null;

        var text = L10n.__(step.MessagePanelText);
        // Types without an arm of their own, such as top, put a plain message above the gap. A
        // card is built only in the arm that is chosen.
        var (side, card) = step.MessagePanel switch
        {
            PanelType.bottom => (-Vector2.UnitY, null),
            PanelType.left => (-Vector2.UnitX, null),
            PanelType.right => (Vector2.UnitX, null),
            PanelType.firstTimeArcadePlayed => (Vector2.UnitY, Card("{LessonArcadeTitle}", "strip/sight", text)),
            PanelType.firstTimePowerMode => (Vector2.UnitY, Card("{LessonPowerTitle}", "hud/button-power", text)),
            PanelType.introduceQuickFinish => (-Vector2.UnitY, Card("{LessonQuickFinishTitle}", "hud/finish-flag", text)),
            _ => (Vector2.UnitY, (Widget?)null),
        };

        // A card has a button of its own; beside a plain message, the thing in the gap is the button.
        var buttonName = $"BlendStep.{step.MessagePanel}";
        var button = card is null
            ? new Widget($"Button.{buttonName}").Stretched().With(new Button()).Adjust<Button>(area => area.Clicked += close)
            : Ui.Button(buttonName, close, Face.Pill(L10n.__("{OkGotIt}"), ButtonLook.Primary)).CenteredAt(Anchor.Bottom, 0, 4)
                .Hinting(L10n.__("{KeyEnter}"));
        // This covers both kinds of button: the one stretched over the gap and the one on the
        // card.
        button.Require<Button>().Interactable = step.MessagePanelInteractable;

        var message = card?.Holding(button) ?? Bubble(text, step.KeyCap);
        // Up (0, 1) gives 0 degrees, right (1, 0) gives -90, left gives 90 and down gives 180.
        var arrow = Ui.Image("Arrow", "ui/arrow", ArrowSize).Turned(float.RadiansToDegrees(MathF.Atan2(-side.X, side.Y)));
        // Something in the level has no widget to measure, so a scale of 1.1 by 1.1 becomes 143 by
        // 143.
        var size = elementSize ?? step.Scale * GapSizeInLevel;
        // A card already holds its button, so the panel takes the button only beside a plain
        // message.
        return Ui.Panel("Message", size.X, size.Y).With(new Group(), new MessagePanel(message, arrow, side, screenPoint))
            .Holding(card is null ? button : null, arrow, message);
    }

    /// <summary>
    /// Places everything at once, so that the panel does not wait for its first frame to reach the
    /// gap.
    /// </summary>
    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        // The panel must hang below a Canvas, and its direct parent must be a Widget, which bounds
        // the message further down.
        Object.Position = Object.GetInParents<Canvas>()!.FromScreen(screenPoint());
        var edge = side * Widget.Size / 2;
        var room = ArrowSize + (message.Get<Group>() is null ? 28 : 64);
        // The arrow's near end swings between 6 and 18 from the gap. Its far end reaches 70 at
        // most, which stays inside the 80 that a plain message leaves free.
        arrow.AnchoredPosition = edge + side * (ArrowSize / 2 + 12 + 6 * MathF.Sin(6 * (float)Time.RealNow));
        message.AnchoredPosition = edge + side * (new Vector2(room) + message.Size / 2);
        // This must follow the placing above, which would otherwise undo the correction.
        message.KeepWithin((Widget)Object.Parent!, ScreenMargin);
    }

    private static Widget Bubble(string text, string key)
    {
        const float KeyRoom = 92;
        var hasKey = key.Length > 0;
        return Ui.Surface("Bubble", OnboardingUi.Bubble, hasKey ? 440 : 360, 112).Holding(
            hasKey ? Ui.KeyCap(key).Scaled(2.2f).CenteredAt(Anchor.Left, 54, 3) : null,
            Ui.Paragraph("Message", text, 0, 0, 26, Styles.Dark).Stretched(hasKey ? KeyRoom : 22, 10, 22, 16));
    }

    private static Widget Card(string title, string picture, string text) => Ui.Window(620, 250).Holding(
        Ui.Ribbon("Title", L10n.__(title), 440),
        Ui.Image("Subject", picture, 104).At(Anchor.Left, 34, -2),
        Ui.Paragraph("Message", text, 430, 136, 24).At(Anchor.Right, -32, -2).Aligned(Anchor.Left));
}
