namespace Wux.Engine.Audio;

/// <summary>
/// Adds up the playing voices for the sound device. The device draws on it from its own thread, so the music goes on
/// when a frame is late; voices cross over to that thread through one locked list.
/// </summary>
internal sealed class Mixer : ISoundFeed
{
    private readonly Lock gate = new();
    private readonly List<Voice> arriving = [];
    private readonly List<Voice> playing = [];
    private long framesMixed;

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
        {
            if (!playing[i].MixInto(stereo, blockStart))
                playing.RemoveAt(i);
        }

        foreach (ref var sample in stereo)
            sample = Math.Clamp(sample, -1, 1);
    }
}
