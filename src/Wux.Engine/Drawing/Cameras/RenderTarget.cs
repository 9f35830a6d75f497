using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// An off-screen picture that a camera draws, at the moment when something shows it. One made in the screen's shape
/// keeps its share of the screen when the window is resized.
/// </summary>
public sealed class RenderTarget
{
    private readonly Application app = Application.Current;
    private readonly ScratchSurface pixels = new();
    private readonly Vector2 askedSize;
    private readonly float? shareOfScreen;
    private bool isDrawing;

    public RenderTarget(int width, int height)
    {
        askedSize = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        float share = askedSize.X / app.ScreenSize.X;
        shareOfScreen = Math.Abs(app.ScreenSize.Y * share - askedSize.Y) < 2 ? share : null;
    }

    public Vector2 Size =>
        shareOfScreen is { } share ? Vector2.Max(Vector2.Round(app.ScreenSize * share), Vector2.One) : askedSize;

    public int Width => (int)Size.X;

    public int Height => (int)Size.Y;

    public bool IsReleased { get; private set; }

    /// <summary>The camera that fills it, while that camera runs.</summary>
    internal Camera? Source
    {
        get => field is { IsRunning: true } && !IsReleased ? field : null;
        set;
    }

    /// <summary>Frees the pixels for good; its camera goes back to drawing on the screen.</summary>
    public void Release()
    {
        IsReleased = true;
        Source = null;
        pixels.Dispose();
    }

    internal void DrawOn(SKCanvas canvas, SKRect place, SKPaint paint)
    {
        // A camera that sees a mask cut from its own target would never finish.
        if (isDrawing || Source is not { } camera)
            return;

        var surface = pixels.Take(Size);
        surface.Canvas.Clear();
        isDrawing = true;
        try
        {
            camera.Draw(surface.Canvas, SKRect.Create(Width, Height));
        }
        finally
        {
            isDrawing = false;
        }

        pixels.DrawOn(canvas, place, paint);
    }
}
