using Wux.Engine.Scenes;

namespace Wux.Engine.Widgets;

/// <summary>
/// An object with a rectangle, anchored in its parent's. Anchors and the pivot are shares of a rectangle,
/// from (0, 0) at the bottom left to (1, 1) at the top right; lengths are design pixels.
/// </summary>
public class Widget(string name = "") : SceneObject(name)
{
    public event Action? Resized;

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The point that is placed, and about which the widget turns and scales.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>How much larger the widget is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => AnchorSpan.Size + SizeDelta;
        set => SizeDelta = value - AnchorSpan.Size;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.Width };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Height };
    }

    /// <summary>The rectangle in the widget's own space, whose origin is the pivot.</summary>
    public Box Rect { get; private set; }

    /// <summary>The rectangle in the canvas's space: design pixels from the centre of the screen.</summary>
    public Box WorldRect => Rect.Transformed(LocalToWorld);

    /// <summary>No group on it or above it forbids interaction.</summary>
    public bool IsInteractable
    {
        get
        {
            for (SceneObject? node = this; node is not null; node = node.Parent)
            {
                if (node.Get<Group>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return true;
        }
    }

    private Box AnchorSpan
    {
        get
        {
            var outer = (Parent as Widget)?.Rect ?? default;
            return new Box(outer.Min + outer.Size * AnchorMin, outer.Min + outer.Size * AnchorMax);
        }
    }

    private Vector2 PivotAnchor => AnchorSpan.Min + AnchorSpan.Size * Pivot;

    private protected override void OnParentChanged() => Arrange();

    private protected override void OnPlacedByHand() => AnchoredPosition = LocalPosition - PivotAnchor;

    private void Change(ref Vector2 property, Vector2 value)
    {
        if (property == value)
            return;

        property = value;
        Arrange();
    }

    private void Arrange()
    {
        Place(PivotAnchor + AnchoredPosition);

        var size = Size;
        var rect = new Box(-size * Pivot, size * (Vector2.One - Pivot));
        if (rect == Rect)
            return;

        Rect = rect;
        for (int i = 0; i < Children.Count; i++)
            (Children[i] as Widget)?.Arrange();
        Resized?.Invoke();
    }
}
