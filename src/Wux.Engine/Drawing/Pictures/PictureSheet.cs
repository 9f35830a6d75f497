using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// One texture that the small pictures share. A change of texture costs a software GPU as much as filling a tenth
/// of the screen, and a frame would otherwise make hundreds. It starts small and grows for a view that needs more.
/// </summary>
/// <param name="firstEdition">Above that of any sheet before it, whose places rasters may still remember.</param>
internal sealed class PictureSheet(GRRecordingContext gpu, int firstEdition) : IDisposable
{
    private const int FirstSide = 1024;
    private const int LargestSide = 2048;

    /// <summary>A picture's edge is repeated this far, so that its neighbours never bleed into it.</summary>
    private const int Margin = 2;

    private const int ShelfStep = 16;

    private readonly List<SKRectI> freeShelves = [];
    private int side = FirstSide;
    private SKSurface surface = NewSurface(gpu, FirstSide);
    private int top;
    private int edition = firstEdition;
    private long clearedInFrame = -1;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

    public int Edition => edition;

    /// <summary>Finds the raster on the sheet or puts it there. A full sheet starts afresh, but not twice in a frame.</summary>
    public bool TryPlace(Raster raster, long frame, out SKPoint corner)
    {
        if (raster.SheetPlace.Edition != edition)
        {
            var size = new SKSizeI((int)raster.Size.X + 2 * Margin, (int)raster.Size.Y + 2 * Margin);
            if ((Reserve(size) ?? (StartAfresh(frame) ? Reserve(size) : null)) is { } room)
                Paste(raster, room);
        }

        corner = raster.SheetPlace.Corner;
        return raster.SheetPlace.Edition == edition;
    }

    public void Dispose()
    {
        image?.Dispose();
        surface.Dispose();
    }

    private bool StartAfresh(long frame)
    {
        // A view that needs more than one sheet would refill it for ever: the sheet grows, and past its largest size
        // what is left over is drawn directly.
        const int FewestFramesBetween = 120;
        if (clearedInFrame >= 0 && frame - clearedInFrame < FewestFramesBetween)
        {
            if (side == LargestSide)
                return false;

            image?.Dispose();
            image = null;
            surface.Dispose();
            side = LargestSide;
            surface = NewSurface(gpu, side);
        }

        (clearedInFrame, top) = (frame, 0);
        freeShelves.Clear();
        edition++;
        return true;
    }

    private SKRectI? Reserve(SKSizeI size)
    {
        int height = (size.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        int index = freeShelves.FindIndex(
            shelf => shelf.Width >= size.Width && shelf.Height >= height && shelf.Height <= height * 3 / 2);
        if (index < 0)
        {
            if (top + height > side)
                return null;

            index = freeShelves.Count;
            freeShelves.Add(SKRectI.Create(0, top, side, height));
            top += height;
        }

        var free = freeShelves[index];
        freeShelves[index] = free with { Left = free.Left + size.Width };
        return SKRectI.Create(free.Location, size);
    }

    private static SKSurface NewSurface(GRRecordingContext gpu, int side) =>
        SKSurface.Create(gpu, budgeted: true, Raster.Format(new Vector2(side)));

    private void Paste(Raster raster, SKRectI room)
    {
        // While a snapshot is alive, drawing on its surface copies the whole sheet.
        image?.Dispose();
        image = null;

        var corner = new SKPoint(room.Left + Margin, room.Top + Margin);
        using var pixels = raster.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(corner.X, corner.Y));
        using var paint = new SKPaint { Shader = pixels, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawRect(room, paint);
        raster.SheetPlace = (edition, corner);
    }
}
