using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>Shows what a camera draws off the screen, stretched over its widget.</summary>
public sealed class TargetImage : Graphic
{
    public RenderTarget? Target { get; set; }

    protected internal override void Draw(in GraphicFrame frame)
    {
        if (Target?.Source is not { } camera)
            return;

        // Where a copy would be pixel for pixel, the camera draws here itself and a pass over the whole screen is saved.
        var shown = frame.Canvas.TotalMatrix.MapRect(frame.Rect);
        if (camera.Background.A >= 1 && frame.Color == Color.White && Target.Size.X >= shown.Width - 1)
        {
            camera.Draw(frame.Canvas, frame.Rect);
        }
        else if (camera.SeesAnything())
        {
            frame.Paint.IsAntialias = false;
            frame.Paint.Color = Color.White.WithAlpha(frame.Color.A).ToSkia();
            Target.DrawOn(frame.Canvas, frame.Rect, frame.Paint);
        }
    }
}
