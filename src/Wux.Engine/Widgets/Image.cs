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
public sealed class Image : Graphic, IShowsPictures
{
    public Picture? Picture
    {
        get;
        set
        {
            field = value;
            this.PrepareShown();
        }
    }

    public Plate? Plate { get; set; }

    /// <summary>Drains the picture of its colour.</summary>
    public bool IsGrey { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>The point of a covering picture that is kept in view.</summary>
    public Vector2 Focus { get; set; } = Anchor.Center;

    /// <summary>Rounds a picture's corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The share that is shown, from 0 to 1.</summary>
    public float Fill { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    IEnumerable<Picture?> IShowsPictures.Shown => [Picture];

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

    protected override void OnEnable()
    {
        base.OnEnable();
        this.PrepareShown();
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
        if (picture.Slice != default)
        {
            App.Painter.DrawSliced(frame.Canvas, picture, frame.Rect, frame.Color);
            return;
        }

        var room = new Vector2(frame.Rect.Width, frame.Rect.Height);
        var scale = room / picture.Size;
        if (Fit != ImageFit.Stretch)
            scale = new Vector2(Fit == ImageFit.Cover ? Math.Max(scale.X, scale.Y) : Math.Min(scale.X, scale.Y));

        var size = picture.Size * scale;
        var slack = (room - size) * (Fit == ImageFit.Cover ? Focus with { Y = 1 - Focus.Y } : Anchor.Center);
        var place = SKRect.Create(frame.Rect.Left + slack.X, frame.Rect.Top + slack.Y, size.X, size.Y);
        if (IsGrey)
            frame.Canvas.SaveLayer(frame.Rect, PaintCache.Current.Greying);
        App.Painter.Draw(frame.Canvas, picture, place, frame.Color, window: frame.Rect);
        if (IsGrey)
            frame.Canvas.Restore();
    }
}
