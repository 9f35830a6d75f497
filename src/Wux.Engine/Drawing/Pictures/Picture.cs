using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;
using Wux.Engine.Storage;

namespace Wux.Engine.Drawing;

/// <summary>The borders of a nine-sliced picture, which keep their size while the middle stretches.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A piece of art, measured in design pixels. Naming one costs nothing: it is rasterised when something that shows it
/// becomes active, or at the latest when it is first drawn, for the density at which it is shown.
/// </summary>
public sealed class Picture : IDisposable
{
    /// <summary>Design pixels to a world unit.</summary>
    public const float PixelsPerUnit = 60;

    private const int LargestSide = 4096;

    // A little stretching is invisible, and growing by leaps spares a swelling picture from being rasterised at every size.
    private const float ToleratedStretch = 1.2f;
    private const float LeastGrowth = 1.5f;

    private static readonly ConcurrentDictionary<(IContentSource, string), Task<SKSvg>> readAhead = new();

    // The gate guards the fields below it for a moment at a time; the making of pixels, which is slow, has its own.
    private readonly Lock making = new();
    private readonly Lock gate = new();
    private readonly List<Raster> retired = [];
    private readonly List<Raster> lent = [];
    private readonly IContentSource? content;
    private readonly PictureLibrary? library;
    private Measures? measures;
    private volatile Raster? raster;
    private Vector2 askedDensity;
    private int isQueued;

    /// <summary>A picture made of ready pixels, which it then owns.</summary>
    public Picture(string name, SKImage pixels)
    {
        Name = name;
        raster = new Raster(pixels);
        var size = new Vector2(pixels.Width, pixels.Height);
        measures = new Measures(size, size / 2, default, Softness: 1);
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

    /// <summary>Whether it holds pixels, in memory or on the GPU.</summary>
    public bool IsRasterised => raster is not null;

    /// <summary>Its place when it is drawn at its own size with the pivot on the origin.</summary>
    internal SKRect AroundPivot => SKRect.Create(-Pivot.X, -Pivot.Y, Size.X, Size.Y);

    private Vector2 HighestDensity => new Vector2(LargestSide) / (Size * Measured.Softness);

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

    /// <summary>
    /// Starts reading the drawing of a picture that ships, before there is an application to show it: the slowest part
    /// of making a large picture's pixels. The first of its pictures to be rasterised takes the drawing over.
    /// </summary>
    public static void ReadAhead(IContentSource shipped, string name) =>
        readAhead.TryAdd((shipped, PathOf(name)), Task.Run(() => Read(shipped, PathOf(name))));

    public static bool Exists(string name) => Application.Current.Content.Exists(PathOf(name));

    /// <summary>
    /// Starts rasterising it for the screen off the main thread, where somebody is watching, so that the frame that first
    /// shows it need not wait. Something that shows pictures calls this when it becomes active.
    /// </summary>
    public void Prepare() => Prepare(Vector2.Zero);

    /// <summary>As <see cref="Prepare()"/>, sharp enough for so many screen pixels to a design pixel.</summary>
    internal void Prepare(Vector2 density)
    {
        if (library is not { LoadsAhead: true })
            return;

        density = Vector2.Max(density, new Vector2(library.ScreenDensity));
        if ((raster is not { } ready || !Serves(ready, density)) && Interlocked.Exchange(ref isQueued, 1) == 0)
            library.TryLoadInBackground(this, density, () => Volatile.Write(ref isQueued, 0));
    }

    /// <summary>
    /// Pixels in memory for showing the picture at so many screen pixels to a design pixel. Safe from any thread; they
    /// last until the picture is disposed.
    /// </summary>
    public SKImage ImageAt(float density) => Load(new Vector2(density), inMemory: true, lend: true).Image;

    /// <summary>
    /// Frees the pixels. A picture read from content makes them again when it is next shown. Pixels on the GPU are
    /// freed on its thread only, the one that draws.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            foreach (var old in retired.Concat(lent).Append(raster).Distinct())
                old?.Dispose();
            (raster, askedDensity) = (null, Vector2.Zero);
            retired.Clear();
            lent.Clear();
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// Pixels for showing it at so many screen pixels to a design pixel across and down, on the thread that draws. A
    /// frame does not wait for sharper pixels while there are some to stretch. Where <paramref name="gpu"/> is given,
    /// large pixels move there for good; without it, they are in memory.
    /// </summary>
    /// <param name="reduced">A copy that is at most twice as large as shown, which does not shimmer.</param>
    internal Raster RasterAt(Vector2 density, GRRecordingContext? gpu, bool reduced = true)
    {
        if (retired.Count > 0)
            FreeRetired();

        var ready = raster;
        if (library is not null && (ready is null || density.X > askedDensity.X * ToleratedStretch || density.Y > askedDensity.Y * ToleratedStretch))
        {
            var have = ready is null ? Vector2.Zero : DensityOf(ready);
            var wanted = Vector2.Max(density, new Vector2(library.ScreenDensity));
            askedDensity = Vector2.Min(new Vector2(Grown(wanted.X, have.X), Grown(wanted.Y, have.Y)), HighestDensity);
            if (ready is not null && Serves(ready, density))
                askedDensity = Vector2.Max(density, have);
            else if (ready is null || !library.TryLoadInBackground(this, askedDensity))
                ready = Load(askedDensity);
        }

        if (gpu is null && ready!.IsOnGpu)
            ready = Load(DensityOf(ready), inMemory: true);
        else if (gpu is GRContext direct && content is not null && !ready!.IsSmall && !ready.IsOnGpu)
            MoveToGpu(ready, direct);

        return reduced ? ready!.ReducedTo(Size * density * Measured.Softness, gpu) : ready!;
    }

    internal void LoadInBackground(Vector2 density) => Load(density);

    /// <summary>As <see cref="Dispose"/>, but what has been handed out by <see cref="ImageAt"/> stays.</summary>
    internal void Free()
    {
        lock (gate)
        {
            FreeRetired();
            if (raster is { } pixels && !lent.Contains(pixels))
            {
                pixels.Dispose();
                (raster, askedDensity) = (null, Vector2.Zero);
            }
        }
    }

    private static string PathOf(string name) => $"art/{name}.svg";

    /// <summary>An axis that is sharp enough stays as it is; one that is not grows by a leap at least.</summary>
    private static float Grown(float wanted, float have) =>
        wanted <= have * ToleratedStretch ? have : Math.Max(wanted, have * LeastGrowth);

    /// <summary>The density that the pixels serve, which for soft art is more than they hold.</summary>
    private Vector2 DensityOf(Raster pixels) => pixels.Size / (Size * Measured.Softness);

    private bool Serves(Raster pixels, Vector2 density)
    {
        if (content is null)
            return true;

        var needed = Vector2.Min(density, HighestDensity);
        var have = DensityOf(pixels) * ToleratedStretch;
        return needed.X <= have.X && needed.Y <= have.Y;
    }

    /// <param name="inMemory">Pixels on the GPU do not serve.</param>
    /// <param name="lend">They are handed out, and must not move or be freed before the picture is disposed.</param>
    private Raster Load(Vector2 density, bool inMemory = false, bool lend = false)
    {
        lock (making)
        {
            lock (gate)
            {
                if (raster is { } ready && Serves(ready, density) && !(inMemory && ready.IsOnGpu))
                    return lend ? Lend(ready) : ready;
            }

            var made = new Raster(Rasterise(Vector2.Min(density, HighestDensity)));
            lock (gate)
            {
                if (raster is { } old && !lent.Contains(old))
                    retired.Add(old);
                raster = made;
                return lend ? Lend(made) : made;
            }
        }
    }

    private Raster Lend(Raster pixels)
    {
        if (!lent.Contains(pixels))
            lent.Add(pixels);
        return pixels;
    }

    private void MoveToGpu(Raster pixels, GRContext gpu)
    {
        lock (gate)
        {
            if (pixels == raster && !lent.Contains(pixels))
                pixels.MoveTo(gpu);
        }
    }

    /// <summary>Those that were replaced, once nobody can be drawing with them any more.</summary>
    private void FreeRetired()
    {
        lock (gate)
        {
            foreach (var old in retired)
                old.Dispose();
            retired.Clear();
        }
    }

    private Measures ReadMeasures()
    {
        using var stream = content!.Open(PathOf(Name));
        return ArtFile.ReadRoot(stream, PathOf(Name), Measure);
    }

    private Measures Measure(XmlReader root)
    {
        if (Numbers("viewBox") is not [var left, var top, var width and > 0, var height and > 0])
            throw new InvalidDataException($"{PathOf(Name)} has no viewBox of a size.");

        var softness = Numbers("data-soft") switch
        {
            [] => 1,
            [> 0 and <= 1 and var share] => share,
            _ => throw new InvalidDataException($"{PathOf(Name)} has a data-soft that is no share between 0 and 1."),
        };

        var size = new Vector2(width, height);
        return new Measures(
            size,
            Numbers("data-pivot") is [var x, var y] ? new Vector2(x - left, y - top) : size / 2,
            Numbers("data-slice") is [var l, var t, var r, var b] ? new Borders(l, t, r, b) : default,
            softness);

        // Finite numbers alone: any other would make a picture of no size, or of the largest.
        float[] Numbers(string attribute) => Array.ConvertAll(
            root.GetAttribute(attribute)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [],
            number => float.TryParse(number, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                ? value
                : throw new InvalidDataException($"{PathOf(Name)} has a {attribute} that is no list of numbers."));
    }

    private SKImage Rasterise(Vector2 density)
    {
        // What ships cannot be replaced by what is mounted later.
        string path = PathOf(Name);
        using var svg = content is ContentLibrary { Shipped: var shipped } && readAhead.TryRemove((shipped, path), out var read)
            ? read.GetAwaiter().GetResult()
            : Read(content!, path);
        var drawing = svg.Picture!;

        var pixels = Vector2.Max(Vector2.Round(Size * density * Measured.Softness), Vector2.One);
        using var surface = Raster.NewSurface(pixels);
        surface.Canvas.Scale(pixels.X / drawing.CullRect.Width, pixels.Y / drawing.CullRect.Height);
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    }

    private static SKSvg Read(IContentSource content, string path)
    {
        using var stream = content.Open(path);
        return ArtFile.Read(stream, path);
    }

    /// <param name="Softness">
    /// The share of the density that it is drawn at to rasterise it at. Art of smooth gradients alone looks the same
    /// rasterised coarser and stretched by the smooth filter, and takes far less memory.
    /// </param>
    private sealed record Measures(Vector2 Size, Vector2 Pivot, Borders Slice, float Softness);
}
