/*
 * Splits the text into statements and carries them out in turn, collecting voices, phrases and
 * sections by name. Notes come into being only when an "order" statement plays sections, which are
 * laid end to end in beats, shifted in pitch and swung. The score is put together after the last
 * statement, with the notes sorted by beat. Mistakes are thrown from the word that caused them, so
 * that the message can tell where it stands. The fields gather the state of one text and are not
 * cleared, so each text needs a parser of its own.
 */
using System.Text.RegularExpressions;

namespace Wux.Content.Songs;

/// <summary>Reads one score from top to bottom: whatever a statement names must stand above it.</summary>
internal sealed partial class ScoreParser
{
    /// <summary>
    /// Half a beat is both where a plain off-beat is written and the swing value that leaves it
    /// there.
    /// </summary>
    private const double Straight = 0.5;

    private readonly Dictionary<string, Voice> voices = [];
    /// <summary>
    /// Drum grids are kept here too, so a "phrase" and a "drums" statement cannot share a name.
    /// </summary>
    private readonly Dictionary<string, Phrase> phrases = [];
    private readonly Dictionary<string, Section> sections = [];
    private readonly List<Passage> order = [];
    private readonly List<Note> notes = [];
    private Score score = new();
    private double swing = Straight;

    public Score Parse(string text, string file)
    {
        var statements = Statement.Split(text, file);
        statements.ForEach(Read);
        if (notes.Count == 0)
            throw new Word("", file, statements.LastOrDefault()?.Keyword.Line ?? 1).Error("No 'order' plays any note.");

        return score with { Voices = [.. voices.Values], Sections = order, Notes = [.. notes.OrderBy(note => note.Beat)] };
    }

    private void Read(Statement statement)
    {
        switch (statement.Keyword.Text)
        {
            case "tempo":
                score = score with { Tempo = statement[0].Number(30, 1000) };
                break;
            // Bars are turned into beats as they are read, so a later change of metre would leave
            // earlier phrases with the wrong length. This guarded case has to stand before the
            // plain one.
            case "metre" when phrases.Count + sections.Count > 0:
                throw statement.Keyword.Error("The metre must come before the first bar.");
            case "metre":
                score = score with { Metre = (int)statement[0].Number(1, 12) };
                break;
            case "swing":
                // Swing is applied when a section is played, so it affects only the "order"
                // statements below it.
                swing = statement[0].Number(Straight, 0.75);
                break;
            case "loop":
                score = score with { Kind = ScoreKind.Loop };
                break;
            case "effect":
                score = score with { Kind = ScoreKind.Effect, EffectPeak = statement[0].Number(-40, -1) };
                break;
            case "voice":
                Define(voices, statement[0], ReadVoice(statement));
                break;
            case "phrase":
                Define(phrases, statement[0], ReadBars(statement.Arguments[1..], statement.Keyword));
                break;
            case "drums":
                Define(phrases, statement[0], Phrase.OfGrids(statement.Pairs(1), score.Metre));
                break;
            case "section":
                Define(sections, statement[0], ReadSection(statement));
                break;
            case "order":
                Array.ForEach(statement.Arguments, Play);
                break;
            case "preview":
                score = score with { Preview = ReadPreview(statement) };
                break;
            default:
                throw statement.Keyword.Error($"'{statement.Keyword.Text}' begins no statement.");
        }
    }

    private static Voice ReadVoice(Statement statement)
    {
        var voice = new Voice(statement[0].Text, statement[1].Member<Instrument>());
        foreach (var (name, value) in statement.Pairs(2))
        {
            voice = name.Text switch
            {
                "volume" => voice with { Volume = value.Number(-40, 12) },
                "pan" => voice with { Pan = value.Number(-1, 1) },
                "reverb" => voice with { Reverb = value.Number(0, 1) },
                "hold" => voice with { Hold = value.Number(0.1, 8) },
                "from" => voice with { LowestKey = Pitch.Key(value.Text) ?? throw value.Error($"'{value.Text}' is not a note.") },
                _ => throw name.Error($"A voice has no '{name.Text}'."),
            };
        }

        return voice;
    }

    private Phrase ReadBars(Word[] words, Word owner) =>
        Phrase.OfBars(words, score.Metre) is { Beats: > 0 } phrase ? phrase : throw owner.Error($"'{owner.Text}' has no bars.");

    /// <summary>
    /// A section made "like" another starts from that one's chords and parts. Its own lines then
    /// replace the chords, replace or add single voices, or silence a voice with "off".
    /// </summary>
    private Section ReadSection(Statement statement)
    {
        var model = statement.Lines[0] switch
        {
            [_, _] => null,
            [_, _, { Text: "like" }, var other] => Find(sections, other, "section"),
            _ => throw statement.Keyword.Error("Write 'section NAME' or 'section NAME like OTHER'."),
        };
        // Several "chords" lines are joined into one progression, and without any the model's
        // chords are used.
        var lines = statement.Lines.Skip(1).ToLookup(line => line[0].Text == "chords");
        var chords = lines[true].Any()
            ? ReadBars([.. lines[true].SelectMany(line => line[1..])], statement[0])
            : model?.Chords;
        if (chords is not { Steps.Count: > 0 })
            throw statement.Keyword.Error("The section has no chords.");

        // The parsed chords are dropped here: the call is made for the error it throws, so that a
        // misspelt chord is reported even if the section is never played.
        foreach (var step in chords.Steps)
            Chord.Parse(step.Word);

        // The copy keeps the changes below from reaching the section that served as the model.
        var parts = model?.Parts.ToDictionary() ?? [];
        foreach (var line in lines[false])
        {
            var voice = Find(voices, line[0], "voice");
            if (line is [_, { Text: "off" }])
                parts.Remove(voice);
            else
                parts[voice] = ReadPart(voice, line);
        }

        // This check waits until all lines are read and covers inherited parts too, since new
        // chords may have another length. A part of 8 beats fits 32 beats of chords four times;
        // one of 12 is refused.
        foreach (var (voice, placings) in parts)
        {
            var beats = placings.Sum(placing => placing.Phrase.Beats);
            if (chords.Beats % beats != 0)
            {
                // An inherited part has no line in this section, so its error points to the
                // statement's keyword.
                var where = lines[false].LastOrDefault(line => line[0].Text == voice.Name)?[0] ?? statement.Keyword;
                throw where.Error($"The {beats} beats of '{voice.Name}' do not fit the section's {chords.Beats}.");
            }
        }

        return new Section(chords, parts);
    }

    /// <summary>
    /// A line holds either bars written out after "|" or the names of phrases to be played one
    /// after another. A voice name alone goes to the first branch, where it is refused for having
    /// no bars.
    /// </summary>
    private Placing[] ReadPart(Voice voice, Word[] line)
    {
        Placing[] placings = line is [_] or [_, { Text: "|" }, ..]
            ? [new Placing(ReadBars(line[1..], line[0]), 0)]
            : [.. line[1..].SelectMany(Uses).Select(use => new Placing(Find(phrases, use.Name, "phrase"), use.Shift))];
        // A phrase of nothing but rests has no steps and suits either kind of voice.
        return placings.All(placing => placing.Phrase.IsDrums == voice.IsDrums || placing.Phrase.Steps.Count == 0)
            ? placings
            : throw line[0].Error("A kit plays only drums, and only a kit does.");
    }

    private void Play(Word word)
    {
        foreach (var (name, shift) in Uses(word))
        {
            var section = Find(sections, name, "section");
            var start = order.LastOrDefault()?.End ?? 0;
            order.Add(new Passage(name.Text, start, start + section.Beats));
            // The length is the distance between the swung start and the swung end, so
            // neighbouring notes still meet. With a swing of 0.6, half-beat notes at 1 and 1.5 are
            // played at 1 and 1.6, with lengths of 0.6 and 0.4.
            notes.AddRange(section.Notes(shift).Select(note => note with
            {
                Beat = start + Swung(note.Beat),
                Length = Swung(note.Beat + note.Length) - Swung(note.Beat),
            }));
        }
    }

    // Only the plain off-beat moves, so that written triplets stay as they are.
    private double Swung(double beat) => beat % 1 == Straight ? Math.Floor(beat) + swing : beat;

    /// <summary>
    /// The range is checked against the sections ordered so far. With 64 beats, the start may be 0
    /// to 63, and a start of 16 allows an end from 17 to 64, so the preview lasts at least one
    /// beat.
    /// </summary>
    private Passage ReadPreview(Statement statement)
    {
        var end = order.LastOrDefault()?.End ?? throw statement.Keyword.Error("The preview must come after the order.");
        var start = (int)statement[0].Number(0, end - 1);
        return new Passage("preview", start, (int)statement[1].Number(start + 1, end));
    }

    /// <summary>Expands "verse+12*2": the name, moved up twelve semitones, twice.</summary>
    private static IEnumerable<(Word Name, int Shift)> Uses(Word word)
    {
        var match = Use().Match(word.Text);
        if (!match.Success)
            throw word.Error($"'{word.Text}' is not a name.");

        var shift = match.Groups["shift"].Success ? int.Parse(match.Groups["shift"].Value) : 0;
        var times = match.Groups["times"].Success ? int.Parse(match.Groups["times"].Value) : 1;
        // Only the text of the word is replaced; it keeps its line, so an unknown name is still
        // reported where it was written. "riff-5" gives one use, five semitones down.
        return Enumerable.Repeat((word with { Text = match.Groups["name"].Value }, shift), times);
    }

    private static void Define<T>(Dictionary<string, T> known, Word name, T value)
    {
        if (!known.TryAdd(name.Text, value))
            throw name.Error($"'{name.Text}' is defined twice.");
    }

    private static T Find<T>(Dictionary<string, T> known, Word name, string kind) =>
        known.TryGetValue(name.Text, out var found) ? found : throw name.Error($"There is no {kind} '{name.Text}'.");

    /// <summary>
    /// Each part of a name after a hyphen must begin with a letter, which is how "-5" is told apart
    /// as a shift. Shifts reach 99 semitones either way, and repeats run from 1 to 99.
    /// </summary>
    [GeneratedRegex(@"^(?<name>[a-z][a-z0-9]*(-[a-z][a-z0-9]*)*)(?<shift>[+-][0-9]{1,2})?(\*(?<times>[1-9][0-9]?))?$")]
    private static partial Regex Use();
}
