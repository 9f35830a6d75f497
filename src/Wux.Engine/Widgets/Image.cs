using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

public enum ImageFit
{
    /// <summary>The whole picture, as large as fits. A nine-sliced picture always stretches.</summary>
    Contain,

    /// <summary>The whole rectangle, cropping the picture.</summary>
    Cover,

    Stretch,
}

public enum FillDirection
{
    Right,
    Up,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
}

/// <summary>Shows a picture, or else a plate. With neither it shows nothing.</summary>
public sealed class Image : Graphic
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public Picture? Picture { get; set; }

    public Plate? Plate { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>The point of a covering picture that is kept in view.</summary>
    public Vector2 Focus { get; set; } = Anchor.Center;

    /// <summary>Rounds a picture's corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    protected internal override void Draw(in GraphicFrame frame)
    {
        if (Fill <= 0 || frame.Rect.Width <= 0 || frame.Rect.Height <= 0)
            return;

        if (Picture is null && FillDirection != FillDirection.Clockwise)
        {
            // A bar keeps its round end as it fills.
            Plate?.Draw(frame.Canvas, frame.Paint, Filled(frame.Rect), frame.Color);
            return;
        }

        if (Fill < 1 || CornerRadius > 0)
            ClipToShape(frame.Canvas, frame.Rect);

        if (Picture is null)
            Plate?.Draw(frame.Canvas, frame.Paint, frame.Rect, frame.Color);
        else
            DrawPicture(frame, Picture);
    }

    private static void DrawSliced(in GraphicFrame frame, Picture picture)
    {
        var image = picture.ImageAt(frame.Density);
        var (slice, rect) = (picture.Slice, frame.Rect);
        float density = image.Width / picture.Size.X;
        var middle = SKRectI.Round(new SKRect(
            slice.Left * density, slice.Top * density, image.Width - slice.Right * density, image.Height - slice.Bottom * density));

        frame.Canvas.Save();
        frame.Canvas.Translate(rect.Left, rect.Top);
        frame.Canvas.Scale(1 / density);
        frame.Canvas.DrawImageNinePatch(image, middle, SKRect.Create(rect.Width * density, rect.Height * density), SKFilterMode.Linear, frame.Paint);
    }

    private SKRect Filled(SKRect rect) => FillDirection == FillDirection.Up
        ? rect with { Top = rect.Bottom - rect.Height * Fill }
        : rect with { Right = rect.Left + rect.Width * Fill };

    private void ClipToShape(SKCanvas canvas, SKRect rect)
    {
        canvas.Save();
        canvas.ClipRounded(FillDirection == FillDirection.Clockwise ? rect : Filled(rect), CornerRadius);
        if (FillDirection != FillDirection.Clockwise || Fill >= 1)
            return;

        using var slice = new SKPathBuilder();
        slice.MoveTo(rect.MidX, rect.MidY);
        slice.ArcTo(SKRect.Inflate(rect, rect.Width, rect.Height), -90, 360 * Fill, forceMoveTo: false);
        using var path = slice.Detach();
        canvas.ClipPath(path, antialias: true);
    }

    private void DrawPicture(in GraphicFrame frame, Picture picture)
    {
        frame.Paint.Color = Color.White.WithAlpha(frame.Color.A).ToSkia();
        frame.Paint.ColorFilter = PaintCache.Current.Tint(frame.Color);
        frame.Paint.IsAntialias = false;
        if (picture.Slice != default)
        {
            DrawSliced(frame, picture);
            return;
        }

        var room = new Vector2(frame.Rect.Width, frame.Rect.Height);
        var scale = room / picture.Size;
        if (Fit != ImageFit.Stretch)
            scale = new Vector2(Fit == ImageFit.Cover ? Math.Max(scale.X, scale.Y) : Math.Min(scale.X, scale.Y));

        float density = frame.Density * Math.Max(scale.X, scale.Y);
        var image = picture.ImageAt(density);
        var pixels = new Vector2(image.Width, image.Height);
        var shown = Vector2.Min(picture.Size * scale, room);
        var source = pixels * shown / (picture.Size * scale);
        var corner = (pixels - source) * Focus with { Y = 1 - Focus.Y };

        frame.Canvas.DrawImage(
            image,
            SKRect.Create(corner.X, corner.Y, source.X, source.Y),
            SKRect.Create(frame.Rect.MidX - shown.X / 2, frame.Rect.MidY - shown.Y / 2, shown.X, shown.Y),
            pixels.X > picture.Size.X * density * 1.6f ? Reduced : Smooth,
            frame.Paint);
    }
}
