using Microsoft.Extensions.Logging;

namespace Wux.Engine.Audio;

/// <summary>
/// Adds up the playing voices for the sound device. The device draws on it from its own thread, so the music goes on
/// when a frame is late; voices cross over to that thread through one locked list.
/// </summary>
internal sealed class Mixer(ILogger log) : ISoundFeed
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
            if (!Mix(playing[i], stereo, blockStart))
                playing.RemoveAt(i);
        }

        foreach (ref var sample in stereo)
            sample = Math.Clamp(sample, -1, 1);
    }

    private bool Mix(Voice voice, Span<float> stereo, long blockStart)
    {
        try
        {
            return voice.MixInto(stereo, blockStart);
        }
        catch (Exception error)
        {
            // A damaged file can make the decoder throw anything, and nothing may escape into the device's thread.
            log.LogWarning(error, "A sound could not be decoded and was cut short.");
            return false;
        }
    }
}
