using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Changes to a piece of the kit, made in the middle of a declaration.</summary>
public static class Adjustments
{
    /// <summary>Changes the piece's component of that kind, or the first one below it.</summary>
    public static Widget Adjust<T>(this Widget widget, Action<T> change) where T : Component
    {
        widget.Keep(out T component);
        change(component);
        return widget;
    }

    public static Widget Tinted(this Widget widget, Color color) => widget.Adjust<Graphic>(graphic => graphic.Color = color);

    /// <summary>Where a text, or the children of a row or column, gather.</summary>
    public static Widget Aligned(this Widget widget, Vector2 anchor) =>
        widget.Get<Stack>() is null
            ? widget.Adjust<Text>(text => text.Alignment = anchor)
            : widget.Adjust<Stack>(stack => stack.Alignment = anchor);

    /// <summary>Places a text at a point of its parent and gathers it towards the same side.</summary>
    public static Widget Flush(this Widget widget, Vector2 anchor, float x = 0, float y = 0) =>
        widget.At(anchor, x, y).Aligned(anchor with { Y = 0.5f });

    public static Widget Wrapped(this Widget widget) => widget.Adjust<Text>(text => text.Wraps = true);

    /// <summary>Makes a plain text's rectangle follow the text, for use in a row or a scrolling view.</summary>
    public static Widget Hugging(this Widget widget) =>
        widget.Adjust<Text>(text => (text.SizesWidget, text.BestFit) = (true, false));

    /// <summary>Lets keys press a button.</summary>
    public static Widget OnKeys(this Widget widget, params Key[] keys) => widget.With(new Shortcut(keys));
}
