using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>What a graphic draws with. The canvas is in the widget's own space, but with y pointing down.</summary>
/// <param name="Rect">The widget's rectangle in that space.</param>
/// <param name="Color">The graphic's colour, with its tint and the alpha of the groups above it.</param>
/// <param name="Density">Screen pixels to a design pixel.</param>
public readonly record struct GraphicFrame(SKCanvas Canvas, SKRect Rect, Color Color, float Density)
{
    internal PaintLender? Lender { get; init; }

    /// <summary>A reset, anti-aliased paint that is the graphic's until it returns.</summary>
    public SKPaint Paint => Lender!.Take();
}

/// <summary>
/// The one paint that graphics share, reset only for a graphic that asks for it: most draw pictures with a paint of
/// their own, and every reset is calls into the drawing library.
/// </summary>
internal sealed class PaintLender : IDisposable
{
    private readonly SKPaint paint = new();
    private bool isFresh;

    /// <summary>A graphic begins to draw; whatever the one before did to the paint, it is not this one's.</summary>
    public void Begin() => isFresh = false;

    public SKPaint Take()
    {
        if (!isFresh)
        {
            paint.Reset();
            paint.IsAntialias = true;
            isFresh = true;
        }

        return paint;
    }

    public void Dispose() => paint.Dispose();
}

/// <summary>Something visible on a widget. It is drawn before the widget's children and does not catch the pointer.</summary>
public abstract class Graphic : WidgetComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A second factor on the colour, for a control to show its state with.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>How far outside its rectangle the graphic may draw; beyond that it is culled.</summary>
    protected internal virtual float Overhang => 24;

    protected internal abstract void Draw(in GraphicFrame frame);
}
