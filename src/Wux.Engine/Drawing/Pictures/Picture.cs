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

    // A little stretching is invisible, and growing by leaps spares a swelling picture from being rasterised at every size.
    private const float ToleratedStretch = 1.2f;
    private const float LeastGrowth = 1.5f;

    private readonly Lock gate = new();
    private readonly IContentSource? content;
    private readonly PictureLibrary? library;
    private Measures? measures;
    private volatile Raster? raster;
    private float askedDensity;

    /// <summary>A picture made of ready pixels, which it then owns.</summary>
    public Picture(string name, SKImage pixels)
    {
        Name = name;
        raster = new Raster(pixels);
        var size = new Vector2(pixels.Width, pixels.Height);
        measures = new Measures(size, size / 2, default);
    }

    internal Picture(string name, IContentSource content, PictureLibrary library)
    {
        Name = name;
        this.library = library;
        this.content = content;
    }

    public string Name { get; }

    public Vector2 Size => Measured.Size;

    /// <summary>The point that sits on its object, from the top left corner.</summary>
    public Vector2 Pivot => Measured.Pivot;

    public Borders Slice => Measured.Slice;

    /// <summary>Its place when it is drawn at its own size with the pivot on the origin.</summary>
    internal SKRect AroundPivot => SKRect.Create(-Pivot.X, -Pivot.Y, Size.X, Size.Y);

    private float HighestDensity => LargestSide / Math.Max(Size.X, Size.Y);

    private Measures Measured => measures ??= ReadMeasures();

    /// <summary>The picture "art/<paramref name="name"/>.svg" of the running application.</summary>
    public static Picture Named(string name) => Application.Current.State<PictureLibrary>().Get(name);

    /// <summary>A PNG, JPEG or the like from outside; null when the bytes are no picture of a sane size.</summary>
    public static Picture? Decode(string name, ReadOnlySpan<byte> file)
    {
        var image = file.IsEmpty ? null : SKImage.FromEncodedData(file);
        if (image is { Width: <= LargestSide, Height: <= LargestSide })
            return new Picture(name, image);

        image?.Dispose();
        return null;
    }

    public static bool Exists(string name) => Application.Current.Content.Exists(PathOf(name));

    /// <summary>Pixels for showing the picture at so many screen pixels to a design pixel. Safe from any thread.</summary>
    public SKImage ImageAt(float density) => Load(density).Image;

    /// <summary>Frees the pixels. A picture read from content makes them again when it is next shown.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            raster?.Dispose();
            raster = null;
            askedDensity = 0;
        }
    }

    public override string ToString() => Name;

    /// <summary>As <see cref="ImageAt"/>, but a frame does not wait for sharper pixels while there are some to stretch.</summary>
    internal Raster RasterAt(float density)
    {
        var ready = raster;
        if (library is not null && (ready is null || density > askedDensity * ToleratedStretch))
        {
            askedDensity = Math.Max(Math.Max(density, library.ScreenDensity), ready is null ? 0 : DensityOf(ready) * LeastGrowth);
            if (ready is not null && Serves(ready, density))
                askedDensity = density;
            else if (ready is null || !library.TryLoadInBackground(this, askedDensity))
                ready = Load(askedDensity);
        }

        return ready!.ReducedTo(Size.X * density);
    }

    private float DensityOf(Raster pixels) => Math.Max(pixels.Size.X / Size.X, pixels.Size.Y / Size.Y);

    private bool Serves(Raster pixels, float density) =>
        content is null || Math.Min(density, HighestDensity) <= DensityOf(pixels) * ToleratedStretch;

    private Raster Load(float density)
    {
        lock (gate)
        {
            return raster is { } ready && Serves(ready, density)
                ? ready
                : raster = new Raster(Rasterise(Math.Min(density, HighestDensity)));
        }
    }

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
        using var surface = Raster.NewSurface(pixels);
        surface.Canvas.Scale(pixels.X / drawing.CullRect.Width, pixels.Y / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    private sealed record Measures(Vector2 Size, Vector2 Pivot, Borders Slice);
}
