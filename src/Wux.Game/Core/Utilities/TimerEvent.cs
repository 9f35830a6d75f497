namespace Wux.Core;

/// <summary>An action that is due at a song time.</summary>
public sealed class TimerEvent(float time, Action action) : IComparable<TimerEvent>
{
    public float GetTime() => time;

    public void Execute() => action();

    /// <summary>Never 0: an event does not order before another of the same time.</summary>
    public int CompareTo(TimerEvent? other) => time < other?.GetTime() ? -1 : 1;
}
