using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Engine.Tasks;
using Wux.Engine.Time;

namespace Wux.Engine;

/// <summary>One run of a game. It owns all the state of that run, so nothing is left over when it is disposed.</summary>
public sealed partial class Application : IDisposable
{
    [ThreadStatic]
    private static Application? current;

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly StateTable states = new();

    public Application(Host host)
    {
        Host = host;
        ScreenSize = host.ScreenSize;
        Time = new GameTime(host.Clock);
        Input = new InputState(this);
        Scenes = new SceneDirector(this);
        Tasks = new TaskRunner(this);
        Components = new ComponentRunner();
        MakeCurrent();
    }

    /// <summary>An exception escaped a callback or a task. It has been logged and the frame goes on.</summary>
    public event Action<Exception>? Faulted;

    public event Action? ScreenResized;

    /// <summary>The game asks to step aside without ending; a host with a window minimises it.</summary>
    public event Action? BackgroundRequested;

    /// <summary>
    /// The game is about to need every frame for a while and can spare a few milliseconds first; a host collects its
    /// garbage then.
    /// </summary>
    public event Action? QuietMoment;

    /// <summary>The application that this thread is running.</summary>
    public static Application Current => current ?? throw new InvalidOperationException("No application runs on this thread.");

    public Host Host { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneDirector Scenes { get; }

    public ILogger Log => Host.Log;

    public Random Random => Host.Random;

    /// <summary>The only source of dates and time zones.</summary>
    public TimeProvider Clock => Host.Clock;

    public ContentLibrary Content => field ??= new ContentLibrary(Host.Content);

    /// <summary>The size of the picture, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>The window is minimised.</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>How many frames a second the game asks its host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Set once somebody has asked to quit; the host then disposes the application.</summary>
    public int? ExitCode { get; private set; }

    public bool IsDisposed { get; private set; }

    internal TaskRunner Tasks { get; }

    internal ComponentRunner Components { get; }

    /// <summary>Lets one thread take turns between several applications.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// This run's one instance of <typeparamref name="T"/>, made on first use: what would otherwise be static.
    /// An <see cref="IFrameSystem"/> joins the frame, and a disposable is disposed with the application.
    /// </summary>
    public T State<T>() where T : class, new() => states.Get<T>();

    /// <summary>Something the host provides.</summary>
    public T Service<T>() where T : class =>
        Host.Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Does slow work off the main thread and answers on it. A simulated run does the work at once instead,
    /// so that it takes the same number of frames every time.
    /// </summary>
    public void InBackground<T>(Func<T> work, Action<T> done, Action<Exception>? failed = null)
    {
        if (Host.IsSimulated)
            Work();
        else
            Task.Run(WorkOnPoolThread);

        void WorkOnPoolThread()
        {
            MakeCurrent();
            Work();
            current = null;
        }

        void Work()
        {
            try
            {
                var result = work();
                Post(() => done(result));
            }
            catch (Exception exception)
            {
                Post(() => (failed ?? Report)(exception));
            }
        }
    }

    /// <summary>Logs an exception that nobody expected.</summary>
    public void Report(Exception exception)
    {
        Log.LogError(exception, "Unhandled exception");
        Faulted?.Invoke(exception);
    }

    /// <summary>Runs the action, reporting instead of throwing what escapes it.</summary>
    public void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    public void MoveToBackground() => BackgroundRequested?.Invoke();

    public void TakeQuietMoment() => QuietMoment?.Invoke();

    public void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Tells every component that the game quits, then tears everything down.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        MakeCurrent();
        Broadcast(Callback.Quit);
        IsDisposed = true;
        Scenes.UnloadAll();
        states.Dispose();
        current = null;
    }

    internal void Resize(Vector2 size)
    {
        if (size == ScreenSize || size.X < 1 || size.Y < 1)
            return;

        ScreenSize = size;
        Guard(ScreenResized);
    }

    internal void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;

        HasFocus = hasFocus;
        Broadcast(Callback.FocusChanged);
    }

    internal void SetSuspended(bool isSuspended)
    {
        if (isSuspended == IsSuspended)
            return;

        IsSuspended = isSuspended;
        Broadcast(Callback.SuspendChanged);
    }

    private void Broadcast(Callback callback)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (!component.IsDestroyed)
                component.Call(callback);
        }
    }
}
