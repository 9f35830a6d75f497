using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;
using Wux.Engine.Storage;

namespace Wux.Engine.Drawing;

/// <summary>The borders of a nine-sliced picture, which keep their size while the middle stretches.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A piece of art, measured in design pixels. It is read when first needed and rasterised once for the density
/// at which it is shown, so naming one costs nothing.
/// </summary>
public sealed class Picture : IDisposable
{
    /// <summary>Design pixels to a world unit.</summary>
    public const float PixelsPerUnit = 60;

    private const int LargestSide = 4096;

    private readonly Lock gate = new();
    private readonly IContentSource? content;
    private Measures? measures;
    private SKImage? image;
    private float imageDensity;

    /// <summary>A picture made of ready pixels, which it then owns.</summary>
    public Picture(string name, SKImage pixels)
    {
        Name = name;
        image = pixels;
        var size = new Vector2(pixels.Width, pixels.Height);
        measures = new Measures(size, size / 2, default);
    }

    internal Picture(string name, IContentSource content)
    {
        Name = name;
        this.content = content;
    }

    public string Name { get; }

    public Vector2 Size => Measured.Size;

    /// <summary>The point that sits on its object, from the top left corner.</summary>
    public Vector2 Pivot => Measured.Pivot;

    public Borders Slice => Measured.Slice;

    private Measures Measured => measures ??= ReadMeasures();

    /// <summary>The picture "art/<paramref name="name"/>.svg" of the running application.</summary>
    public static Picture Named(string name) => Application.Current.State<PictureLibrary>().Get(name);

    public static bool Exists(string name) => Application.Current.Content.Exists(PathOf(name));

    /// <summary>Pixels for showing the picture at so many screen pixels to a design pixel. Safe from any thread.</summary>
    public SKImage ImageAt(float density)
    {
        lock (gate)
        {
            // A little stretching is invisible, and spares a bouncing widget from being rasterised at every size.
            const float ToleratedStretch = 1.2f;
            if (image is not null && (content is null || density <= imageDensity * ToleratedStretch))
                return image;

            imageDensity = Math.Max(density, imageDensity * 1.5f);
            return image = Rasterise(Math.Min(imageDensity, LargestSide / Math.Max(Size.X, Size.Y)));
        }
    }

    /// <summary>Frees the pixels. A picture read from content makes them again when it is next shown.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            image?.Dispose();
            image = null;
            imageDensity = 0;
        }
    }

    public override string ToString() => Name;

    private static string PathOf(string name) => $"art/{name}.svg";

    private Measures ReadMeasures()
    {
        using var stream = content!.Open(PathOf(Name));
        using var root = XmlReader.Create(stream);
        root.MoveToContent();

        if (Numbers("viewBox") is not [var left, var top, var width, var height])
            throw new InvalidDataException($"{PathOf(Name)} has no viewBox.");

        var size = new Vector2(width, height);
        return new Measures(
            size,
            Numbers("data-pivot") is [var x, var y] ? new Vector2(x - left, y - top) : size / 2,
            Numbers("data-slice") is [var l, var t, var r, var b] ? new Borders(l, t, r, b) : default);

        float[] Numbers(string attribute) => Array.ConvertAll(
            root.GetAttribute(attribute)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [],
            number => float.Parse(number, CultureInfo.InvariantCulture));
    }

    private SKImage Rasterise(float density)
    {
        using var stream = content!.Open(PathOf(Name));
        using var svg = new SKSvg();
        var drawing = svg.Load(stream) ?? throw new InvalidDataException($"{PathOf(Name)} cannot be drawn.");

        var pixels = Vector2.Max(Vector2.Round(Size * density), Vector2.One);
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(pixels.X / drawing.CullRect.Width, pixels.Y / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    private sealed record Measures(Vector2 Size, Vector2 Pivot, Borders Slice);
}
