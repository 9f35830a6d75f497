using Wux.Engine.Scenes;

namespace Wux.Engine.Tasks;

/// <summary>The moments of a frame at which waiting tasks go on.</summary>
internal enum TaskPhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}

/// <summary>A running step-wise task. It ends with its steps, when it is stopped, or when its object is switched off.</summary>
public sealed class StepTask
{
    private readonly Component owner;
    private readonly Stack<IEnumerator<Wait>> nesting = new(2);
    private Wait wait;
    private long waitingSinceFrame;
    private double dueTime;

    internal StepTask(Component owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        nesting.Push(steps.GetEnumerator());
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The runner's pass in which the task last yielded; that pass does not resume it again.</summary>
    internal long LastPass { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        owner.Forget(this);
    }

    /// <summary>Takes every step, those of the steps it runs as its own part too, without waiting.</summary>
    internal static void RunAtOnce(IEnumerable<Wait> steps)
    {
        foreach (var step in steps)
        {
            if (step.Kind == WaitKind.Steps)
                RunAtOnce((IEnumerable<Wait>)step.Subject!);
        }
    }

    internal bool IsDue(TaskPhase phase) => wait.Kind switch
    {
        WaitKind.FixedStep => phase == TaskPhase.FixedStep,
        WaitKind.EndOfFrame => phase == TaskPhase.EndOfFrame,
        _ when phase != TaskPhase.Frame => false,
        WaitKind.NextFrame => IsLaterFrame,
        WaitKind.Seconds => IsLaterFrame && owner.App.Time.Now >= dueTime,
        WaitKind.RealSeconds => IsLaterFrame && owner.App.Time.RealNow >= dueTime,
        _ => IsConditionMet,
    };

    /// <summary>Runs the steps up to the next wait that is not over already.</summary>
    internal void Advance(long pass)
    {
        LastPass = pass;
        while (IsRunning && nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                nesting.Pop().Dispose();
            else if (steps.Current.Kind == WaitKind.Steps)
                nesting.Push(((IEnumerable<Wait>)steps.Current.Subject!).GetEnumerator());
            else if (IsRunning && Begin(steps.Current))
                return;
        }

        Stop();
    }

    private bool IsLaterFrame => owner.App.Time.Frame > waitingSinceFrame;

    private bool IsConditionMet => wait.Kind switch
    {
        WaitKind.Until => ((Func<bool>)wait.Subject!)(),
        WaitKind.While => !((Func<bool>)wait.Subject!)(),
        WaitKind.Task => wait.Subject is not StepTask { IsRunning: true },
        _ => false,
    };

    private bool Begin(Wait next)
    {
        var time = owner.App.Time;
        wait = next;
        waitingSinceFrame = time.Frame;
        dueTime = next.Duration + (next.Kind == WaitKind.RealSeconds ? time.RealNow : time.Now);
        return !IsConditionMet;
    }
}
