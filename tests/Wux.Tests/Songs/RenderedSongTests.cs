/*
 * Holds each score under the content folder against the OGG file of the same name beside it. The
 * scores come from a directory search, so a new one becomes a test case without being listed. A
 * case parses the score, decodes the entire recording, and compares its start, length, peak,
 * loudness and preview with what the score calls for.
 */
using NVorbis;
using Wux.Content.Songs;
using Wux.Tests.Support;

namespace Wux.Tests.Songs;

/// <summary>The committed OGG files against their scores. No sound font is needed.</summary>
public class RenderedSongTests
{
    public static TheoryData<string> Scores { get; } =
    [
        .. Directory.GetFiles(Repository.Content, "*.score", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Repository.Content, path)),
    ];

    [Theory]
    [MemberData(nameof(Scores))]
    public void AScoreIsRenderedWithItsLeadLengthAndHeadroom(string name)
    {
        var path = Path.Combine(Repository.Content, name);
        var score = Score.Read(path);
        var sound = Decode(Path.ChangeExtension(path, "ogg"));
        var written = score.SecondsAt(score.Beats);
        // A song lasts about 2.6 s beyond its written beats, a loop must match them to the
        // millisecond, and any other kind may end early but not run over.
        var (lead, shortest, longest) = score.Kind switch
        {
            ScoreKind.Song => (Score.Lead, written + 2.59, written + 2.61),
            ScoreKind.Loop => (0, written - 0.001, written + 0.001),
            _ => (0, 0.05, written + 0.001),
        };
        var firstSound = Array.FindIndex(sound.Left, sample => Math.Abs(sample) > 0.01);

        Assert.InRange((double)firstSound / Recording.SampleRate, lead - 0.005, lead + 0.01);
        Assert.InRange((double)sound.Frames / Recording.SampleRate, shortest, longest);
        Assert.InRange(sound.Peak, -20, -1);
        Assert.Equal(score.Preview is not null, File.Exists(Path.ChangeExtension(path, null) + "-preview.ogg"));
        if (score.Kind != ScoreKind.Effect)
            Assert.Equal(ScoreRenderer.SongLoudness, Loudness.Of(sound), tolerance: 0.5);
    }

    private static Recording Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(samples, 0, samples.Length);
        var recording = new Recording((int)reader.TotalSamples);
        for (var frame = 0; frame < recording.Frames; frame++)
        {
            recording.Left[frame] = samples[frame * reader.Channels];
            // The last channel counts as the right one: index 2 * frame + 1 in stereo, and the
            // same sample as the left in mono.
            recording.Right[frame] = samples[(frame + 1) * reader.Channels - 1];
        }

        return recording;
    }
}
