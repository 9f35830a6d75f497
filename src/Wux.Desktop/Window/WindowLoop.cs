using Wux.Engine;
using Wux.Engine.Drawing;

namespace Wux.Desktop;

/// <summary>Runs an application in a window, in step with the display.</summary>
public sealed class WindowLoop
{
    private readonly GameWindow window;
    private readonly Application app;
    private readonly WindowInput input;
    private readonly Action draw;
    private double nextFrame;

    public WindowLoop(GameWindow window, Application app)
    {
        this.window = window;
        this.app = app;
        input = new WindowInput(window, app);
        draw = Draw;
        app.State<PictureLibrary>().LoadsAhead = true;
    }

    /// <summary>Work that may fill a wait for the next frame, told how many seconds the wait has left.</summary>
    public Action<double>? SpareTime { get; init; }

    /// <summary>A whole number of the display's refreshes, because any other length would make motion judder.</summary>
    private double FrameLength
    {
        get
        {
            const float Leeway = 0.05f;
            float refreshRate = window.RefreshRate;
            return Math.Max(MathF.Floor(refreshRate / app.TargetFrameRate + Leeway), 1) / refreshRate;
        }
    }

    /// <summary>Waits until the next frame is due, and runs it.</summary>
    public void RunFrame()
    {
        // X11 stamps an event when it is fetched, so fetching once a frame would blur every press by up to a frame.
        input.Poll();
        SpareTime?.Invoke(nextFrame - app.Time.WallNow);
        for (; app.Time.WallNow < nextFrame; input.Poll())
            SDL.SDL3.SDL_DelayNS((ulong)(Math.Clamp(nextFrame - app.Time.WallNow, 0, 0.001) * 1e9));

        // A late frame is not made up for with hurried ones.
        nextFrame = Math.Max(nextFrame + FrameLength, app.Time.WallNow + FrameLength / 2);
        RunFrameNow();
    }

    /// <summary>Runs a frame without waiting for its time.</summary>
    public void RunFrameNow()
    {
        input.Poll();
        app.RunFrame(draw);
    }

    private void Draw()
    {
        if (app.IsSuspended)
            return;

        app.Renderer.Draw(window.BeginFrame());
        input.Poll();
        window.Present();
    }
}
