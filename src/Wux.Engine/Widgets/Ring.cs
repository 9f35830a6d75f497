using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>A circular gauge that fills clockwise from twelve o'clock.</summary>
public sealed class Ring : Graphic
{
    public float Fill { get; set; } = 1;

    public float Thickness { get; set; } = 8;

    /// <summary>The colour of the whole circle behind the filled part.</summary>
    public Color Track { get; set; }

    protected internal override void Draw(in GraphicFrame frame)
    {
        var circle = SKRect.Inflate(frame.Rect, -Thickness / 2, -Thickness / 2);
        frame.Paint.Load(Track.Faded(frame.Color.A), Thickness);
        frame.Canvas.DrawOval(circle, frame.Paint);
        if (Fill > 0)
        {
            frame.Paint.Load(frame.Color, Thickness);
            frame.Paint.StrokeCap = SKStrokeCap.Round;
            frame.Canvas.DrawArc(circle, -90, 360 * Math.Min(Fill, 1), useCenter: false, frame.Paint);
        }
    }
}
