/*
 * Offers two ways to work with score files: rendering them to OGG, and printing one voice's notes
 * as text. Rendering passes each score through a ScoreRenderer, encodes the result and reports its
 * length, loudness and peak. Printing needs no sound font, as it reads the notes straight from the
 * score.
 */
using MeltySynth;

namespace Wux.Content.Songs;

/// <summary>What the content tool does with scores.</summary>
public static class SongCommands
{
    private const string SoundFontVariable = "WUX_SOUND_FONT";
    private const string UsualSoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    /// <summary>Renders each score, or every score under a folder, to an OGG file beside it.</summary>
    public static void Render(IEnumerable<string> paths, TextWriter output)
    {
        // The list is filled before the loop starts, so a score that cannot be read stops the run
        // before any sound is written.
        var scores = paths
            .SelectMany(path => File.Exists(path) ? [path] : Directory.GetFiles(path, "*.score", SearchOption.AllDirectories))
            .Order()
            .Select(path => (Path: path, Score: Score.Read(path)))
            .ToList();
        var renderer = new ScoreRenderer(new SoundFont(Environment.GetEnvironmentVariable(SoundFontVariable) ?? UsualSoundFont));
        foreach (var (path, score) in scores)
        {
            // A null extension also drops the dot, so "a/b.score" gives "a/b.ogg" and
            // "a/b-preview.ogg".
            var name = Path.ChangeExtension(path, null);
            var sound = renderer.Render(score);
            OggEncoder.Write(sound, $"{name}.ogg", isMono: score.Kind == ScoreKind.Effect);
            if (score.Preview is { } preview)
                OggEncoder.Write(ScoreRenderer.CutPreview(sound, score, preview), $"{name}-preview.ogg");

            var seconds = (double)sound.Frames / Recording.SampleRate;
            output.WriteLine($"{name}.ogg: {seconds:0.00} s, {Loudness.Of(sound):0.0} LUFS, peak {sound.Peak:0.0} dB");
        }
    }

    /// <summary>Prints a voice bar by bar, each note as its beat, its name and its length in beats.</summary>
    public static void PrintNotes(string path, string voiceName, TextWriter output)
    {
        var score = Score.Read(path);
        var voice = score.Voices.FirstOrDefault(voice => voice.Name == voiceName)
            ?? throw new InvalidDataException($"{path}: There is no voice '{voiceName}'.");
        output.WriteLine($"{score.Tempo} BPM, {score.Metre} beats a bar, {score.Beats} beats");
        output.WriteLine($"voices: {string.Join(' ', score.Voices.Select(each => each.Name))}");
        foreach (var section in score.Sections)
        {
            output.WriteLine($"{section.Name}: {section.Start} to {section.End}");
            // The end is exclusive, so a note on the boundary is printed only with the section
            // that starts there.
            var notes = score.NotesOf(voice.Name).Where(note => note.Beat >= section.Start && note.Beat < section.End);
            // Bars are counted from the score's start, not the section's: in a metre of 4, beats 8
            // to 11.75 share bar 2.
            foreach (var bar in notes.GroupBy(note => (int)note.Beat / score.Metre))
                output.WriteLine("  " + string.Join("  ", bar.Select(Describe)));
        }

        // A drum's key is its Drum member's number, so it is cast back; its length is left out
        // because the renderer never releases drums.
        string Describe(Note note) => voice.IsDrums
            ? $"{note.Beat:0.##} {(Drum)note.Key}"
            : $"{note.Beat:0.##} {Pitch.Name(note.Key)} ({note.Length:0.##})";
    }
}
