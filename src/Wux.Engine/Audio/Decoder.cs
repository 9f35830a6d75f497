using NVorbis;

namespace Wux.Engine.Audio;

/// <summary>
/// A window of decoded sound that slides along an Ogg Vorbis file. With a window as long as the file it is decoded
/// once and can be shared; with a short one a song costs little more memory than its file.
/// </summary>
internal sealed class Decoder
{
    private readonly int channels;
    private readonly float[] window;
    private VorbisReader? reader;
    private long first;
    private int count;

    public Decoder(byte[] file, int windowFrames)
    {
        reader = new VorbisReader(new MemoryStream(file, writable: false));
        channels = reader.Channels;
        window = new float[(windowFrames + 1) * channels];
        count = reader.ReadSamples(window) / channels;
        if (count <= windowFrames)
            reader = null;
    }

    /// <summary>The left and right sample at a position that may lie between two frames; silence past the end.</summary>
    public Vector2 At(double position)
    {
        var frame = (long)position;
        if (frame < first || frame + 1 >= first + count)
            MoveTo(frame);

        var index = frame - first;
        return index >= 0 && index + 1 < count
            ? Vector2.Lerp(FrameAt((int)index), FrameAt((int)index + 1), (float)(position - frame))
            : Vector2.Zero;
    }

    private Vector2 FrameAt(int index) => new(window[index * channels], window[index * channels + Math.Min(1, channels - 1)]);

    private void MoveTo(long frame)
    {
        var capacity = window.Length / channels;
        if (reader is null || (frame >= first && count < capacity))
            return;

        if (frame < first || frame >= first + 2 * capacity)
        {
            // The reader cannot land on the last frames of a file, so the seek falls short and reads on.
            first = Math.Clamp(reader.TotalSamples - 2 * capacity, 0, frame);
            reader.SeekTo(first);
            count = reader.ReadSamples(window) / channels;
        }

        while (count == capacity && frame + 1 >= first + count)
        {
            // The last frame stays, for blending into the first new one.
            window.AsSpan(window.Length - channels).CopyTo(window);
            first += count - 1;
            count = 1 + reader.ReadSamples(window.AsSpan(channels)) / channels;
        }
    }
}
