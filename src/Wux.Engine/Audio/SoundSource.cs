using Wux.Engine.Scenes;

namespace Wux.Engine.Audio;

/// <summary>Plays one clip under full control, and any number of effects beside it. The time scale does not touch it.</summary>
public sealed class SoundSource : Component
{
    private Voice? voice;
    private DecodedSound? samples;
    private int restingPosition;
    private float unservedDelay;

    /// <summary>Another clip stops the source.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value == field)
                return;
            samples?.Release();
            samples = null;
            Stop();
            field = value;
            samples = App.Sound.Decode(value);
        }
    }

    /// <summary>From 0 to 1. It scales the effects that are started from now on, too.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            voice?.Volume = field;
        }
    } = 1;

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/>, through its delay, until a pause, a stop or the clip's end.</summary>
    public bool IsPlaying => voice is not null && !voice.HasEndedAt(App.Sound.Now);

    /// <summary>The sample being heard in this frame, or from which the next <see cref="Play"/> goes on.</summary>
    public int Position
    {
        get => IsPlaying ? (int)voice!.PositionAt(App.Sound.Now) : restingPosition;
        set
        {
            bool wasPlaying = IsPlaying;
            Halt(Math.Clamp(value, 0, Clip?.Samples ?? 0), delay: 0);
            if (wasPlaying)
                Play();
        }
    }

    /// <summary>Whether the samples around the position are decoded. Until they are, music keeps its time in silence.</summary>
    public bool IsReady => samples?.IsReady ?? true;

    /// <summary>The memory that the clip's decoded samples take up now: all of an effect, a few seconds of music.</summary>
    public long DecodedBytes => samples?.ResidentBytes ?? 0;

    /// <summary>Starts the clip after a delay in seconds, or continues it after a pause. Nothing while it plays.</summary>
    public void Play(float delay = 0)
    {
        if (IsPlaying || Clip is not { Exists: true })
            return;
        samples ??= App.Sound.Decode(Clip);
        voice = App.Sound.Play(Clip, samples?.Hold(), restingPosition, Volume, Loop, delay + unservedDelay);
        restingPosition = 0;
        unservedDelay = 0;
    }

    /// <summary>Holds the position, and what is left of a delay.</summary>
    public void Pause()
    {
        if (IsPlaying)
            Halt(Position, App.Sound.SecondsUntil(voice!.StartFrame));
    }

    /// <summary>Falls silent and rewinds.</summary>
    public void Stop() => Halt(0, delay: 0);

    /// <summary>Plays an effect to its end, over whatever else is playing.</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1)
    {
        if (clip is not null)
            App.Sound.PlayEffect(clip, volume * Volume);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        samples?.Release();
        samples = null;
    }

    /// <summary>Falls silent, to go on from a position after a delay.</summary>
    private void Halt(int position, float delay)
    {
        // The samples' cue moves first, so that the voice can no longer take it along.
        samples?.Cue(position, Loop);
        voice?.Stop();
        voice = null;
        (restingPosition, unservedDelay) = (position, delay);
    }
}
