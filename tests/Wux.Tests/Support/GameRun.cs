using System.Runtime.CompilerServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Wux.Desktop.Services;
using Wux.Engine;
using Wux.Engine.Storage;
using Wux.Engine.Time;
using Wux.Persistence;

namespace Wux.Tests.Support;

/// <summary>What a <see cref="GameRun"/> is started with.</summary>
public sealed record GameSetup
{
    /// <summary>A real local backend, in the run's data folder, to sign in with.</summary>
    public static readonly GameSetup Online = new() { Services = new ServiceOptions { Port = 0, Patience = 10 } };

    /// <summary>Unless a test says otherwise, the server is a loopback port that nothing listens on.</summary>
    public ServiceOptions Services { get; init; } = new() { Backend = new Uri("https://127.0.0.1:1"), Patience = 10 };

    public LaunchOptions Launch { get; init; } = new();

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    public DateTimeOffset StartTime { get; init; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>Files that ship with the game for this run, over the real ones: "levels/tiny.json".</summary>
    public IReadOnlyDictionary<string, string> ExtraContent { get; init; } = new Dictionary<string, string>();

    /// <summary>Whether what ships is read ahead at every start, as it is before a window opens.</summary>
    public bool ReadAhead { get; init; }

    /// <summary>Adds or replaces the host's services at every start.</summary>
    public Action<Host>? Provide { get; init; }
}

/// <summary>
/// The whole game without a window, on a simulated clock, with a real data folder that survives <see cref="Restart"/>.
/// An exception that the game logs fails the test.
/// </summary>
public sealed partial class GameRun : IDisposable
{
    private static readonly IConfiguration Settings =
        new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"))
            .AddEnvironmentVariables("WUX_").Build();

    private DesktopServices? services;

    /// <summary>Starts on an empty data folder, which stops at the privacy screen.</summary>
    public GameRun(GameSetup? setup = null)
    {
        Setup = setup ?? new GameSetup();
        Clock = new SimulatedClock(Setup.StartTime, Setup.TimeZone);
        Start();
    }

    public static SaveProtection Protection { get; } = SaveProtection.FromSettings(key => Settings[key]);

    /// <summary>A change counts from the next start.</summary>
    public GameSetup Setup { get; set; }

    public SimulatedClock Clock { get; }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("wux-test-").FullName;

    public Application App { get; private set; } = null!;

    public double FrameLength { get; set; } = 1.0 / 60;

    /// <summary>Every line that the game has logged, over all its starts.</summary>
    public List<(LogLevel Level, string Text)> Log { get; } = [];

    /// <summary>Runs before each frame: the place for a stand-in player's hands.</summary>
    public event Action? BeforeFrame;

    private List<Exception> Faults { get; } = [];

    public void Start()
    {
        var content = new Overlay(new FolderContent(Wux.Desktop.Program.ContentFolder), Setup.ExtraContent);
        if (Setup.ReadAhead)
            WuxGame.ReadAhead(content);

        var host = new Host
        {
            Content = content,
            DataFolder = DataFolder,
            Clock = Clock,
            Log = new Recorder(this),
            Random = new Random(1),
            ScreenSize = Setup.ScreenSize,
        }.Provide(Protection);
        services = DesktopServices.Attach(host, Setup.Services);
        Setup.Provide?.Invoke(host);
        App = new Application(host);
        WuxGame.Start(App, Setup.Launch);
        Frames();
    }

    /// <summary>Ends the game as closing its window does.</summary>
    public void Quit()
    {
        App.Dispose();
        services?.Dispose();
        services = null;
        ThrowIfFaulted();
    }

    /// <summary>Quits, lets some time pass, and starts again on the same data folder.</summary>
    public void Restart(TimeSpan after = default)
    {
        Quit();
        Clock.Advance(after);
        Start();
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            App.MakeCurrent();
            BeforeFrame?.Invoke();
            Clock.Advance(FrameLength);
            App.RunFrame();
            ThrowIfFaulted();
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameLength));

    /// <summary>Runs frames until the condition holds, and fails the test if it does not within the simulated seconds.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        App.MakeCurrent();
        for (var frames = seconds / FrameLength; !condition(); frames--)
        {
            if (frames <= 0)
                Assert.Fail($"Waited {seconds} s in vain for {what}. {Describe()}");
            Frames();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void ThrowIfFaulted()
    {
        lock (Log)
        {
            if (Faults.Count == 0)
                return;

            var all = new AggregateException("The game logged an exception.", Faults);
            Faults.Clear();
            throw all;
        }
    }

    private sealed class Recorder(GameRun run) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?,
            string> format)
        {
            lock (run.Log)
            {
                run.Log.Add((level, format(state, exception)));
                if (exception is not null && level >= LogLevel.Error)
                    run.Faults.Add(exception);
            }
        }
    }

    private sealed class Overlay(IContentSource shipped, IReadOnlyDictionary<string, string> extra) : IContentSource
    {
        public bool Exists(string path) => extra.ContainsKey(path) || shipped.Exists(path);

        public Stream Open(string path) =>
            extra.TryGetValue(path, out var text)
                ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text))
                : shipped.Open(path);

        public IEnumerable<string> List(string folder) => shipped.List(folder)
            .Union(extra.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)))
                .Order(StringComparer.Ordinal);
    }
}
