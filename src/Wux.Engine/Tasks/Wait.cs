namespace Wux.Engine.Tasks;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    EndOfFrame,
    FixedStep,
    Task,
    Steps,
}

/// <summary>What a step-wise task yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double duration = 0, object? subject = null)
    {
        Kind = kind;
        Duration = duration;
        Subject = subject;
    }

    public static Wait NextFrame => default;

    /// <summary>Until this frame has been drawn; asked for at that moment, until the next one has.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal object? Subject { get; }

    /// <summary>Scaled time, which stands still in a pause. At least one frame passes.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real time. At least one frame passes.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Checked at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Until another task has ended or been stopped.</summary>
    public static Wait For(StepTask? task) => new(WaitKind.Task, subject: task);

    /// <summary>Runs the steps as a part of this task.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Steps, subject: steps);
}
