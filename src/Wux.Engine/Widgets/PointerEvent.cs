namespace Wux.Engine.Widgets;

/// <param name="Position">In the canvas's space.</param>
/// <param name="Delta">The way a drag has gone since its last event, or the wheel's notches.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default);

/// <summary>
/// Makes its widget's rectangle stop the pointer. An event goes to the nearest widget, from there up, that handles it.
/// </summary>
public interface IPointerTarget;

public interface IPointerDownHandler : IPointerTarget
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Always follows the press, wherever the pointer has gone since.</summary>
public interface IPointerUpHandler : IPointerTarget
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler : IPointerTarget
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IPointerEnterHandler : IPointerTarget
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler : IPointerTarget
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>A drag takes the press away from a control below it, which then gets no click.</summary>
public interface IDragHandler : IPointerTarget
{
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler : IPointerTarget
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Keeps the pointer from whatever lies behind its widget, and does nothing with it.</summary>
public sealed class PointerShield : WidgetComponent, IPointerTarget;
