/*
 * Turns a section's chords and its voices' phrases into notes with keys from 0 to 127. Each
 * voice's phrases are laid end to end until the chords are covered, and sounds that are not fixed
 * pitches are resolved against the chord at their beat. Notes are made only as they are
 * enumerated, so a bad word throws then.
 */
namespace Wux.Content.Songs;

/// <summary>A run of chords, and what each voice plays over them. A part shorter than the chords is repeated.</summary>
internal sealed record Section(Phrase Chords, Dictionary<Voice, Placing[]> Parts)
{
    public int Beats => Chords.Beats;

    /// <summary>The notes with straight timing, counted from the section's start.</summary>
    public IEnumerable<Note> Notes(int transposition) =>
        Parts.SelectMany(part => NotesOf(part.Key, part.Value, transposition));

    private IEnumerable<Note> NotesOf(Voice voice, Placing[] placings, int transposition)
    {
        // The placings take turns: over 16 beats, phrases of 4 and 8 start at 0, 4 and 12. The
        // last phrase is not cut if it overruns.
        for (int start = 0, next = 0; start < Beats; next++)
        {
            var (phrase, shift) = placings[next % placings.Length];
            foreach (var step in phrase.Steps)
            {
                var beat = start + step.Beat;
                // Only the sounding length is halved; Keys gets the full one, since ">" needs the
                // chord where the step ends.
                var length = step.IsShort ? step.Length / 2 : step.Length;
                var keys = voice.IsDrums
                    ? [(int)step.Sound.Member<Drum>()]
                    : step.Sound.Text.Split('+')
                        .SelectMany(sound => Keys(step.Word with { Text = sound }, beat, step.Length, voice.LowestKey))
                        .Select(key => key + shift + transposition);
                foreach (var key in keys)
                {
                    yield return key is >= 0 and <= 127
                        ? new Note(beat, length, voice.Name, key, step.Velocity)
                        : throw step.Word.Error($"'{step.Word.Text}' is moved off the keyboard.");
                }
            }

            start += phrase.Beats;
        }
    }

    private int[] Keys(Word sound, double beat, double length, int lowest)
    {
        if (Pitch.Key(sound.Text) is { } key)
            return [key];

        var chord = ChordAt(beat);
        var shape = chord.Shape(lowest);
        // ">" wraps at the section's end: with 16 beats, a step at 15 of length 1 looks up beat 0.
        return sound.Text switch
        {
            "x" => shape,
            ">" => [Pitch.Within(ChordAt((beat + length) % Beats).Root, lowest) - 1],
            [>= 'a' and <= 'f' and var letter] => [Climb(shape, letter - 'a')],
            [var digit] when chord.Degree(digit - '0', lowest) is { } degree => [degree],
            "5," => [chord.Degree(5, lowest)!.Value - Pitch.Octave],
            _ => throw sound.Error($"'{sound.Text}' is not a note."),
        };
    }

    /// <summary>
    /// With three keys in the shape, place 4 gives the second key an octave up.
    /// </summary>
    private static int Climb(int[] shape, int place) => shape[place % shape.Length] + place / shape.Length * Pitch.Octave;

    /// <summary>
    /// Relies on the steps being in beat order; a beat before the first step gets the first chord.
    /// </summary>
    private Chord ChordAt(double beat) =>
        Chord.Parse((Chords.Steps.LastOrDefault(step => step.Beat <= beat) ?? Chords.Steps[0]).Word);
}

/// <summary>A phrase in a voice's part, moved by some semitones.</summary>
internal readonly record struct Placing(Phrase Phrase, int Shift);
