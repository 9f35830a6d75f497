using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// Puts pictures on a canvas, under the canvas's own transform and with y down, in the way that costs a GPU least.
/// It allocates nothing for a picture and tint that it has drawn before.
/// </summary>
public sealed class Painter : IDisposable
{
    private const int MostTints = 1024;

    private readonly Application app = Application.Current;
    private readonly SKPaint paint = new() { Color = SKColor.Empty, BlendMode = SKBlendMode.SrcOver };
    private readonly Dictionary<(SKColor Shade, SKColorFilter? Over), SKColorFilter> tints = [];

    // What the paint holds, so that a draw sets only what differs: every setting is a call into the drawing library,
    // and most pictures are drawn with the paint as the one before left it.
    private (SKColor Color, bool Fade, bool OnGpu) heldColor = (SKColor.Empty, false, false);
    private SKColorFilter? heldFilter;
    private SKBlendMode heldBlend = SKBlendMode.SrcOver;
    private bool mayHoldMask;

    // The last tint prepared and what it came to; pictures drawn one after another mostly share one.
    private (Color Tint, SKColorFilter? Over, SKColor Color, SKColorFilter? Filter)? prepared;
    private PictureSheet? sheet;
    private int sheetEdition;

    /// <summary>The GPU behind the canvases of this frame; null while drawing in memory.</summary>
    internal GRRecordingContext? Gpu { get; set; }

    /// <summary>What it draws now is going to be blurred.</summary>
    internal bool IsBlurred { get; set; }

    /// <summary>The band that fades what it draws now, if any.</summary>
    internal AlphaMask? Mask { get; set; }

    /// <summary>Stretches the picture over a place, leaving out what lies outside <paramref name="window"/>.</summary>
    /// <param name="over">A colour filter for what the tint has made, which spares a layer of its own.</param>
    public void Draw(
        SKCanvas canvas, Picture picture, SKRect place, Color tint, bool additive = false, SKRect? window = null,
        SKColorFilter? over = null)
    {
        if (Prepare(tint, additive, over))
            DrawWhole(canvas, Choose(canvas, picture, new Vector2(place.Width, place.Height) / picture.Size), place, window);
    }

    /// <summary>Stretches the middle and keeps the picture's borders, shrinking them only where they would meet.</summary>
    public void DrawSliced(SKCanvas canvas, Picture picture, SKRect place, Color tint, bool additive = false)
    {
        if (!Prepare(tint, additive) || place.Width <= 0 || place.Height <= 0)
            return;

        var (left, top, right, bottom) = picture.Slice;
        float scale = Math.Min(1, Math.Min(place.Width / (left + right), place.Height / (top + bottom)));
        var source = Choose(canvas, picture, new Vector2(scale));
        var (size, density) = (source.Raster.Size, source.Raster.Size / picture.Size);

        ReadOnlySpan<float> fromX = [0, left * density.X, size.X - right * density.X, size.X];
        ReadOnlySpan<float> fromY = [0, top * density.Y, size.Y - bottom * density.Y, size.Y];
        ReadOnlySpan<float> toX = [place.Left, place.Left + left * scale, place.Right - right * scale, place.Right];
        ReadOnlySpan<float> toY = [place.Top, place.Top + top * scale, place.Bottom - bottom * scale, place.Bottom];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                // Borders that meet in the picture leave a middle of no width, which must still be stretched.
                const float Sliver = 0.01f;
                var from = SKRect.Create(
                    fromX[x], fromY[y], Math.Max(fromX[x + 1] - fromX[x], Sliver), Math.Max(fromY[y + 1] - fromY[y], Sliver));
                Copy(canvas, source, from, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]));
            }
        }
    }

    /// <summary>Repeats the picture at its own size from the top left corner, as far as it can be seen.</summary>
    public void DrawTiled(SKCanvas canvas, Picture picture, SKRect place, Color tint, bool additive = false)
    {
        var seen = SKRect.Intersect(place, canvas.LocalClipBounds);
        if (!Prepare(tint, additive) || seen.IsEmpty)
            return;

        var source = Choose(canvas, picture, Vector2.One);
        var tile = picture.Size;
        var first = new Vector2(seen.Left - place.Left, seen.Top - place.Top) / tile;
        for (int row = (int)first.Y; place.Top + row * tile.Y < seen.Bottom; row++)
        {
            for (int column = (int)first.X; place.Left + column * tile.X < seen.Right; column++)
            {
                var whole = new SKRect(
                    place.Left + column * tile.X,
                    place.Top + row * tile.Y,
                    place.Left + (column + 1) * tile.X,
                    place.Top + (row + 1) * tile.Y);
                DrawWhole(canvas, source, whole, window: place);
            }
        }
    }

    /// <summary>Lets the mask that is cutting each draw fade what the paint draws next under the canvas's matrix.</summary>
    internal SKPaint CutByMask(SKCanvas canvas, SKPaint paint)
    {
        if (paint != this.paint)
            paint.MaskFilter = Mask?.CutUnder(canvas.TotalMatrix);
        else if (Mask is null)
            DropMask();
        else
            (paint.MaskFilter, mayHoldMask) = (Mask.CutUnder(canvas.TotalMatrix), true);
        return paint;
    }

    /// <summary>The shared paint, set to a flat colour. It is good until the next thing is drawn.</summary>
    public SKPaint Flat(Color color, bool additive = false)
    {
        Hold(color.ToSkia(), filter: null, additive, fade: false);
        return paint;
    }

    public void Dispose()
    {
        ForgetTints();
        sheet?.Dispose();
        paint.Dispose();
    }

    /// <summary>Puts the small pictures that were new in this frame on the sheet, once the frame has been drawn.</summary>
    internal void EndFrame() => sheet?.PasteWaiting();

    /// <summary>Frees the sheet of small pictures; the next small picture drawn starts a new one.</summary>
    internal void ClearSheet()
    {
        sheetEdition = sheet?.Edition ?? sheetEdition;
        sheet?.Dispose();
        sheet = null;
    }

    /// <summary>A surface that draws where this frame is drawn.</summary>
    internal SKSurface NewSurface(Vector2 size) =>
        Gpu is null ? Raster.NewSurface(size) : SKSurface.Create(Gpu, budgeted: true, Raster.Format(size));

    /// <summary>Sets the paint to multiply what it draws, and says whether any of that would show.</summary>
    private bool Prepare(Color tint, bool additive, SKColorFilter? over = null)
    {
        if (prepared is not { } last || last.Tint != tint || last.Over != over)
            prepared = last = (tint, over, Color.White.WithAlpha(tint.A).ToSkia(), FilterFor(tint, over));
        Hold(last.Color, last.Filter, additive, fade: true);
        return tint.A > 0;
    }

    private SKColorFilter? FilterFor(Color tint, SKColorFilter? over)
    {
        // Alpha alone does not interrupt a batch; a filter does. Near shades share one, which keeps fades from making many.
        const int Shades = 51;
        var coarse = Vector3.Round(new Vector3(tint.R, tint.G, tint.B) * Shades) / Shades;
        var shade = new Color(coarse.X, coarse.Y, coarse.Z).ToSkia();
        if (tint.A <= 0)
            return null;
        if (shade == SKColors.White)
            return over;

        if (!tints.TryGetValue((shade, over), out var filter))
        {
            if (tints.Count == MostTints)
                ForgetTints();
            filter = SKColorFilter.CreateBlendMode(shade, SKBlendMode.Modulate);
            if (over is not null)
            {
                using var alone = filter;
                filter = SKColorFilter.CreateCompose(over, alone);
            }

            tints[(shade, over)] = filter;
        }

        return filter;
    }

    /// <param name="fade">Whether the colour is white, fading a picture, rather than a flat colour.</param>
    private void Hold(SKColor color, SKColorFilter? filter, bool additive, bool fade)
    {
        var wanted = (Color: color, Fade: fade, OnGpu: Gpu is not null);
        if (wanted != heldColor)
        {
            heldColor = wanted;
            if (fade)
                paint.SetFade(color.Alpha, wanted.OnGpu);
            else
                paint.Color = color;
        }

        if (filter != heldFilter)
            paint.ColorFilter = heldFilter = filter;
        DropMask();
        var blend = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (blend != heldBlend)
            paint.BlendMode = heldBlend = blend;
    }

    private void DropMask()
    {
        if (mayHoldMask)
            (paint.MaskFilter, mayHoldMask) = (null, false);
    }

    private Source Choose(SKCanvas canvas, Picture picture, Vector2 stretch)
    {
        // Each axis of the picture has its own density, so that a picture stretched one way is not rasterised large both ways.
        var matrix = canvas.TotalMatrix;
        var density = new Vector2(
            Math.Abs(stretch.X) * new Vector2(matrix.ScaleX, matrix.SkewY).Length(),
            Math.Abs(stretch.Y) * new Vector2(matrix.SkewX, matrix.ScaleY).Length());

        var raster = picture.RasterAt(density, Gpu, reduced: !IsBlurred);
        if (Gpu is null || !raster.IsSmall)
            return new Source(raster, raster.Image, SKPoint.Empty);

        sheet ??= new PictureSheet(Gpu, sheetEdition + 1);
        return sheet.TryPlace(raster, app.Time.Frame, out var corner)
            ? new Source(raster, sheet.Image, corner)
            : new Source(raster, raster.Image, SKPoint.Empty);
    }

    private void DrawWhole(SKCanvas canvas, in Source source, SKRect place, SKRect? window)
    {
        var size = source.Raster.Size;
        var kept = window is not { } limit ? SKRect.Create(size.X, size.Y) : new SKRect(
            (limit.Left - place.Left) / place.Width * size.X,
            (limit.Top - place.Top) / place.Height * size.Y,
            (limit.Right - place.Left) / place.Width * size.X,
            (limit.Bottom - place.Top) / place.Height * size.Y);

        foreach (var patch in source.Raster.Patches)
        {
            var from = SKRect.Intersect(patch, kept);
            Copy(canvas, source, from, new SKRect(
                float.Lerp(place.Left, place.Right, from.Left / size.X),
                float.Lerp(place.Top, place.Bottom, from.Top / size.Y),
                float.Lerp(place.Left, place.Right, from.Right / size.X),
                float.Lerp(place.Top, place.Bottom, from.Bottom / size.Y)));
        }
    }

    private void Copy(SKCanvas canvas, in Source source, SKRect from, SKRect to)
    {
        from.Offset(source.Corner);
        if (to.Width <= 0 || to.Height <= 0)
            return;

        if (Mask is null)
        {
            canvas.DrawImage(source.Image, from, to, Raster.Smooth, paint);
            return;
        }

        // Drawn in the band's own square where the picture lies upright on it, so that one fade serves every picture.
        var matrix = canvas.TotalMatrix;
        var onBand = Mask.SquareToCanvas.Invert().PreConcat(matrix);
        if (onBand is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0, Persp0: 0, Persp1: 0 })
        {
            canvas.SetMatrix(Mask.SquareToCanvas);
            canvas.DrawImage(source.Image, from, onBand.MapRect(to), Raster.Smooth, CutByMask(canvas, paint));
            canvas.SetMatrix(matrix);
        }
        else
        {
            canvas.DrawImage(source.Image, from, to, Raster.Smooth, CutByMask(canvas, paint));
        }

        DropMask();
    }

    private void ForgetTints()
    {
        prepared = null;
        if (heldFilter is not null)
            paint.ColorFilter = heldFilter = null;
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }

    private readonly record struct Source(Raster Raster, SKImage Image, SKPoint Corner);
}
