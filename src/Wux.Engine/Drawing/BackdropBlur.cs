using SkiaSharp;
using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>Blurs what has been drawn behind its widget, and lays its colour over that.</summary>
public sealed class BackdropBlur : Graphic
{
    /// <summary>
    /// The backdrop is shrunk and enlarged again through these fractions of the design size. Smooth sampling does the blurring,
    /// on so few pixels that only the last stretch over the screen costs anything.
    /// </summary>
    private static readonly int[] Divisors = [4, 8, 16, 8, 4];

    private readonly ScratchSurface[] stages = Array.ConvertAll(Divisors, _ => new ScratchSurface());

    public BackdropBlur() => Color = new Color(0, 0, 0, 0.3f);

    protected internal override void Draw(in GraphicFrame frame)
    {
        if (frame.Canvas.Surface is not { } source)
            return;

        var screen = App.ScreenSize;
        var size = screen;
        frame.Paint.IsAntialias = false;
        frame.Paint.BlendMode = SKBlendMode.Src;
        for (int i = 0; i < stages.Length; i++)
        {
            var stageSize = Vector2.Round(screen / frame.Density / Divisors[i]);
            var stage = stages[i].Take(stageSize);
            ScratchSurface.Stretch(source, size, stage.Canvas, SKRect.Create(stageSize.X, stageSize.Y), frame.Paint);
            (source, size) = (stage, stageSize);
        }

        source.Canvas.DrawColor(Color.ToSkia(), SKBlendMode.SrcOver);

        // The colour's own alpha is spent on the veil; what the groups above take off it fades the whole.
        float alpha = frame.Color.A / Color.A;
        frame.Paint.BlendMode = alpha < 1 ? SKBlendMode.SrcOver : SKBlendMode.Src;
        frame.Paint.Color = Color.White.WithAlpha(alpha).ToSkia();
        frame.Canvas.Save();
        frame.Canvas.ClipRect(frame.Rect);
        frame.Canvas.ResetMatrix();
        stages[^1].DrawOn(frame.Canvas, SKRect.Create(screen.X, screen.Y), frame.Paint);
    }

    protected override void OnDestroy()
    {
        foreach (var stage in stages)
            stage.Dispose();
    }
}
