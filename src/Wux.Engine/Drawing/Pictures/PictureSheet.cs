using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// One texture that the small pictures share. A change of texture costs a software GPU as much as filling a tenth
/// of the screen, and a frame would otherwise make hundreds.
/// </summary>
internal sealed class PictureSheet(GRRecordingContext gpu) : IDisposable
{
    private const int Side = 2048;

    /// <summary>A picture's edge is repeated this far, so that its neighbours never bleed into it.</summary>
    private const int Margin = 2;

    private const int ShelfStep = 16;

    private readonly SKSurface surface = SKSurface.Create(gpu, budgeted: true, Raster.Format(new Vector2(Side)));
    private readonly List<SKRectI> freeShelves = [];
    private int top;
    private int edition = 1;
    private long clearedInFrame = -1;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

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
        // A view that needs more than one sheet would refill it for ever; it draws what is left over directly instead.
        const int FewestFramesBetween = 120;
        if (clearedInFrame >= 0 && frame - clearedInFrame < FewestFramesBetween)
            return false;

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
            if (top + height > Side)
                return null;

            index = freeShelves.Count;
            freeShelves.Add(SKRectI.Create(0, top, Side, height));
            top += height;
        }

        var free = freeShelves[index];
        freeShelves[index] = free with { Left = free.Left + size.Width };
        return SKRectI.Create(free.Location, size);
    }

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
