namespace Wux.Engine.Widgets;

/// <summary>Places widgets from inside a tree's declaration. As everywhere, x points right and y up.</summary>
public static class WidgetPlacing
{
    public static Widget Sized(this Widget widget, float width, float height)
    {
        widget.SizeDelta = new Vector2(width, height);
        return widget;
    }

    /// <summary>Puts the widget's own point of that name on the parent's, then shifts it.</summary>
    public static Widget At(this Widget widget, Vector2 anchor, float x = 0, float y = 0)
    {
        widget.CenteredAt(anchor, x, y).Pivot = anchor;
        return widget;
    }

    /// <summary>Shifts the widget from the parent's centre.</summary>
    public static Widget At(this Widget widget, float x, float y) => widget.At(Anchor.Center, x, y);

    /// <summary>Puts the widget's centre on the parent's point, then shifts it: for what straddles an edge, or bounces.</summary>
    public static Widget CenteredAt(this Widget widget, Vector2 anchor, float x = 0, float y = 0)
    {
        widget.AnchorMin = widget.AnchorMax = anchor;
        widget.Pivot = Anchor.Center;
        widget.AnchoredPosition = new Vector2(x, y);
        return widget;
    }

    /// <summary>Fills the parent.</summary>
    public static Widget Stretched(this Widget widget) => widget.Stretched(margin: 0);

    /// <summary>Fills the parent, less a margin.</summary>
    public static Widget Stretched(this Widget widget, float margin) => widget.Stretched(margin, margin, margin, margin);

    /// <inheritdoc cref="Stretched(Widget, float)"/>
    public static Widget Stretched(this Widget widget, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        widget.CenteredAt(Anchor.BottomLeft, (left - right) / 2, (bottom - top) / 2).AnchorMax = Anchor.TopRight;
        return widget.Sized(-left - right, -top - bottom);
    }

    /// <summary>
    /// Spans the parent's width, less a margin at each side, at the height of the anchor. Keeps its own height.
    /// </summary>
    public static Widget Across(this Widget widget, Vector2 anchor, float y = 0, float margin = 0)
    {
        widget.At(anchor with { X = 0.5f }, 0, y);
        widget.AnchorMin = anchor with { X = 0 };
        widget.AnchorMax = anchor with { X = 1 };
        return widget.Sized(-2 * margin, widget.SizeDelta.Y);
    }

    public static Widget Turned(this Widget widget, float degrees)
    {
        widget.LocalRotation = degrees;
        return widget;
    }

    public static Widget Scaled(this Widget widget, float scale)
    {
        widget.LocalScale = new Vector2(scale);
        return widget;
    }
}
