namespace Wux.Engine.Widgets;

/// <summary>A value along a horizontal track: a control when it is interactable, otherwise a progress bar.</summary>
public sealed class Slider : WidgetComponent, IPointerDownHandler, IDragHandler
{
    private float value;

    /// <summary>The player has moved it; setting <see cref="Value"/> says nothing.</summary>
    public event Action<float>? Moved;

    public bool Interactable { get; set; } = true;

    public float Min { get; set => Change(ref field, value); }

    public float Max { get; set => Change(ref field, value); } = 1;

    public float Value
    {
        get => Math.Clamp(value, Min, Math.Max(Min, Max));
        set => Change(ref this.value, value);
    }

    /// <summary>The value as a share of the range.</summary>
    public float Share => Maths.InverseLerp(Min, Max, Value);

    public Image? Bar { get; init; }

    /// <summary>A child that rides along the track.</summary>
    public Widget? Handle { get; init; }

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!Interactable)
            return;

        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(Widget.WorldRect.Min.X, Widget.WorldRect.Max.X, pointer.Position.X));
        Moved?.Invoke(Value);
    }

    public void OnDragEnd(PointerEvent pointer) { }

    protected override void OnEnable() => Show();

    private void Change(ref float property, float newValue)
    {
        property = float.IsNaN(newValue) ? 0 : newValue;
        Show();
    }

    private void Show()
    {
        Bar?.Fill = Share;
        if (Handle is not null)
            Handle.AnchorMin = Handle.AnchorMax = Anchor.Left with { X = Share };
    }
}
