using System.Buffers.Binary;

namespace Wux.Engine.Audio;

/// <summary>The rate and length of an Ogg Vorbis file, read from its first and last page without decoding anything.</summary>
internal readonly record struct OggSummary(int Frequency, int Samples)
{
    private const int HeadLength = 44;
    private const int CodecOffset = 28;
    private const int FrequencyOffset = 40;
    private const int LongestPage = 65307;
    private const int SamplesOffset = 6;

    /// <summary>Twenty minutes. Memory is set aside by this figure, so a damaged one must not be believed.</summary>
    private const int MostSamples = 20 * 60 * 48000;

    /// <summary>Null for anything that is not an Ogg Vorbis file with sound in it.</summary>
    public static OggSummary? Read(Stream file)
    {
        if (file.Length < HeadLength)
            return null;

        Span<byte> head = stackalloc byte[HeadLength];
        file.ReadExactly(head);
        Span<byte> tail = new byte[Math.Min(file.Length, LongestPage)];
        file.Seek(-tail.Length, SeekOrigin.End);
        file.ReadExactly(tail);

        int lastPage = tail[..^(SamplesOffset + sizeof(long))].LastIndexOf("OggS\0"u8);
        if (lastPage < 0 || !head[CodecOffset..].StartsWith("\u0001vorbis"u8))
            return null;

        int frequency = BinaryPrimitives.ReadInt32LittleEndian(head[FrequencyOffset..]);
        long samples = BinaryPrimitives.ReadInt64LittleEndian(tail[(lastPage + SamplesOffset)..]);
        return frequency > 0 && samples is > 0 and <= MostSamples ? new OggSummary(frequency, (int)samples) : null;
    }
}
