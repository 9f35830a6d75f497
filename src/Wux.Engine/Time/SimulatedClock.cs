namespace Wux.Engine.Time;

/// <summary>A clock that moves only when told to, so that a run goes as fast as the machine allows.</summary>
public sealed class SimulatedClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp());

    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);

    public void Advance(double seconds) => Advance(new TimeSpan((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
}
