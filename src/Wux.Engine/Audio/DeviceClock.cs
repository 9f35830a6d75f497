namespace Wux.Engine.Audio;

/// <summary>
/// The sound device's position, smoothed. A device reports its position a buffer at a time, which would make the
/// runner stutter; this clock runs with the wall clock and leans steadily towards what the device says.
/// </summary>
internal sealed class DeviceClock(ISoundDevice device, double startedAt)
{
    /// <summary>The share of the disagreement that is given up per second.</summary>
    private const double Pull = 4;

    /// <summary>Seconds of disagreement beyond which the device must have stalled or skipped, and is simply believed.</summary>
    private const double BreakingPoint = 0.08;

    private double lastSeen = startedAt;

    /// <summary>The device frame that is being heard. It never runs backwards.</summary>
    public double Frame { get; private set; }

    public void Advance(double wallSeconds)
    {
        var elapsed = wallSeconds - lastSeen;
        lastSeen = wallSeconds;

        var expected = Frame + elapsed * device.SampleRate;
        var error = device.FramesPlayed - expected;
        var share = Math.Abs(error) > BreakingPoint * device.SampleRate ? 1 : Math.Min(elapsed * Pull, 1);
        Frame = Math.Max(Frame, expected + error * share);
    }
}
