using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// One texture that the small pictures share. A change of texture costs a software GPU as much as filling a tenth
/// of the screen, and a frame would otherwise make hundreds.
/// </summary>
/// <param name="firstEdition">Above that of any sheet before it, whose places rasters may still remember.</param>
internal sealed class PictureSheet(GRRecordingContext gpu, int firstEdition) : IDisposable
{
    // Room for the densest level's view, and half the memory of a square of that width. A sheet that began smaller and
    // grew would leave the smaller texture in the GPU's cache beside the larger one.
    private static readonly SKSizeI Size = new(2048, 1024);

    /// <summary>A picture's edge is repeated this far, so that its neighbours never bleed into it.</summary>
    private const int Margin = 2;

    private readonly SheetLayout layout = new(Size);
    private readonly SKSurface surface =
        SKSurface.Create(gpu, budgeted: true, Raster.Format(new Vector2(Size.Width, Size.Height)));
    private int edition = firstEdition;
    private long clearedInFrame = -1;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

    public int Edition => edition;

    /// <summary>
    /// Finds the raster on the sheet or puts it there. A full sheet starts afresh, but not again within 120 frames; what
    /// does not fit then is drawn on its own.
    /// </summary>
    public bool TryPlace(Raster raster, long frame, out SKPoint corner)
    {
        if (raster.SheetPlace.Edition != edition)
        {
            var size = new SKSizeI((int)raster.Size.X + 2 * Margin, (int)raster.Size.Y + 2 * Margin);
            if ((layout.Reserve(size) ?? (StartAfresh(frame) ? layout.Reserve(size) : null)) is { } room)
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
        // A view that needs more than one sheet would refill it for ever: what is left over is drawn directly.
        const int FewestFramesBetween = 120;
        if (clearedInFrame >= 0 && frame - clearedInFrame < FewestFramesBetween)
            return false;

        clearedInFrame = frame;
        layout.Clear();
        edition++;
        return true;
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
