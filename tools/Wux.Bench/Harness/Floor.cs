using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Wux.Desktop;

namespace Wux.Bench;

/// <summary>
/// What this machine can do without the game: the same window, drawing only three full-screen layers and 2000 small
/// sprites. It runs in a process of its own and draws a frame whenever it is asked to.
/// </summary>
public sealed class Floor : IDisposable
{
    private const int Layers = 3;
    private const int Sprites = 2000;
    private const int SpriteSide = 24;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly TrialProcess process = new(nameof(Floor));

    public long PeakMemory => process.PeakMemory;

    /// <summary>The floor's own process: it answers every byte that comes in with the time that a frame took.</summary>
    public static unsafe void Serve()
    {
        using var window = new GameWindow("Floor");
        SDL3.SDL_SetWindowPosition(SDL3.SDL_GL_GetCurrentWindow(), 0, 0);
        var layers = Enumerable.Range(0, Layers).Select(i => Glow(window.PixelSize, hue: 100 * i)).ToArray();
        var sprite = Glow(new SKSizeI(SpriteSide, SpriteSide), hue: 50);

        using Stream requests = Console.OpenStandardInput(), answers = Console.OpenStandardOutput();
        for (int frame = 0; requests.ReadByte() >= 0; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            SDL3.SDL_PumpEvents();
            Draw(window.BeginFrame(), layers, sprite, frame);
            window.Present();
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            answers.Write(MemoryMarshal.AsBytes(new Span<double>(ref elapsed)));
        }
    }

    /// <returns>The milliseconds that it took.</returns>
    public double DrawFrame()
    {
        double elapsed = 0;
        process.Input.WriteByte(0);
        process.Output.ReadExactly(MemoryMarshal.AsBytes(new Span<double>(ref elapsed)));
        return elapsed;
    }

    public void Dispose() => process.Dispose();

    private static void Draw(SKCanvas canvas, SKImage[] layers, SKImage sprite, int frame)
    {
        canvas.Clear(SKColors.Black);
        foreach (var layer in layers)
            canvas.DrawImage(layer, 0, 0, Smooth);

        // On whole pixels. Between them the floor takes almost twice as long, which would loosen every budget.
        var room = GameWindow.StartSize - new Vector2(SpriteSide);
        for (int i = 0; i < Sprites; i++)
            canvas.DrawImage(sprite, (i * 37 + frame) % room.X, i * 91 % room.Y, Smooth);
    }

    private static SKImage Glow(SKSizeI size, float hue)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(size.Width / 2f, size.Height / 2f), size.Width / 2f,
            [SKColor.FromHsv(hue, 80, 90), SKColors.Transparent], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow };
        surface.Canvas.DrawPaint(paint);
        return surface.Snapshot();
    }
}
