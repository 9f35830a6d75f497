namespace Wux.Engine.Audio;

/// <summary>
/// Adds up the playing voices for the sound device. The device draws on it from its own thread, so the music goes on
/// when a frame is late; voices cross over to that thread through one locked list.
/// </summary>
internal sealed class Mixer : ISoundFeed
{
    /// <summary>A little under full scale, which leaves room for a device that converts the rate.</summary>
    private const float Ceiling = 0.94f;

    /// <summary>The share of lost loudness that comes back with each frame: most of it in a fifth of a second.</summary>
    private const float Recovery = 1f / 5000;

    private readonly Lock gate = new();
    private readonly List<Voice> arriving = [];
    private readonly List<Voice> playing = [];
    private long framesMixed;
    private float gain = 1;

    /// <summary>Starts a voice a delay after the first frame that is not mixed yet.</summary>
    public void Add(Voice voice, long delayFrames)
    {
        lock (gate)
        {
            voice.StartFrame = framesMixed + delayFrames;
            arriving.Add(voice);
        }
    }

    public void Fill(Span<float> stereo)
    {
        long blockStart;
        lock (gate)
        {
            playing.AddRange(arriving);
            arriving.Clear();
            blockStart = framesMixed;
            framesMixed += stereo.Length / 2;
        }

        stereo.Clear();
        for (var i = playing.Count - 1; i >= 0; i--)
            playing[i].MixInto(stereo, blockStart);

        // Only now may samples be let go of, since a voice that was stopped shares them with the one in its place.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].Settle(blockStart + stereo.Length / 2))
            {
                playing[i].Release();
                playing.RemoveAt(i);
            }
        }

        Limit(stereo);
    }

    /// <summary>Where effects pile up on a loud beat, everything is turned down for a moment instead of being cut off.</summary>
    private void Limit(Span<float> stereo)
    {
        float peak = Ceiling;
        foreach (float sample in stereo)
            peak = Math.Max(peak, Math.Abs(sample));

        float allowed = Ceiling / peak;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            gain = Math.Min(gain + (1 - gain) * Recovery, allowed);
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
