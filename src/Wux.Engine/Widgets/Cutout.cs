using SkiaSharp;

namespace Wux.Engine.Widgets;

/// <summary>Fills its widget with its colour, except for a rounded hole where another widget is.</summary>
public sealed class Cutout : Graphic
{
    /// <summary>A child of this widget.</summary>
    public required Widget Hole { get; init; }

    public float CornerRadius { get; init; }

    protected internal override void Draw(in GraphicFrame frame)
    {
        var center = Hole.LocalPosition + Hole.Rect.Center;
        var hole = SKRect.Create(center.X - Hole.Width / 2, -center.Y - Hole.Height / 2, Hole.Width, Hole.Height);
        var shape = PaintCache.Current.RoundRect;
        shape.SetRect(hole, CornerRadius, CornerRadius);

        frame.Canvas.Save();
        frame.Canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
        frame.Paint.Load(frame.Color);
        frame.Canvas.DrawRect(frame.Rect, frame.Paint);
        frame.Canvas.Restore();
    }
}
