namespace Wux.Engine.Audio;

/// <summary>
/// One playing of a clip, pinned to the device's timeline. Its position follows from the device's by arithmetic, so
/// it is known on the main thread whether or not anything is mixed.
/// </summary>
internal sealed class Voice(SoundClip clip, DecodedSound? samples, int deviceRate)
{
    private readonly double samplesPerFrame = (double)clip.Frequency / deviceRate;
    private readonly int length = clip.Samples;
    private volatile float volume;
    private volatile bool stopped;
    private float? lastGain;
    private bool isOver;

    /// <summary>The device frame at which <see cref="FirstSample"/> sounds.</summary>
    public long StartFrame { get; set; }

    public int FirstSample { get; init; }

    public bool Loop { get; init; }

    /// <summary>The number with which it takes its samples' cue along as it plays, until somebody moves the cue.</summary>
    public int Cue { get; init; }

    /// <summary>An effect waits for its samples and is heard whole; music keeps its time and comes in late instead.</summary>
    public bool IsEffect { get; init; }

    public float Volume
    {
        get => volume;
        set => volume = value;
    }

    public void Stop() => stopped = true;

    /// <summary>Lets go of the samples, once the mixer has done with it.</summary>
    public void Release() => samples?.Release();

    public double PositionAt(double deviceFrame)
    {
        var position = FirstSample + Math.Max(deviceFrame - StartFrame, 0) * samplesPerFrame;
        return Loop ? position % length : Math.Min(position, length);
    }

    public bool HasEndedAt(double deviceFrame) => PositionAt(deviceFrame) >= length;

    /// <summary>Adds its share to a block that starts at a device frame.</summary>
    public void MixInto(Span<float> stereo, long blockStart)
    {
        var frames = stereo.Length / 2;
        var last = stopped;
        if (IsEffect && !samples!.IsReady)
        {
            StartFrame = blockStart + frames;
            return;
        }

        // The gain glides across the block, because a sudden change is heard as a click.
        var target = last ? 0 : volume;
        var gain = lastGain ?? target;
        var glide = (target - gain) / frames;
        lastGain = target;

        for (var i = (int)Math.Clamp(StartFrame - blockStart, 0, frames); i < frames; i++)
        {
            var sample = samples!.At(PositionAt(blockStart + i)) * (gain + glide * i);
            stereo[2 * i] += sample.X;
            stereo[2 * i + 1] += sample.Y;
        }

        isOver = last || HasEndedAt(blockStart + frames);
    }

    /// <summary>Moves the cue once every voice has mixed the block. False when it has nothing more to add, ever.</summary>
    public bool Settle(long blockEnd)
    {
        // A clip that has played to its end rests at its start, as its source does.
        samples?.Follow(Cue, HasEndedAt(blockEnd) ? 0 : (int)PositionAt(blockEnd));
        return !isOver;
    }
}
