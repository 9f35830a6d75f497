namespace Wux.Engine.Time;

/// <summary>A clock that moves only when told to, so that a run goes as fast as the machine allows.</summary>
public sealed class SimulatedClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    private long ticks;
    private long setBy;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp() + Interlocked.Read(ref setBy));

    /// <summary>Sets the time of day, as a player may set a device's clock; time since the start goes on as it went.</summary>
    public void SetTime(DateTimeOffset now) => Interlocked.Add(ref setBy, (now - GetUtcNow()).Ticks);

    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);

    public void Advance(double seconds) => Advance(new TimeSpan((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
}
