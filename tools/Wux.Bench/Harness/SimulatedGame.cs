using Wux.Desktop;
using Wux.Desktop.Services;
using Wux.Engine;
using Wux.Engine.Storage;
using Wux.Engine.Time;

namespace Wux.Bench;

/// <summary>The game without a window or a server, at sixty frames to the simulated second.</summary>
public sealed class SimulatedGame : IDisposable
{
    private readonly ScratchFolder saves = new();
    private readonly DesktopServices services;

    /// <param name="content">What ships with it, if not the usual.</param>
    /// <param name="draw">What a frame does in place of drawing, if anything.</param>
    public SimulatedGame(IContentSource? content = null, Action? draw = null)
    {
        var clock = new SimulatedClock(DateTimeOffset.UtcNow);
        var host = new Host { Content = content ?? Shipped, DataFolder = saves.FullPath, Clock = clock, Random = new Random(1) };
        host.Provide(new Settings([]).SaveProtection);
        services = DesktopServices.Attach(host, new ServiceOptions { Backend = new Uri("https://127.0.0.1:1") });

        var app = new Application(host);
        WuxGame.Start(app, new LaunchOptions());
        Driver = new Driver(app, () =>
        {
            clock.Advance(GameTime.FixedStep);
            app.RunFrame(draw);
        });
        Driver.ReachPacks();
    }

    public static IContentSource Shipped { get; } = new FolderContent(Desktop.Program.ContentFolder);

    public Driver Driver { get; }

    public void Dispose()
    {
        Driver.App.Dispose();
        services.Dispose();
        saves.Dispose();
    }
}
