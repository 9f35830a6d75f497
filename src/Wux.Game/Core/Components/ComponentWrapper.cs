using Wux.Gameplay;
using Wux.Persistence;

namespace Wux.Core;

/// <summary>
/// The base of the game's components: an initialisation that waits for the level session, tasks that run under a name,
/// delayed actions, and the ways in which a level object is destroyed.
/// </summary>
public class ComponentWrapper : Component
{
    private const string AnyPattern = "*";

    private Dictionary<string, StepTask?>? runningTasks;

    public bool LogsEnabled { get; init; }

    /// <summary>Only <see cref="Log"/> calls with exactly this pattern are written.</summary>
    public string LogPattern { get; init; } = AnyPattern;

    /// <summary>Keeps the lines of <see cref="ToFile"/> in a file named after the object, written when the game quits.</summary>
    public bool LogToFile { get; init; }

    /// <summary>The seconds that <see cref="ForceDestroy"/> waits.</summary>
    public float DestroyAfter { get; set; }

    /// <summary><see cref="Init"/> has run to its end.</summary>
    public bool Initialized { get; private set; }

    public GameManager? GameManager => SceneObjects.GetGameManager();

    private List<string> FileLines => field ??= [];

    /// <summary>The song clock; 0 outside a level.</summary>
    public virtual float GetSoundtrackTime() => GameManager?.GetSoundtrackTime() ?? 0;

    public void Enable(bool enabled = true) => Enabled = enabled;

    /// <summary>Starts the task unless one of that name is running.</summary>
    public bool TryStartTask(string id, IEnumerable<Wait> steps)
    {
        if (IsTaskRunning(id))
            return false;

        // The name is taken before the first step runs, since that step may ask for it again or give it up.
        (runningTasks ??= [])[id] = null;
        var task = StartTask(steps);
        if (runningTasks.TryGetValue(id, out var holder) && holder is null)
            runningTasks[id] = task;
        else
            task.Stop();
        return true;
    }

    /// <summary>
    /// As <see cref="TryStartTask"/>; on a switched-off object the steps are taken at once (see
    /// <see cref="Component.StartOrFinishTask"/>), holding the name while they run.
    /// </summary>
    public bool TryStartOrFinishTask(string id, IEnumerable<Wait> steps)
    {
        if (Object.IsActiveInHierarchy)
            return TryStartTask(id, steps);
        if (IsTaskRunning(id))
            return false;

        (runningTasks ??= [])[id] = null;
        StartOrFinishTask(steps);
        if (runningTasks.TryGetValue(id, out var holder) && holder is null)
            runningTasks.Remove(id);
        return true;
    }

    public bool IsTaskRunning(string id) =>
        runningTasks is not null && runningTasks.TryGetValue(id, out var task) && task is null or { IsRunning: true };

    public StepTask? GetRunningTask(string id) => IsTaskRunning(id) ? runningTasks![id] : null;

    public void TryStopTask(string id)
    {
        if (runningTasks is not null && runningTasks.Remove(id, out var task))
            task?.Stop();
    }

    /// <summary>Stops the named tasks; others go on.</summary>
    public void StopAllRunningTasks()
    {
        if (runningTasks is null)
            return;

        foreach (var task in runningTasks.Values)
            task?.Stop();
        runningTasks.Clear();
    }

    public StepTask StartDelayedTask(Action action, float delay, bool realTime = false) =>
        StartDelayedTask(Once(action), delay, realTime);

    public StepTask StartDelayedTask(IEnumerable<Wait> steps, float delay, bool realTime = false) =>
        StartTask([realTime ? Wait.RealSeconds(delay) : Wait.Seconds(delay), Wait.For(steps)]);

    public StepTask StartRepeatingTask(Action action, float interval) => StartRepeatingTask(Once(action), interval);

    /// <summary>Waits the interval on scaled time and runs the steps, over and over.</summary>
    public StepTask StartRepeatingTask(IEnumerable<Wait> steps, float interval)
    {
        return StartTask(Repeat());

        IEnumerable<Wait> Repeat()
        {
            while (true)
            {
                yield return Wait.Seconds(interval);
                yield return Wait.For(steps);
            }
        }
    }

    public virtual void ForceDestroy() => Object.Destroy(DestroyAfter);

    public void DestroyNow()
    {
        SceneObjects.MarkAsDestroyed(Object);
        Object.DestroyNow();
    }

    /// <summary>The object is gone, or stays in the level only until a restart respawns it.</summary>
    public bool IsMarkedDestroyed() => SceneObjects.IsDestroyed(Object);

    /// <summary>Marks the object as destroyed and notes it among the run's removed objects.</summary>
    public void SaveAndMarkAsDestroyed(SceneObject target)
    {
        if (LogsEnabled)
            Log($"{target} is destroyed; its id is {target.Name}");
        SaveManager.Instance.LevelsSave.EnqueueRemoved(target.Name);
        SceneObjects.MarkAsDestroyed(target);
    }

    public void Log(string message, string pattern = AnyPattern)
    {
        if (LogsEnabled && pattern == LogPattern)
            EditorMisc.Log($"{(float)Time.RealNow} - {Object.Name}:{message}");
    }

    public void ToFile(string message)
    {
        if (LogToFile)
            FileLines.Add(message);
    }

    /// <summary>Runs once the level session exists. A class that replaces <see cref="OnStart"/> never runs it.</summary>
    protected virtual IEnumerable<Wait> Init() => [Wait.NextFrame];

    protected virtual void SelfOnApplicationQuit() { }

    protected override void OnStart()
    {
        if (!Initialized)
            StartTask(Initialize());
    }

    protected override void OnQuit()
    {
        if (LogToFile)
            App.Files.Store(GetLogFileName(), string.Concat(FileLines.Select(line => line + '\n')));
        SelfOnApplicationQuit();
    }

    private static IEnumerable<Wait> Once(Action action)
    {
        action();
        yield break;
    }

    private string GetLogFileName() => $"{Path.GetFileName(Object.Name)}.log";

    private IEnumerable<Wait> Initialize()
    {
        yield return Wait.Until(static () => SceneObjects.GetGameManager() is not null);
        yield return Wait.For(Init());
        Initialized = true;
    }
}
