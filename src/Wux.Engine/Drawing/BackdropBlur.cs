using SkiaSharp;
using Wux.Engine.Scenes;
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

    /// <summary>The first stage, and its size, while it holds a backdrop that was drawn straight into it.</summary>
    private (SKSurface Surface, Vector2 Size)? backdrop;

    public BackdropBlur() => Color = new Color(0, 0, 0, 0.3f);

    /// <summary>It fills the screen at full strength, so that nothing behind it is seen sharp.</summary>
    internal bool HidesAllBehind
    {
        get
        {
            var node = Object;
            for (; node.Parent is not null && node.Get<Canvas>() is null; node = node.Parent)
            {
                if (IsWeakenedBy(node))
                    return false;
            }

            return Color.A > 0 && Tint.A >= 1 && !IsWeakenedBy(node) && node.Get<Canvas>() is { IsRunning: true } canvas
                && Widget.WorldRect.Grown(0.5f) is var covered
                && covered.Contains(canvas.Widget.WorldRect.Min) && covered.Contains(canvas.Widget.WorldRect.Max);

            static bool IsWeakenedBy(SceneObject node) =>
                node.Get<Group>() is { Enabled: true, Alpha: < 1 } || node.Get<Clipping>() is { Enabled: true };
        }
    }

    /// <summary>A small canvas to draw the whole backdrop on, which the next drawing then uses instead of the screen.</summary>
    internal (SKCanvas Canvas, Vector2 Size) BeginBackdrop()
    {
        var size = Vector2.Round(Widget.WorldRect.Size / Divisors[0]);
        var surface = stages[0].Take(size);
        surface.Canvas.Clear(SKColors.Black);
        backdrop = (surface, size);
        return (surface.Canvas, size);
    }

    protected internal override void Draw(in GraphicFrame frame)
    {
        var screen = App.ScreenSize;
        var (source, size) = (backdrop?.Surface ?? frame.Canvas.Surface, backdrop?.Size ?? screen);
        int first = backdrop is null ? 0 : 1;
        backdrop = null;
        if (source is null)
            return;

        frame.Paint.IsAntialias = false;
        frame.Paint.BlendMode = SKBlendMode.Src;
        for (int i = first; i < stages.Length; i++)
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

    protected override void OnEnable() => App.Renderer.Blurs.Add(this);

    protected override void OnDisable() => App.Renderer.Blurs.Remove(this);

    protected override void OnDestroy()
    {
        foreach (var stage in stages)
            stage.Dispose();
    }
}
