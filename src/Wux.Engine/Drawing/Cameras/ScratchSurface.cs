/*
 * Keeps one drawing surface for reuse: Take hands it out to be drawn on, and DrawOn then stretches
 * it over a place, so Take must come first.
 */
using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>A surface that is kept from frame to frame, and made anew when its size or the place of drawing changes.</summary>
internal sealed class ScratchSurface : IDisposable
{
    private SKSurface? surface;
    private Vector2 size;
    private GRRecordingContext? gpu;

    public static void Stretch(SKSurface source, Vector2 size, SKCanvas canvas, SKRect place, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(place.Left, place.Top);
        // A surface 200 pixels wide shown in a place 100 wide is scaled by 0.5.
        canvas.Scale(place.Width / size.X, place.Height / size.Y);
        canvas.DrawSurface(source, 0, 0, Raster.Smooth, paint);
        canvas.Restore();
    }

    public SKSurface Take(Vector2 wanted)
    {
        var painter = Application.Current.Painter;
        // A kept surface still holds its old pixels, so callers clear it; a replaced one is
        // disposed, ending earlier references.
        if (surface is null || size != wanted || gpu != painter.Gpu)
        {
            surface?.Dispose();
            (surface, size, gpu) = (painter.NewSurface(wanted), wanted, painter.Gpu);
        }

        return surface;
    }

    public void DrawOn(SKCanvas canvas, SKRect place, SKPaint paint) => Stretch(surface!, size, canvas, place, paint);

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
    }
}
