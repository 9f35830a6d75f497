namespace Wux.Engine.Audio;

/// <summary>A device that keeps time and plays nothing: for machines without sound, and for simulated runs.</summary>
public sealed class SilentSoundDevice : ISoundDevice
{
    private Func<double> now = () => 0;
    private double startedAt;

    /// <summary>How fast its clock runs against the wall clock. Real sound cards are a little off, too.</summary>
    public double Rate { get; init; } = 1;

    /// <summary>The position moves in steps of this many frames, as it does on a device that plays whole buffers.</summary>
    public int BufferFrames { get; init; } = 1;

    public int SampleRate => 44100;

    public bool IsAudible => false;

    public long FramesPlayed => (long)Math.Round((now() - startedAt) * Rate * SampleRate) / BufferFrames * BufferFrames;

    public void Start(ISoundFeed feed)
    {
        var time = Application.Current.Time;
        now = () => time.RealNow;
        startedAt = now();
    }
}
