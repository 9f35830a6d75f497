using System.Runtime.InteropServices;
using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>A picture's pixels at one size, in memory or in a texture of the GPU.</summary>
internal sealed class Raster : IDisposable
{
    private const int LargestSmallSide = 640;
    private const int LargestSmallArea = 320 * 320;
    private const int PatchSide = 32;

    private Raster? half;

    public Raster(SKImage image)
        : this(image, null) { }

    private Raster(SKImage image, SKRect[]? patches)
    {
        Image = image;
        Size = new Vector2(image.Width, image.Height);
        IsSmall = Math.Max(Size.X, Size.Y) <= LargestSmallSide && Size.X * Size.Y <= LargestSmallArea;
        Patches = IsSmall ? [SKRect.Create(Size.X, Size.Y)] : patches ?? FindPatches();
    }

    public static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear);

    public SKImage Image { get; private set; }

    public Vector2 Size { get; }

    public bool IsOnGpu => Image.IsTextureBacked;

    /// <summary>It may share the <see cref="PictureSheet"/>.</summary>
    public bool IsSmall { get; }

    /// <summary>Rectangles over every pixel that is not clear. Scenery is mostly gaps, and filling them is not free.</summary>
    public SKRect[] Patches { get; }

    /// <summary>Where it lies on the sheet, for as long as the sheet is of that edition.</summary>
    public (int Edition, SKPoint Corner) SheetPlace { get; set; }

    /// <summary>It has its place on the sheet, but its pixels are not there yet.</summary>
    public bool IsWaitingForSheet { get; set; }

    public bool IsFreed { get; private set; }

    public static SKSurface NewSurface(Vector2 size) => SKSurface.Create(Format(size));

    public static SKImageInfo Format(Vector2 size) =>
        new(Math.Max((int)size.X, 1), Math.Max((int)size.Y, 1), SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>
    /// Hands the pixels to a texture, which then holds the only copy. Drawing from memory would upload them anyway, and
    /// keep both. On the GPU's own thread only.
    /// </summary>
    public void MoveTo(GRContext gpu)
    {
        // Outside the budget, because the cache cannot free it anyway, and would free its spare textures in vain instead.
        if (IsOnGpu || Image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } texture)
            return;

        Image.Dispose();
        Image = texture;
        half?.Dispose();
        half = null;
    }

    /// <summary>
    /// This or a smaller copy, whichever can be shown at that size without shimmering. A copy of pixels on the GPU is
    /// made there, so <paramref name="gpu"/> is needed for those.
    /// </summary>
    public Raster ReducedTo(Vector2 shown, GRRecordingContext? gpu)
    {
        const int SmallestSide = 16;
        if (shown.X > Size.X / 2 || shown.Y > Size.Y / 2 || Math.Min(Size.X, Size.Y) < SmallestSide)
            return this;

        if (half is null)
        {
            var size = Vector2.Round(Size / 2);
            using var surface = IsOnGpu ? SKSurface.Create(gpu!, budgeted: true, Format(size)) : NewSurface(size);
            surface.Canvas.DrawImage(Image, SKRect.Create(size.X, size.Y), Smooth);
            half = new Raster(surface.Snapshot(), Array.ConvertAll(Patches, patch => Halved(patch, size)));
        }

        return half.ReducedTo(shown, gpu);
    }

    public void Dispose()
    {
        IsFreed = true;
        Image.Dispose();
        half?.Dispose();
    }

    /// <summary>Rounded outwards, so that nothing of the picture falls outside.</summary>
    private static SKRect Halved(SKRect patch, Vector2 size) => new(
        MathF.Floor(patch.Left / 2),
        MathF.Floor(patch.Top / 2),
        Math.Min(MathF.Ceiling(patch.Right / 2), size.X),
        Math.Min(MathF.Ceiling(patch.Bottom / 2), size.Y));

    private SKRect[] FindPatches()
    {
        using var pixmap = Image.PeekPixels();
        if (pixmap is not { BytesPerPixel: sizeof(uint) })
            return [SKRect.Create(Size.X, Size.Y)];

        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var (width, height, stride) = (pixmap.Width, pixmap.Height, pixmap.RowBytes / sizeof(uint));
        var patches = new List<SKRect>();
        for (int top = 0; top < height; top += PatchSide)
        {
            int bottom = Math.Min(top + PatchSide, height);
            for (int left = 0; left < width; left += PatchSide)
            {
                int right = left;
                while (right < width && !IsClear(pixels, new SKRectI(right, top, right + PatchSide, bottom)))
                    right += PatchSide;

                if (right > left)
                    AddOrExtend(new SKRect(left, top, Math.Min(right, width), bottom));
                left = right;
            }
        }

        return [.. patches];

        // Smooth sampling reaches one pixel into the neighbouring cells.
        bool IsClear(ReadOnlySpan<uint> all, SKRectI cell)
        {
            cell = SKRectI.Intersect(SKRectI.Inflate(cell, 1, 1), SKRectI.Create(width, height));
            for (int y = cell.Top; y < cell.Bottom; y++)
            {
                if (all.Slice(y * stride + cell.Left, cell.Width).ContainsAnyExcept(0u))
                    return false;
            }

            return true;
        }

        void AddOrExtend(SKRect run)
        {
            int above = patches.FindIndex(patch => patch.Bottom == run.Top && patch.Left == run.Left && patch.Right == run.Right);
            if (above >= 0)
                patches[above] = SKRect.Union(patches[above], run);
            else
                patches.Add(run);
        }
    }
}
