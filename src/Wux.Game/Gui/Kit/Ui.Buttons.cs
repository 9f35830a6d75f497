using Wux.Engine.Widgets;

namespace Wux.Gui;

// A button is as large as the face it is given (see Face), and may be resized afterwards.
public static partial class Ui
{
    private const float SinkDepth = 4;

    /// <summary>The game's own button, which can also be selected or locked.</summary>
    public static Widget WuxButton(
        string name, Action? onClick, Widget face, Widget? lockedSign = null, Widget? selectedSign = null) =>
        Around(face.Holding(selectedSign?.Inactive()), "WuxButton." + name).Holding(lockedSign?.Inactive()).With(
            new WuxButtonDefaultEffects
            {
                Content = face,
                OnPointerDelta = new Vector2(0, SinkDepth),
                ScaleFactor = 0.97f,
                LockedStateAdditionalContent = lockedSign,
                SelectedStateAdditionalContent = selectedSign,
            },
            new WuxButton { OnClick = onClick });

    /// <summary>A plain button, for a window that enables and disables it by name.</summary>
    public static Widget Button(string name, Action? onClick, Widget face) =>
        Around(face, "Button." + name).With(new Button { Face = face }).Adjust<Button>(button => button.Clicked += onClick);

    /// <summary>The cross on a window's top right corner.</summary>
    public static Widget CloseButton(Action onClick) =>
        Button("Close", onClick, Face.Round("close", ButtonLook.Pink, 52)).CenteredAt(Anchor.TopRight, -14, -14);

    /// <summary>Buttons side by side across the bottom edge of a window.</summary>
    public static Widget ButtonRow(params IEnumerable<Widget?> buttons) =>
        Row("Buttons", 22, buttons).CenteredAt(Anchor.Bottom, 0, 4);

    private static Widget Around(Widget face, string name) =>
        new Widget(name).Sized(face.Width, face.Height).Holding(face.Stretched());
}
