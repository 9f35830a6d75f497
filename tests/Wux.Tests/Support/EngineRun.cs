/*
 * Drives an Application without a window, frame by frame, for tests of engine parts. The
 * constructor builds a host on a temporary folder, a fixed random seed and a simulated clock, then
 * loads the scene. The run moves time on only in Frames, which Seconds, Send and Click go through.
 * Exceptions that the application reports gather in Faults and surface at Dispose.
 */
using SkiaSharp;
using Wux.Engine;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Engine.Time;
using Wux.Engine.Widgets;

namespace Wux.Tests.Support;

/// <summary>The bare engine with one empty scene, on a simulated clock. An exception in a callback fails the test.</summary>
public sealed class EngineRun : IDisposable
{
    public EngineRun(Action<Host>? provide = null)
    {
        var host = new Host
        {
            Content = new FolderContent(Repository.Content),
            DataFolder = Folder.FullName,
            Clock = Clock,
            Random = new Random(1),
        };
        // Runs after the defaults are set and before the application exists, so what it changes is
        // in place from the start.
        provide?.Invoke(host);
        App = new Application(host);
        // Subscribed before the scene is loaded, so that a fault raised during loading is kept
        // too.
        App.Faulted += Faults.Add;
        Scene = App.Scenes.Load(SceneSource.Of("Test", "Test", _ => { }));
    }

    public SimulatedClock Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("wux-test-");

    public Application App { get; }

    public Scene Scene { get; }

    public double FrameLength { get; set; } = 1.0 / 60;

    /// <summary>A test that expects one takes it out.</summary>
    public List<Exception> Faults { get; } = [];

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(FrameLength);
            App.RunFrame();
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameLength));

    /// <summary>Sends the events and runs the frame that delivers them.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var input in events)
            App.Input.Send(input);
        Frames();
    }

    public void Click(Widget widget) =>
        Send(InputEvent.PointerAt(PointerRouter.ScreenPointOf(widget)), InputEvent.Down(Key.MouseLeft), InputEvent.Up(Key.MouseLeft));

    public Widget AddCanvas(params SceneObject[] children) =>
        Scene.Add(new Widget("Canvas").With(new Canvas()).Holding(children));

    /// <summary>
    /// Paints the canvases as they stand, without running a frame first. The caller owns the bitmap
    /// and disposes it.
    /// </summary>
    public SKBitmap DrawInterface()
    {
        var bitmap = new SKBitmap((int)App.ScreenSize.X, (int)App.ScreenSize.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        App.Canvases.Draw(canvas);
        return bitmap;
    }

    public void Dispose()
    {
        App.Dispose();
        Folder.Delete(recursive: true);
        // Thrown last, once the application and the folder are gone, so a failing test leaves no
        // files behind.
        if (Faults.Count > 0)
            throw new AggregateException(Faults);
    }
}
