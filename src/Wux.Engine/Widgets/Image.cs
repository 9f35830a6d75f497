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
    private SKPath? pie;
    private float pieFill;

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

    Vector2 IShowsPictures.DensityOf(Picture picture)
    {
        float screen = Object.GetInParents<Canvas>()?.ScaleFactor ?? App.State<PictureLibrary>().ScreenDensity;
        var room = Widget.WorldRect.Size;
        return picture.Slice != default || room.X <= 0 || room.Y <= 0 ? new Vector2(screen) : screen * FitScale(room, picture);
    }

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

    protected override void OnDestroy() => pie?.Dispose();

    private Vector2 FitScale(Vector2 room, Picture picture)
    {
        var scale = room / picture.Size;
        return Fit == ImageFit.Stretch
            ? scale
            : new Vector2(Fit == ImageFit.Cover ? Math.Max(scale.X, scale.Y) : Math.Min(scale.X, scale.Y));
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

        // The pie is made over a square from -1 to 1 and kept while the fill stays, so that a gauge at rest allocates
        // nothing. A clip keeps to the pixels it was made on when the transform changes back.
        if (pie is null || pieFill != Fill)
        {
            pie?.Dispose();
            using var builder = new SKPathBuilder();
            builder.MoveTo(0, 0);
            builder.ArcTo(SKRect.Create(-3, -3, 6, 6), -90, 360 * Fill, forceMoveTo: false);
            (pie, pieFill) = (builder.Detach(), Fill);
        }

        var matrix = canvas.TotalMatrix;
        canvas.Translate(rect.MidX, rect.MidY);
        canvas.Scale(rect.Width / 2, rect.Height / 2);
        canvas.ClipPath(pie, antialias: true);
        canvas.SetMatrix(matrix);
    }

    private void DrawPicture(in GraphicFrame frame, Picture picture)
    {
        if (picture.Slice != default)
        {
            App.Painter.DrawSliced(frame.Canvas, picture, frame.Rect, frame.Color);
            return;
        }

        var room = new Vector2(frame.Rect.Width, frame.Rect.Height);
        var size = picture.Size * FitScale(room, picture);
        var slack = (room - size) * (Fit == ImageFit.Cover ? Focus with { Y = 1 - Focus.Y } : Anchor.Center);
        var place = SKRect.Create(frame.Rect.Left + slack.X, frame.Rect.Top + slack.Y, size.X, size.Y);
        // Greyed through the paint rather than a layer: a layer would cost a software GPU two changes of target.
        var over = IsGrey ? PaintCache.Current.Greying : null;
        App.Painter.Draw(frame.Canvas, picture, place, frame.Color, window: frame.Rect, over: over);
    }
}
