using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// One texture that the small pictures share. A change of texture costs a software GPU as much as filling a tenth
/// of the screen, and a frame would otherwise make hundreds.
/// </summary>
/// <remarks>
/// A picture new to the sheet is drawn on its own in the frame that first shows it, and pasted once that frame has
/// been drawn. Pasted between draws that take from the sheet, it would break the frame's drawing in two around it,
/// which costs a software GPU about a millisecond each time, and a window may open with a handful of new pictures.
/// </remarks>
/// <param name="firstEdition">Above that of any sheet before it, whose places rasters may still remember.</param>
internal sealed class PictureSheet(GRRecordingContext gpu, int firstEdition) : IDisposable
{
    // Room for the densest level's view, and half the memory of a square of that width. A sheet that began smaller and
    // grew would leave the smaller texture in the GPU's cache beside the larger one.
    private static readonly SKSizeI Size = new(2048, 1024);

    /// <summary>A picture's edge is repeated this far, so that its neighbours never bleed into it.</summary>
    private const int Margin = 2;

    private readonly SheetLayout layout = new(Size);
    private readonly List<Raster> waiting = [];
    private readonly SKSurface surface =
        SKSurface.Create(gpu, budgeted: true, Raster.Format(new Vector2(Size.Width, Size.Height)));
    private int edition = firstEdition;
    private long clearedInFrame = -1;
    private SKImage? image;

    public SKImage Image => image ??= surface.Snapshot();

    public int Edition => edition;

    /// <summary>
    /// Finds the raster on the sheet, or keeps room for it there until <see cref="PasteWaiting"/>. A full sheet starts
    /// afresh, but not again within 120 frames; what does not fit then is drawn on its own.
    /// </summary>
    /// <returns>Whether it is on the sheet now.</returns>
    public bool TryPlace(Raster raster, long frame, out SKPoint corner)
    {
        if (raster.SheetPlace.Edition != edition)
        {
            var size = new SKSizeI((int)raster.Size.X + 2 * Margin, (int)raster.Size.Y + 2 * Margin);
            if ((layout.Reserve(size) ?? (StartAfresh(frame) ? layout.Reserve(size) : null)) is { } room)
            {
                raster.SheetPlace = (edition, new SKPoint(room.Left + Margin, room.Top + Margin));
                raster.IsWaitingForSheet = true;
                waiting.Add(raster);
            }
        }

        corner = raster.SheetPlace.Corner;
        return raster.SheetPlace.Edition == edition && !raster.IsWaitingForSheet;
    }

    /// <summary>Pastes the pictures that have found room since the last time, once nothing more of the frame is drawn.</summary>
    public void PasteWaiting()
    {
        if (waiting.Count == 0)
            return;

        // While a snapshot is alive, drawing on its surface copies the whole sheet.
        image?.Dispose();
        image = null;
        foreach (var raster in waiting)
        {
            raster.IsWaitingForSheet = false;
            if (!raster.IsFreed && raster.SheetPlace.Edition == edition)
                Paste(raster);
        }

        waiting.Clear();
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
        foreach (var raster in waiting)
            raster.IsWaitingForSheet = false;
        waiting.Clear();
        layout.Clear();
        edition++;
        return true;
    }

    private void Paste(Raster raster)
    {
        var corner = raster.SheetPlace.Corner;
        var room = SKRect.Inflate(SKRect.Create(corner.X, corner.Y, raster.Size.X, raster.Size.Y), Margin, Margin);
        using var pixels = raster.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(corner.X, corner.Y));
        using var paint = new SKPaint { Shader = pixels, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawRect(room, paint);
    }
}
