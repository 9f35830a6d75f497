using System.Runtime.InteropServices;
using NVorbis;

namespace Wux.Engine.Audio;

/// <summary>
/// A clip's samples at 16 bits, about ten megabytes a minute. One thread fills them from the front, a hundred times
/// faster than they play, while another may already listen. Songs are not streamed, because the decoder's seek
/// misses its sample and at some positions never returns.
/// </summary>
/// <remarks>
/// The samples lie outside the collected heap, and the last of their holders frees them at once. A song let go of at
/// the start of a level would otherwise wait for a full collection, which a level must never need.
/// </remarks>
internal sealed unsafe class DecodedSound
{
    private const int BlockFrames = 4096;

    private readonly int frames;
    private readonly short* stereo;
    private int holders = 1;
    private volatile int framesReady;
    private volatile bool isComplete;

    /// <summary>The one who makes it is its first holder.</summary>
    public DecodedSound(int frames)
    {
        this.frames = frames;
        stereo = (short*)NativeMemory.Alloc((nuint)frames * 2, sizeof(short));
    }

    /// <summary>A holder that forgot to let go frees the samples here, when nothing can read them any more.</summary>
    ~DecodedSound()
    {
        if (holders > 0)
            NativeMemory.Free(stereo);
    }

    /// <summary>Nothing more will come: the file has ended, or is damaged from here on.</summary>
    public bool IsComplete => isComplete;

    /// <summary>Adds a holder, who lets go with <see cref="Release"/> in turn.</summary>
    public DecodedSound Hold()
    {
        Interlocked.Increment(ref holders);
        return this;
    }

    public void Release()
    {
        if (Interlocked.Decrement(ref holders) == 0)
        {
            NativeMemory.Free(stereo);
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Left and right at a position that may lie between two frames; silence where there is none yet.</summary>
    public Vector2 At(double position)
    {
        int frame = (int)position;
        return Vector2.Lerp(FrameAt(frame), FrameAt(frame + 1), (float)(position - frame));
    }

    /// <summary>Fills the samples as its own holder, and lets go at the end.</summary>
    public void Decode(Func<Stream> openFile)
    {
        try
        {
            using var reader = new VorbisReader(openFile());
            int channels = reader.Channels;
            float[] block = new float[BlockFrames * channels];
            while (Math.Min(reader.ReadSamples(block) / channels, frames - framesReady) is > 0 and var count)
            {
                var target = new Span<short>(stereo + 2L * framesReady, 2 * count);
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
            Release();
        }
    }

    private Vector2 FrameAt(int frame) =>
        frame < framesReady ? new Vector2(stereo[2 * frame], stereo[2 * frame + 1]) / short.MaxValue : Vector2.Zero;
}
