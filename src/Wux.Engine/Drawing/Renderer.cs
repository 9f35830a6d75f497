using SkiaSharp;
using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>Draws a whole frame, the cameras and then the interface, on a GPU or in memory alike.</summary>
public sealed class Renderer
{
    private readonly Application app = Application.Current;
    private readonly List<Camera> cameras = [];

    internal List<BackdropBlur> Blurs { get; } = [];

    internal Camera? MainCamera => cameras.FindLast(static camera => camera.IsMain);

    /// <summary>Draws on a canvas of the screen's size. All canvases on a GPU must be of one context.</summary>
    public void Draw(SKCanvas canvas)
    {
        app.Painter.Gpu = canvas.Context;
        canvas.Clear(SKColors.Black);

        // What is only going to be blurred is drawn small to begin with, on a sixteenth of the pixels.
        var blur = Blurs.FindLast(static blur => blur.HidesAllBehind);
        if (blur is null)
        {
            DrawCameras(canvas, app.ScreenSize);
        }
        else
        {
            // Shimmering does not outlive the blur, so pictures need no smaller copies to be drawn that small.
            var (backdrop, size) = blur.BeginBackdrop();
            app.Painter.IsBlurred = true;
            DrawCameras(backdrop, size);
            app.Canvases.DrawBehind(blur, backdrop, size);
            app.Painter.IsBlurred = false;
        }

        app.Canvases.DrawFrom(blur, canvas);
        app.Painter.EndFrame();
    }

    /// <summary>The screen as it stands now.</summary>
    public byte[] CapturePng() => Capture(app.ScreenSize, Draw);

    /// <summary>One active widget and all that it holds, filling a picture of the given size.</summary>
    public byte[] CapturePng(Widget widget, int width, int height)
    {
        var size = new Vector2(width, height);
        return Capture(size, canvas => app.Canvases.Draw(canvas, widget, widget.WorldRect, size));
    }

    internal byte[] Capture(Vector2 size, Action<SKCanvas> draw)
    {
        app.Painter.Gpu = null;
        using var surface = Raster.NewSurface(size);
        surface.Canvas.Clear(SKColors.Black);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    internal void Add(Camera camera) => cameras.Insert(cameras.Count(other => other.Order <= camera.Order), camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    private void DrawCameras(SKCanvas canvas, Vector2 size)
    {
        foreach (var camera in cameras)
        {
            if (camera.Target is null)
                camera.Draw(canvas, SKRect.Create(size.X, size.Y));
        }
    }
}
