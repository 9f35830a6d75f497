using NVorbis;

namespace Wux.Engine.Audio;

/// <summary>
/// A clip's samples at 16 bits, about ten megabytes a minute. One thread fills them from the front, a hundred times
/// faster than they play, while another may already listen. Songs are not streamed, because the decoder's seek
/// misses its sample and at some positions never returns.
/// </summary>
internal sealed class DecodedSound(int frames)
{
    private const int BlockFrames = 4096;

    private readonly short[] stereo = GC.AllocateUninitializedArray<short>(2 * frames);
    private volatile int framesReady;
    private volatile bool isComplete;

    /// <summary>Nothing more will come: the file has ended, or is damaged from here on.</summary>
    public bool IsComplete => isComplete;

    /// <summary>Left and right at a position that may lie between two frames; silence where there is none yet.</summary>
    public Vector2 At(double position)
    {
        int frame = (int)position;
        return Vector2.Lerp(FrameAt(frame), FrameAt(frame + 1), (float)(position - frame));
    }

    public void Decode(Func<Stream> openFile)
    {
        try
        {
            using var reader = new VorbisReader(openFile());
            int channels = reader.Channels;
            float[] block = new float[BlockFrames * channels];
            while (Math.Min(reader.ReadSamples(block) / channels, frames - framesReady) is > 0 and var count)
            {
                var target = stereo.AsSpan(2 * framesReady);
                for (int i = 0; i < count; i++)
                {
                    target[2 * i] = (short)(block[i * channels] * short.MaxValue);
                    target[2 * i + 1] = (short)(block[i * channels + Math.Min(1, channels - 1)] * short.MaxValue);
                }

                framesReady += count;
            }
        }
        finally
        {
            isComplete = true;
        }
    }

    private Vector2 FrameAt(int frame) =>
        frame < framesReady ? new Vector2(stereo[2 * frame], stereo[2 * frame + 1]) / short.MaxValue : Vector2.Zero;
}
