/*
 * Input events arrive through Route, which presses, drags, releases or scrolls, while the layout
 * phase of a frame refreshes what is hovered. A press picks the receivers of down, click and drag,
 * and these are remembered until the release, so that a drag goes on when the pointer has left its
 * widget. Sending takes a widget already chosen and calls the matching handlers on that widget
 * alone; the search up through the parents happens before it.
 */
using Wux.Engine.Input;
using Wux.Engine.Scenes;

namespace Wux.Engine.Widgets;

/// <summary>Turns the mouse into pointer events for the widgets under it, and lets code send the same events.</summary>
public sealed class PointerRouter : IFrameSystem
{
    private readonly Application app = Application.Current;
    private List<Widget> hovered = [];
    private List<Widget> formerlyHovered = [];
    /// <summary>
    /// A press may have three receivers: for a button inside a draggable list, the button is
    /// pressed and clickable and the list is draggable. Each is null when nothing from the target
    /// up handles that event.
    /// </summary>
    private Widget? pressed;
    private Widget? clickable;
    private Widget? draggable;
    /// <summary>
    /// The point of the press until a drag begins, then the point of the latest drag event.
    /// </summary>
    private Vector2 lastDragPoint;
    private bool isDragging;

    public PointerRouter() => app.Input.Delivered += Route;

    /// <summary>The screen pixels that a press must travel to become a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The screen point in the middle of a widget.</summary>
    public static Vector2 ScreenPointOf(Widget widget) =>
        widget.GetInParents<Canvas>()?.ToScreen(widget.WorldRect.Center) ?? new Vector2(-1);

    /// <summary>
    /// Reaches the widget's own components only, without asking whether it is covered or
    /// interactable, and leaves the router's remembered press as it was.
    /// </summary>
    public static void SendDown(Widget widget) => SendDown(widget, EventAtCenter(widget));

    public static void SendUp(Widget widget) => SendUp(widget, EventAtCenter(widget));

    public static void SendClick(Widget widget) => SendClick(widget, EventAtCenter(widget));

    /// <summary>Whether a press in the middle of the widget would get to it: it is shown, interactable and not covered.</summary>
    public bool Reaches(Widget widget) =>
        widget.IsActiveInHierarchy && widget.IsInteractable
            && app.Canvases.TargetAt(ScreenPointOf(widget))?.IsWithin(widget) == true;

    // Widgets also come and go under a pointer that lies still.
    void IFrameSystem.Run(FramePhase phase)
    {
        if (phase == FramePhase.Layout)
            Hover();
    }

    /// <summary>
    /// Hit testing asks this too, so a widget whose handlers have all stopped running no longer
    /// catches the pointer.
    /// </summary>
    internal static bool Handles<T>(SceneObject node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is T and Component { IsRunning: true })
                return true;
        }

        return false;
    }

    private static Widget? Nearest<T>(SceneObject? node) =>
        node is null ? null : node is Widget widget && Handles<T>(widget) ? widget : Nearest<T>(node.Parent);

    private static PointerEvent EventAtCenter(Widget widget) => new(widget.WorldRect.Center);

    private static void SendDown(Widget? widget, PointerEvent pointer) =>
        Send<IPointerDownHandler>(widget, pointer, static (handler, pointer) => handler.OnPointerDown(pointer));

    private static void SendUp(Widget? widget, PointerEvent pointer) =>
        Send<IPointerUpHandler>(widget, pointer, static (handler, pointer) => handler.OnPointerUp(pointer));

    private static void SendClick(Widget? widget, PointerEvent pointer) =>
        Send<IPointerClickHandler>(widget, pointer, static (handler, pointer) => handler.OnPointerClick(pointer));

    private static void Send<T>(Widget? widget, PointerEvent pointer, Action<T, PointerEvent> call)
    {
        // What lets go of a control must reach it even after it has been switched off.
        bool isRelease = typeof(T) == typeof(IPointerUpHandler) || typeof(T) == typeof(IPointerExitHandler);
        // With no widget the comparison against null is false and nothing is sent, so callers pass
        // a missing receiver without checking.
        for (int i = 0; i < widget?.Components.Count; i++)
        {
            var component = widget.Components[i];
            if (component is T handler && (isRelease ? component.IsAlive() : component.IsRunning))
                call(handler, pointer);
        }
    }

    private PointerEvent EventFor(Widget? widget) => new(InCanvasOf(widget, app.Input.PointerPosition));

    /// <summary>
    /// Without a widget or a canvas above it the result is the zero point.
    /// </summary>
    private static Vector2 InCanvasOf(Widget? widget, Vector2 screenPoint) =>
        widget?.GetInParents<Canvas>()?.FromScreen(screenPoint) ?? default;

    /// <summary>
    /// A target that is not interactable gives null instead of a search behind it, so a disabled
    /// control still covers what it lies on.
    /// </summary>
    private Widget? InteractableTarget() =>
        app.Canvases.TargetAt(app.Input.PointerPosition) is { IsInteractable: true } target ? target : null;

    private void Route(InputEvent input)
    {
        switch (input)
        {
            case { Kind: InputKind.PointerMoved }:
                Drag();
                break;
            case { Kind: InputKind.KeyDown, Key: Key.MouseLeft }:
                Press();
                break;
            case { Kind: InputKind.KeyUp, Key: Key.MouseLeft }:
                Release();
                break;
            case { Kind: InputKind.Wheel }:
                var scrollable = Nearest<IWheelHandler>(InteractableTarget());
                var turn = EventFor(scrollable) with { Delta = input.Vector };
                Send<IWheelHandler>(scrollable, turn, static (handler, pointer) => handler.OnWheel(pointer));
                break;
        }
    }

    private void Hover()
    {
        (hovered, formerlyHovered) = (formerlyHovered, hovered);
        // After the swap this list holds the widgets of the pass before last, so it is emptied
        // before it is refilled.
        hovered.Clear();
        // Ancestors count as hovered too: going from one button to another in the same panel sends
        // exit and enter to the buttons and nothing to the panel. During a drag the set stays
        // empty, so whatever was hovered gets its exit.
        for (SceneObject? node = isDragging ? null : InteractableTarget(); node is not null; node = node.Parent)
        {
            if (node is Widget widget)
                hovered.Add(widget);
        }

        foreach (var widget in formerlyHovered)
        {
            if (!hovered.Contains(widget))
                Send<IPointerExitHandler>(widget, EventFor(widget), static (handler, pointer) => handler.OnPointerExit(pointer));
        }

        foreach (var widget in hovered)
        {
            if (!formerlyHovered.Contains(widget))
                Send<IPointerEnterHandler>(
                    widget, EventFor(widget), static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    private void Press()
    {
        // The pointer may have moved since the last layout, so hovering is brought up to date
        // first and a widget gets its enter before its down.
        Hover();
        var target = InteractableTarget();
        pressed = Nearest<IPointerDownHandler>(target);
        clickable = Nearest<IPointerClickHandler>(target);
        draggable = Nearest<IDragHandler>(target);
        lastDragPoint = app.Input.PointerPosition;
        SendDown(pressed, EventFor(pressed));
    }

    private void Drag()
    {
        var point = app.Input.PointerPosition;
        // Until the drag begins the distance is taken from the press, not from the last move. With
        // a threshold of 10, moves to 6 and then 12 pixels away start the drag at the second, and
        // its first delta covers all 12.
        if (draggable is null || !app.Input.IsPointerKnown
            || (!isDragging && Vector2.Distance(point, lastDragPoint) < DragThreshold))
            return;

        // The control that loses the press gets its up now. A widget that is both pressed and
        // draggable keeps the press and gets its up at the release.
        if (!isDragging && pressed != draggable)
        {
            SendUp(pressed, EventFor(pressed));
            pressed = null;
        }

        isDragging = true;
        // Once a drag has begun there is no click, not even for the dragged widget itself.
        clickable = null;
        var position = InCanvasOf(draggable, point);
        // Both points are converted before subtracting, so the delta is in the canvas's units
        // rather than in screen pixels.
        var drag = new PointerEvent(position, position - InCanvasOf(draggable, lastDragPoint));
        lastDragPoint = point;
        Send<IDragHandler>(draggable, drag, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void Release()
    {
        // A click needs the release to find the same click handler as the press did. This is
        // settled before anything is sent, so an up handler that moves or hides the widget does
        // not change the outcome.
        var clicked = Nearest<IPointerClickHandler>(InteractableTarget()) == clickable ? clickable : null;
        // The receivers are copied and the fields cleared before any handler runs, so a handler
        // that throws or causes more input does not leave an old press behind.
        var (released, dropped) = (pressed, isDragging ? draggable : null);
        (pressed, clickable, draggable, isDragging) = (null, null, null, false);

        // Up comes before click, and the end of a drag comes last.
        SendUp(released, EventFor(released));
        SendClick(clicked, EventFor(clicked));
        Send<IDragHandler>(dropped, EventFor(dropped), static (handler, pointer) => handler.OnDragEnd(pointer));
    }
}
