using MeltySynth;

namespace Wux.Content.Songs;

/// <summary>Plays scores on a sound font and masters the result. The same score always gives the same samples.</summary>
public sealed class ScoreRenderer(SoundFont font)
{
    /// <summary>Of every song, in LUFS.</summary>
    public const double SongLoudness = -16;

    // Lossy encoding overshoots, and the effects are played on top.
    private const double Ceiling = -3;
    private const double Inaudible = -54;
    private const double RingSeconds = 2.5;
    private const int DrumChannel = 9;
    private const int ControlChange = 0xB0;
    private const int ProgramChange = 0xC0;
    private const int PanControl = 10;
    private const int ReverbControl = 91;

    // Notes start on the synthesizer's blocks, so a small block keeps them within half a millisecond.
    private const int BlockFrames = 16;

    public Recording Render(Score score)
    {
        var frames = score.Kind == ScoreKind.Loop ? Recording.FramesIn(score.SecondsAt(score.Beats)) : FramesWithRing(score);
        var mix = new Recording(frames);
        foreach (var part in score.Voices.AsParallel().AsOrdered().Select(voice => RenderVoice(score, voice)))
            mix.Add(part);
        return score.Kind == ScoreKind.Effect ? MasterEffect(mix, score) : MasterMusic(mix, score);
    }

    /// <summary>One voice alone, without the lead, as loud against the others as its volume says.</summary>
    public Recording RenderVoice(Score score, Voice voice)
    {
        var synthesizer = new Synthesizer(font, new SynthesizerSettings(Recording.SampleRate) { BlockSize = BlockFrames });
        var channel = voice.IsDrums ? DrumChannel : 0;
        synthesizer.ProcessMidiMessage(channel, ProgramChange, (int)voice.Instrument % (int)Instrument.StandardKit, 0);
        synthesizer.ProcessMidiMessage(channel, ControlChange, PanControl, (int)(64 + 63 * voice.Pan));
        synthesizer.ProcessMidiMessage(channel, ControlChange, ReverbControl, (int)(127 * voice.Reverb));

        var recording = new Recording(FramesWithRing(score));
        var done = 0;
        foreach (var (frame, key, velocity) in KeyStrokes(score, voice))
        {
            RenderUpTo(Math.Min(frame, recording.Frames));
            synthesizer.NoteOn(channel, key, velocity);
        }

        RenderUpTo(recording.Frames);
        recording.Amplify(SongLoudness + voice.Volume - Loudness.Of(recording));
        return recording;

        void RenderUpTo(int frame)
        {
            synthesizer.Render(recording.Left.AsSpan(done..frame), recording.Right.AsSpan(done..frame));
            done = frame;
        }
    }

    /// <summary>Cuts the preview out of a rendered song, faded so that it can be played round and round.</summary>
    public static Recording CutPreview(Recording song, Score score, Passage passage)
    {
        const double breath = 0.02;
        var start = Recording.FramesIn(Score.Lead + score.SecondsAt(passage.Start) - breath);
        var end = Recording.FramesIn(Score.Lead + score.SecondsAt(passage.End) - breath);
        var preview = song.Slice(start, Math.Min(end, song.Frames));
        preview.Fade(breath, 1.5);
        return preview;
    }

    private static int FramesWithRing(Score score) => Recording.FramesIn(score.SecondsAt(score.Beats) + RingSeconds);

    /// <summary>Presses and, with velocity 0, releases. A release comes before a press of the same frame.</summary>
    private static IEnumerable<(int Frame, int Key, int Velocity)> KeyStrokes(Score score, Voice voice)
    {
        var notes = score.NotesOf(voice.Name).ToList();
        var presses = notes.Select(note => (Frame: FrameAt(note.Beat), note.Key, note.Velocity));

        // A drum rings out by itself.
        var releases = notes.Where(_ => !voice.IsDrums)
            .Select(note => (Frame: FrameAt(note.Beat + note.Length * voice.Hold), note.Key, Velocity: 0));
        return releases.Concat(presses).OrderBy(stroke => stroke.Frame);

        int FrameAt(double beat) => Recording.FramesIn(score.SecondsAt(beat));
    }

    private static Recording MasterEffect(Recording mix, Score score)
    {
        var effect = mix.ToMono();
        effect.Amplify(score.EffectPeak - effect.Peak);

        // An effect lasts no longer than its bars, however long its instruments would ring.
        effect = effect.Slice(0, Recording.FramesIn(score.SecondsAt(score.Beats))).TrimEnd(Inaudible);
        effect.Fade(0, 0.4 * effect.Frames / Recording.SampleRate);
        return effect;
    }

    private static Recording MasterMusic(Recording mix, Score score)
    {
        // Limiting costs a little loudness, which the second round gives back.
        for (var round = 0; round < 2; round++)
        {
            mix.Amplify(SongLoudness - Loudness.Of(mix));
            mix.Limit(Ceiling);
        }

        if (score.Kind == ScoreKind.Loop)
            return mix;

        var lead = Recording.FramesIn(Score.Lead);
        var song = new Recording(lead + mix.Frames);
        song.Add(mix, lead);
        song.Fade(0, RingSeconds / 2);
        return song;
    }
}
