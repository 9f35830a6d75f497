namespace Wux.Engine.Widgets;

/// <summary>
/// Slides a long child behind its widget by drag, inertia and wheel, on real time. Pair it with a <see cref="Clipping"/>.
/// </summary>
public sealed class ScrollArea : WidgetComponent, IPointerDownHandler, IDragHandler, IWheelHandler
{
    private const float WheelNotch = 120;
    private const float Friction = 3;
    private const float GlideRate = 14;
    private const float OverscrollGive = 0.35f;
    private const float RestingSpeed = 5;
    private const float ShortestThumb = 0.08f;

    private float? destination;
    private float draggedThisFrame;
    private float reportedOffset;

    /// <summary>The content has moved, for whatever reason.</summary>
    public event Action? Moved;

    /// <summary>A child anchored at the left edge, or at the top one when the axis is vertical.</summary>
    public required Widget Content { get; init; }

    public Axis Axis { get; init; }

    /// <summary>A widget that shows the view's share of the content along its parent. It hides when all is in view.</summary>
    public Widget? Thumb { get; init; }

    /// <summary>The content springs back when it has been pulled past its ends.</summary>
    public bool IsBounded { get; set; } = true;

    public bool IsDragged { get; private set; }

    /// <summary>In design pixels a second, towards the content's end.</summary>
    public float Velocity { get; set; }

    /// <summary>How much of the content has passed out of view at its start.</summary>
    public float Offset
    {
        get => Content.AnchoredPosition[(int)Axis] * Direction;
        set
        {
            var position = Content.AnchoredPosition;
            position[(int)Axis] = value * Direction;
            Content.AnchoredPosition = position;
        }
    }

    public float ViewLength => Widget.Size[(int)Axis];

    public float MaxOffset => Math.Max(0, Content.Size[(int)Axis] - ViewLength);

    private float Direction => Axis == Axis.Horizontal ? -1 : 1;

    public void ScrollTo(float offset, bool glide = false)
    {
        Stop();
        if (glide)
            destination = Bounded(offset);
        else
            Offset = Bounded(offset);
    }

    public void Stop() => (Velocity, destination) = (0, null);

    public void OnPointerDown(PointerEvent pointer) => Stop();

    public void OnDrag(PointerEvent pointer)
    {
        IsDragged = true;
        destination = null;
        float distance = pointer.Delta[(int)Axis] * Direction * (Offset == Bounded(Offset) ? 1 : OverscrollGive);
        Offset += distance;
        draggedThisFrame += distance;
    }

    public void OnDragEnd(PointerEvent pointer) => IsDragged = false;

    public void OnWheel(PointerEvent pointer) =>
        ScrollTo((destination ?? Offset) + (pointer.Delta.X - pointer.Delta.Y) * WheelNotch, glide: true);

    protected override void OnDisable()
    {
        Stop();
        IsDragged = false;
    }

    protected override void OnFrame()
    {
        if (Time.RealDelta > 0)
            Move(Time.RealDelta);
        ShowThumb();

        if (Offset != reportedOffset)
        {
            reportedOffset = Offset;
            Moved?.Invoke();
        }
    }

    private float Bounded(float offset) => IsBounded ? Math.Clamp(offset, 0, MaxOffset) : offset;

    private void Move(float seconds)
    {
        if (IsDragged)
        {
            Velocity = Maths.Approach(Velocity, draggedThisFrame / seconds, GlideRate * 2, seconds);
        }
        else if (destination is not null || Offset != Bounded(Offset))
        {
            float target = Bounded(destination ?? Offset);
            Velocity = 0;
            Offset = Maths.Approach(Offset, target, GlideRate, seconds);
            if (Math.Abs(Offset - target) < 0.5f)
                ScrollTo(target);
        }
        else if (Math.Abs(Velocity) > RestingSpeed)
        {
            Offset += Velocity * seconds;
            Velocity = Maths.Approach(Velocity, 0, Friction, seconds);
        }

        draggedThisFrame = 0;
    }

    private void ShowThumb()
    {
        Thumb?.Parent?.SetActive(MaxOffset > 0);
        if (Thumb is null || MaxOffset <= 0)
            return;

        float share = Math.Max(ViewLength / (ViewLength + MaxOffset), ShortestThumb);
        float start = Maths.Clamp01(Offset / MaxOffset) * (1 - share);
        Thumb.AnchorMin = Axis == Axis.Horizontal ? new Vector2(start, 0) : new Vector2(0, 1 - start - share);
        Thumb.AnchorMax = Axis == Axis.Horizontal ? new Vector2(start + share, 1) : new Vector2(1, 1 - start);
    }
}
