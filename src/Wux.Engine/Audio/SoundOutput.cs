namespace Wux.Engine.Audio;

/// <summary>Joins the run's sound sources to the host's device, or to a silent one when the host has none.</summary>
public sealed class SoundOutput : IFrameSystem
{
    private readonly Application app = Application.Current;
    private readonly ISoundDevice device;
    private readonly DeviceClock clock;
    private readonly Mixer mixer = new();

    public SoundOutput()
    {
        device = app.Host.Find<ISoundDevice>() ?? new SilentSoundDevice();
        clock = new DeviceClock(device, app.Time.RealNow);
        device.Start(mixer);
    }

    /// <summary>A clip has been set going at a volume, whether or not the device lets anybody hear it.</summary>
    public event Action<SoundClip, float>? Played;

    /// <summary>The device frame that was being heard when this frame began.</summary>
    internal double Now => clock.Frame;

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Start)
            clock.Advance(app.Time.RealNow);
    }

    /// <summary>Decodes an effect now, so that its first playing is neither late nor makes garbage. It waits for that.</summary>
    public void Preload(SoundClip effect)
    {
        if (Decode(effect) is { } samples)
        {
            SpinWait.SpinUntil(() => samples.IsReady);
            samples.Release();
        }
    }

    /// <summary>Samples that the caller holds, and releases; none for a device that nobody hears.</summary>
    internal DecodedSound? Decode(SoundClip? clip) => device.IsAudible && clip is { Exists: true } ? clip.Decode() : null;

    /// <param name="samples">The voice holds them, until it falls silent for good, and takes their cue along.</param>
    internal Voice Play(SoundClip clip, DecodedSound? samples, int firstSample, float volume, bool loop, float delay)
    {
        var voice = new Voice(clip, samples, device.SampleRate)
        {
            FirstSample = firstSample,
            Volume = volume,
            Loop = loop,
            Cue = samples?.Cue(firstSample, loop) ?? 0,
        };
        long delayFrames = (long)(delay * device.SampleRate);
        if (device.IsAudible)
            mixer.Add(voice, delayFrames);
        else
            voice.StartFrame = (long)Math.Round(Now) + delayFrames;
        Played?.Invoke(clip, volume);
        return voice;
    }

    internal void PlayEffect(SoundClip clip, float volume)
    {
        if (volume > 0 && Decode(clip) is { } samples)
            mixer.Add(new Voice(clip, samples, device.SampleRate) { Volume = volume, IsEffect = true }, delayFrames: 0);
        Played?.Invoke(clip, volume);
    }

    internal float SecondsUntil(long deviceFrame) => (float)Math.Max(deviceFrame - Now, 0) / device.SampleRate;
}
