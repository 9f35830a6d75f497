using SkiaSharp;
using Wux.Engine.Scenes;

namespace Wux.Engine.Widgets;

/// <summary>The running canvases, back to front: draws them and says what lies under a point.</summary>
public sealed class CanvasStack : IDisposable
{
    private const float FaintestAlpha = 1f / 255;

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly List<Canvas> canvases = [];
    private readonly PaintLender paint = new();

    // While only a share of the interface is drawn: the graphic at which it is cut, and whether drawing is on the wrong side.
    private Graphic? cut;
    private bool isSkipping;

    // Without a router nobody would listen to the pointer.
    public CanvasStack() => _ = Application.Current.Pointer;

    /// <summary>Draws the interface over a surface of the screen's size.</summary>
    public void Draw(SKCanvas surface) => DrawFrom(null, surface);

    /// <summary>Draws one tree so that a region of the canvas's space fills a surface of the given size.</summary>
    public void Draw(SKCanvas surface, Widget root, Box region, Vector2 surfaceSize)
    {
        var scale = surfaceSize / region.Size;
        var worldToSurface = new Matrix3x2(scale.X, 0, 0, -scale.Y, -region.Min.X * scale.X, region.Max.Y * scale.Y);
        int saved = surface.Save();
        DrawTree(surface, root, worldToSurface, region, alpha: 1);
        surface.RestoreToCount(saved);
    }

    /// <summary>The frontmost widget at a screen point that has anything to do with the pointer.</summary>
    public Widget? TargetAt(Vector2 screenPoint)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var point = canvases[i].FromScreen(screenPoint);
            if (canvases[i].Widget.WorldRect.Contains(point) && TargetIn(canvases[i].Widget, point) is { } target)
                return target;
        }

        return null;
    }

    public void Dispose() => paint.Dispose();

    internal void Add(Canvas canvas) => canvases.Insert(canvases.Count(other => other.Order <= canvas.Order), canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Draws what lies behind a graphic, over a surface of any size.</summary>
    internal void DrawBehind(Graphic graphic, SKCanvas surface, Vector2 size) =>
        DrawShare(surface, size, graphic, skipsFirst: false);

    /// <summary>Draws a graphic and what lies in front of it, or with none the whole interface, over the screen.</summary>
    internal void DrawFrom(Graphic? graphic, SKCanvas surface) =>
        DrawShare(surface, Application.Current.ScreenSize, graphic, skipsFirst: graphic is not null);

    private void DrawShare(SKCanvas surface, Vector2 size, Graphic? cutAt, bool skipsFirst)
    {
        (cut, isSkipping) = (cutAt, skipsFirst);
        foreach (var canvas in canvases)
            Draw(surface, canvas.Widget, canvas.Widget.WorldRect, size);
        (cut, isSkipping) = (null, false);
    }

    private static Widget? TargetIn(SceneObject node, Vector2 point)
    {
        if (!node.IsActive || node.Get<Group>() is { Enabled: true, BlocksPointer: false })
            return null;

        var widget = node as Widget;
        if (widget?.Get<Clipping>() is { Enabled: true } && !widget.WorldRect.Contains(point))
            return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (TargetIn(node.Children[i], point) is { } target)
                return target;
        }

        return widget is not null && PointerRouter.Handles<IPointerTarget>(widget) && widget.WorldRect.Contains(point)
            ? widget
            : null;
    }

    private static SKRect Enter(SKCanvas surface, Widget widget, in Matrix3x2 worldToSurface)
    {
        var m = FlipY * widget.LocalToWorld * worldToSurface;
        surface.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        var rect = widget.Rect;
        return new SKRect(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);
    }

    private void DrawTree(SKCanvas surface, SceneObject node, in Matrix3x2 worldToSurface, Box visible, float alpha)
    {
        if (node.Get<Group>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (!node.IsActive || alpha < FaintestAlpha || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;

        var clip = node.Get<Clipping>() is { Enabled: true } enabledClip ? enabledClip : null;
        if (clip is not null)
        {
            BeginClip(surface, clip, worldToSurface);
            visible =
                new Box(Vector2.Max(visible.Min, clip.Widget.WorldRect.Min), Vector2.Min(visible.Max, clip.Widget.WorldRect.Max));
        }

        for (int i = 0; i < node.Components.Count; i++)
        {
            isSkipping ^= node.Components[i] == cut;
            if (!isSkipping && node.Components[i] is Graphic { Enabled: true } graphic
                && graphic.Widget.WorldRect.Grown(graphic.Overhang).Overlaps(visible))
                DrawGraphic(surface, graphic, worldToSurface, alpha);
        }

        for (int i = 0; i < node.Children.Count; i++)
            DrawTree(surface, node.Children[i], worldToSurface, visible, alpha);

        if (clip is not null)
            surface.Restore();
    }

    private static void BeginClip(SKCanvas surface, Clipping clip, in Matrix3x2 worldToSurface)
    {
        surface.Save();
        surface.ClipRounded(Enter(surface, clip.Widget, worldToSurface), clip.CornerRadius);
    }

    private void DrawGraphic(SKCanvas surface, Graphic graphic, in Matrix3x2 worldToSurface, float alpha)
    {
        var color = (graphic.Color * graphic.Tint).Faded(alpha);
        if (color.A < FaintestAlpha)
            return;

        var rect = Enter(surface, graphic.Widget, worldToSurface);
        paint.Begin();
        int saved = surface.SaveCount;
        try
        {
            graphic.Draw(new GraphicFrame(surface, rect, color, worldToSurface.M11) { Lender = paint });
        }
        catch (Exception exception)
        {
            // It would fail again sixty times a second.
            graphic.Enabled = false;
            graphic.App.Report(exception);
        }

        surface.RestoreToCount(saved);
    }
}
