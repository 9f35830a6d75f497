/*
 * Runs the game from checked settings to an exit code. Run locks the data folder, opens a window
 * and a sound device unless headless, builds the host, attaches the services and starts the
 * application. It then repeats one frame action, from WindowFrames or HeadlessFrames, until the
 * application has an exit code or a quit signal arrives; a given drive takes the place of that
 * loop. The using declarations unwind in reverse, so the application goes before its services, and
 * the folder's lock is released after both.
 */
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Wux.Desktop.Services;
using Wux.Devtools;
using Wux.Engine;
using Wux.Engine.Audio;
using Wux.Engine.Storage;
using Wux.Engine.Time;

namespace Wux.Desktop;

/// <summary>Puts the game together with what this machine offers, and runs it to its end.</summary>
public static class Launcher
{
    /// <param name="settings">What the game is started with.</param>
    /// <param name="drive">Runs the frames in a person's place, by the action that it is given. The game ends with it.</param>
    /// <returns>The exit code.</returns>
    /// <exception cref="StartupException"/>
    public static int Run(Settings settings, Action<Application, Action>? drive = null)
    {
        using var signals = new QuitSignals();
        // Taken after the signals are caught, so that a first Ctrl+C only sets a flag and a
        // throw-away folder is still deleted on the way out.
        using var folder = new DataFolder(settings.DataDir);
        var content = new FolderContent(Program.ContentFolder);
        // Drawn on another thread while the window opens; WindowFrames collects the result. It is
        // null exactly when the window is, which is why icon! holds below.
        var icon = settings.Headless ? null : AppIcon.DrawAside();
        if (!settings.Headless)
        {
            Housekeeping.HoldCollectionsForBoot();
            WuxGame.ReadAhead(content);
        }

        using var window = settings.Headless ? null : new GameWindow("Wux");
        using var sound = settings.Headless ? null : SdlSoundDevice.TryOpen();

        var host = CreateHost(settings, content, folder, window);
        if (sound is not null)
            host.Provide<ISoundDevice>(sound);
        else if (window is not null)
            host.Log.LogWarning("There is no sound device, so the game plays in silence.");

        using var services = DesktopServices.Attach(host, new ServiceOptions
        {
            Backend = settings.Backend,
            BackendRoots = settings.BackendCa,
            Settings = key => settings[key],
        });
        using var app = new Application(host);
        var runFrame = window is null ? HeadlessFrames(app) : WindowFrames(app, window, icon!);

        Start(app, settings);
        (drive ?? RunToTheEnd)(app, runFrame);

        // The mixer must fall silent before the sounds that it reads are freed.
        sound?.Dispose();
        // An unattended run reports the result that Unattended holds. In any other, a signal can
        // end the loop before the application has an exit code, and that counts as 0.
        return settings.IsUnattended ? Unattended.ExitCode : app.ExitCode ?? 0;

        void RunToTheEnd(Application game, Action frame)
        {
            // The condition comes last, so one frame runs even if a signal arrived during the
            // start.
            do
                frame();
            while (game.ExitCode is null && !signals.HasArrived);
        }
    }

    private static Host CreateHost(Settings settings, IContentSource content, DataFolder folder, GameWindow? window)
    {
        // Level tests need nobody's patience; any other run keeps real time, or its save would race through the calendar.
        bool isSimulated = settings is { Headless: true, IsUnattended: true };
        bool isTalkative = settings.Console || settings.TestConfig is not null;
        // A simulated run draws its chances from the fixed seed 1, so they fall alike in each run.
        // Its clock starts at the present time, and HeadlessFrames moves it on.
        var host = new Host
        {
            Content = content,
            DataFolder = folder.FullPath,
            Log = new TerminalLog(isTalkative ? LogLevel.Information : LogLevel.Warning),
            Clock = isSimulated ? new SimulatedClock(DateTimeOffset.UtcNow, TimeZoneInfo.Local) : TimeProvider.System,
            Random = isSimulated ? new Random(1) : new Random(),
            ScreenSize = window is null ? GameWindow.StartSize : new Vector2(window.PixelSize.Width, window.PixelSize.Height),
            Dpi = window?.DotsPerInch ?? GameWindow.UsualDotsPerInch,
        };
        return host.Provide(settings.SaveProtection);
    }

    private static Action HeadlessFrames(Application app) => () =>
    {
        // At a target of 60 this is about 16.7 ms. A simulated clock jumps by it at once, so tests
        // run as fast as the machine can; with the real clock the thread sleeps that long, so that
        // the loop does not take up a whole core. The rate is read anew for each frame.
        var frame = TimeSpan.FromSeconds(1.0 / app.TargetFrameRate);
        if (app.Clock is SimulatedClock clock)
            clock.Advance(frame);
        else
            Thread.Sleep(frame);
        app.RunFrame();
    };

    private static Action WindowFrames(Application app, GameWindow window, Task<SKImage> icon)
    {
        var loop = new WindowLoop(window, app) { SpareTime = new Housekeeping(app, window).UseSpareTime };
        app.BackgroundRequested += window.Minimise;
        // The wait for the drawing happens in the background, so the first frames need not stand
        // still for it. GetResult throws the drawing's own exception, not one wrapped around it.
        // The image belongs to the second action, which disposes it once the window has it.
        app.InBackground(
            () => icon.GetAwaiter().GetResult(),
            image =>
            {
                window.SetIcon(image);
                image.Dispose();
            });
        return loop.RunFrame;
    }

    private static void Start(Application app, Settings settings)
    {
        // Unusable or missing content becomes a message of one line in Main; other exceptions pass
        // through with their stack trace.
        try
        {
            WuxGame.Start(
                app,
                new LaunchOptions { Console = settings.Console, TestConfig = settings.TestConfig, Picture = settings.Picture });
        }
        catch (Exception exception) when (exception is InvalidDataException or FileNotFoundException)
        {
            throw new StartupException(exception.Message, exception);
        }
    }
}
