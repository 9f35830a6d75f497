using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>Shaders and shapes shared by all graphics, kept so that drawing a frame allocates nothing.</summary>
internal sealed class PaintCache : IDisposable
{
    /// <summary>Animated colours and sizes make endless new keys; past this many the caches start afresh.</summary>
    private const int MostEntries = 512;

    private readonly Dictionary<(Color, Color, float, float), SKShader> gradients = [];

    public SKRoundRect RoundRect { get; } = new();

    /// <summary>A rounded rectangle's radii, clockwise from the top left.</summary>
    public SKPoint[] Corners { get; } = new SKPoint[4];

    public SKColorFilter Greying { get; } = SKColorFilter.CreateColorMatrix(
    [
        // Brightness alone, dimmed and a little cool.
        0.14f, 0.28f, 0.05f, 0, 0.08f,
        0.13f, 0.26f, 0.04f, 0, 0.05f,
        0.16f, 0.32f, 0.05f, 0, 0.18f,
        0, 0, 0, 1, 0,
    ]);

    public static PaintCache Current => Application.Current.State<PaintCache>();

    public SKShader Gradient(Color top, Color bottom, float topY, float bottomY)
    {
        var key = (top, bottom, topY, bottomY);
        return gradients.TryGetValue(key, out var known)
            ? known
            : Keep(gradients, key, SKShader.CreateLinearGradient(
                new SKPoint(0, topY), new SKPoint(0, bottomY), [top.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp));
    }

    public void Dispose()
    {
        Empty(gradients);
        RoundRect.Dispose();
        Greying.Dispose();
    }

    private static TValue Keep<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, TValue value)
        where TKey : notnull
        where TValue : IDisposable
    {
        if (cache.Count >= MostEntries)
            Empty(cache);
        return cache[key] = value;
    }

    private static void Empty<TKey, TValue>(Dictionary<TKey, TValue> cache)
        where TKey : notnull
        where TValue : IDisposable
    {
        foreach (var value in cache.Values)
            value.Dispose();
        cache.Clear();
    }
}

internal static class Painting
{
    public static void ClipRounded(this SKCanvas canvas, SKRect rect, float radius)
    {
        if (radius <= 0)
        {
            canvas.ClipRect(rect);
            return;
        }

        // The right corners are wider by a hair, so that the GPU meets rounded clips of one kind only, not round ones
        // beside those that a stretched clip becomes. A software GPU keeps most of a megabyte for each program, and
        // it makes one for each kind of clip with each paint drawn within it.
        const float Hair = 1e-3f;
        var cache = PaintCache.Current;
        var corners = cache.Corners;
        corners[0] = corners[3] = new SKPoint(radius, radius);
        corners[1] = corners[2] = new SKPoint(radius * (1 + Hair), radius);
        cache.RoundRect.SetRectRadii(rect, corners);
        canvas.ClipRoundRect(cache.RoundRect, antialias: true);
    }

    /// <summary>Sets the paint to a flat colour or a top-to-bottom gradient, multiplied by a third colour.</summary>
    public static void Load(this SKPaint paint, Color top, Color? bottom, float topY, float bottomY, Color factor)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = bottom is null
            ? null
            : PaintCache.Current.Gradient(top * factor.WithAlpha(1), bottom.Value * factor.WithAlpha(1), topY, bottomY);
        if (bottom is null)
            paint.Color = (top * factor).ToSkia();
        else
            paint.SetFade(factor.ToSkia().Alpha, onGpu: Application.Current.Painter.Gpu is not null);
    }

    public static void Load(this SKPaint paint, Color color, float strokeWidth = 0)
    {
        paint.Shader = null;
        paint.Color = color.ToSkia();
        paint.Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        paint.StrokeWidth = strokeWidth;
    }
}
