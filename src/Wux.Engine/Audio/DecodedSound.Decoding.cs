using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using NVorbis;

namespace Wux.Engine.Audio;

/// <summary>
/// The decoder's side. Music is decoded once, from the front and as fast as it goes, into a file of its own that goes
/// when the decoding ends; its window is then filled from there. The decoder's seek misses its sample and at some
/// positions never returns, and decoding while a level plays would make about ten bytes of garbage a frame.
/// </summary>
internal sealed unsafe partial class DecodedSound
{
    /// <summary>How long music waits before it looks at its cue again, when all there is to do is done.</summary>
    private const int RestMilliseconds = 20;

    private long readyFor = -1;
    private volatile bool isComplete;

    /// <summary>Every sample that is wanted is there, or no more will come: for an effect, all of them.</summary>
    public bool IsReady => isComplete || Interlocked.Read(ref readyFor) == Interlocked.Read(ref head);

    /// <summary>
    /// Fills the blocks that are wanted, as its own holder, and lets go at the end: an effect's in one pass, music's
    /// for as long as somebody else holds it.
    /// </summary>
    public void Decode(Func<Stream> openFile)
    {
        short* spare = null;
        VorbisReader? reader = null;
        try
        {
            reader = new VorbisReader(openFile());
            using var spill = isWhole ? null : OpenSpill();
            float[] decoded = new float[BlockFrames * reader.Channels];

            // The frames decoded so far, and the one where the file gives out.
            int at = 0, end = frames;
            while (isWhole || Volatile.Read(ref holders) > 1)
            {
                long wanted = Interlocked.Read(ref head);
                int? missing = Missing(wanted, end);
                if (missing is { } kept && kept * BlockFrames < at)
                {
                    var samples = NewBlock(kept);
                    RandomAccess.Read(spill!, Bytes(samples, kept), (long)kept * BlockBytes);
                    Publish(kept, samples);
                    continue;
                }

                if (missing is null)
                    Interlocked.Exchange(ref readyFor, wanted);
                if (reader is not null)
                {
                    int block = at / BlockFrames, expected = Math.Min(BlockFrames, frames - at);
                    int count = Read(reader, decoded, expected);
                    at += count;
                    end = count < expected ? at : end;
                    if (count > 0)
                        spare = Keep(block, decoded, count, reader.Channels, spill, spare, missing);

                    // The reader holds most of a megabyte, which music that goes on from its file needs no more.
                    if (at == end)
                    {
                        reader.Dispose();
                        (reader, decoded) = (null, []);
                    }
                }
                else if (isWhole)
                {
                    return;
                }
                else
                {
                    Thread.Sleep(RestMilliseconds);
                }
            }
        }
        finally
        {
            reader?.Dispose();
            NativeMemory.Free(spare);
            isComplete = true;
            Release();
        }
    }

    /// <summary>
    /// Writes a decoded block down, and publishes it if it is wanted. A block that is not wanted yet is only written
    /// down, and gives back its memory, for the next one.
    /// </summary>
    private short* Keep(int block, float[] decoded, int count, int channels, SafeFileHandle? spill, short* spare, int? missing)
    {
        var samples = spare is null ? NewBlock(block) : spare;
        Convert(decoded, count, channels, new Span<short>(samples, 2 * FramesIn(block)));
        if (spill is not null)
            RandomAccess.Write(spill, Bytes(samples, block), (long)block * BlockBytes);
        if (!isWhole && missing != block)
            return samples;

        Publish(block, samples);
        return null;
    }

    /// <summary>Reads up to a number of frames, fewer only where the file ends.</summary>
    private static int Read(VorbisReader reader, float[] into, int wanted)
    {
        int channels = reader.Channels, read = 0;
        while (read < wanted && reader.ReadSamples(into, read * channels, (wanted - read) * channels) is > 0 and var count)
            read += count / channels;
        return read;
    }

    /// <summary>A file that nobody else sees, and that goes when it is closed or the game ends, however it ends.</summary>
    private static SafeFileHandle OpenSpill()
    {
        string path = Path.GetTempFileName();
        if (OperatingSystem.IsWindows())
            return File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, FileOptions.DeleteOnClose);

        // Elsewhere an open file can lose its name at once, and lives on until it is closed.
        var file = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite);
        File.Delete(path);
        return file;
    }

    /// <summary>Left and right at 16 bits, with silence after the end.</summary>
    private static void Convert(float[] decoded, int count, int channels, Span<short> stereo)
    {
        for (int i = 0; i < count; i++)
        {
            stereo[2 * i] = (short)(decoded[i * channels] * short.MaxValue);
            stereo[2 * i + 1] = (short)(decoded[i * channels + Math.Min(1, channels - 1)] * short.MaxValue);
        }

        stereo[(2 * count)..].Clear();
    }

    /// <summary>The first block that is wanted and not there, short of where the file gives out.</summary>
    private int? Missing(long wanted, int end)
    {
        for (int block = 0; block < blocks.Length && block * BlockFrames < end; block++)
        {
            if (Volatile.Read(ref blocks[block]) == 0 && Wants(wanted, block, behind: 0))
                return block;
        }

        return null;
    }

    private short* NewBlock(int block) => (short*)NativeMemory.Alloc((nuint)BytesIn(block));

    private Span<byte> Bytes(short* samples, int block) => new(samples, BytesIn(block));

    private void Publish(int block, short* samples) => Volatile.Write(ref blocks[block], (nint)samples);
}
