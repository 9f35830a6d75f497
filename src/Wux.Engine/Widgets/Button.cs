using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>A push button. Its face grows under the pointer, sinks while it is pressed and is tinted by its state.</summary>
public sealed class Button
    : WidgetComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverScale = 1.04f;
    private const float PressedScale = 0.94f;
    private const float EasingRate = 30;

    private readonly List<Graphic> graphics = [];
    private bool isHovered;

    public event Action? Clicked;

    /// <summary>For what must act on the way down.</summary>
    public event Action? Pressed;

    /// <summary>Follows every <see cref="Pressed"/>, also when the button is switched off in between.</summary>
    public event Action? Released;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>
    /// The child that shows the state. The button's own rectangle stays put, so the pointer does not slip off it.
    /// </summary>
    public Widget? Face { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledColor { get; set; } = new(0.55f, 0.52f, 0.62f);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable)
            return;

        IsPressed = true;

        // At once, because a quick press is over before any easing could show it.
        Face?.LocalScale = new Vector2(PressedScale);
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    public void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => isHovered = false;

    protected override void OnEnable()
    {
        graphics.Clear();
        Face?.CollectInChildren(graphics, includeInactive: true);
        Face?.LocalScale = Vector2.One;
    }

    protected override void OnDisable()
    {
        if (Object.Get<Shortcut>() is not { IsHeld: true })
            Release();
    }

    protected override void OnFrame()
    {
        if (Face is null)
            return;

        float scale = IsPressed ? PressedScale : isHovered && Interactable ? HoverScale : 1;
        if (Math.Abs(Face.LocalScale.X - scale) > 0.001f)
            Face.LocalScale = new Vector2(Maths.Approach(Face.LocalScale.X, scale, EasingRate, Time.RealDelta));

        var tint = !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        foreach (var graphic in graphics)
            graphic.Tint = tint;
    }

    private void Release()
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        Released?.Invoke();
    }
}
