namespace Wux.Content.Songs;

/// <summary>Whole bars of notes, chords or drum strokes, not yet given to a voice.</summary>
internal sealed record Phrase(int Beats, IReadOnlyList<Step> Steps, bool IsDrums = false)
{
    /// <summary>Reads bars divided by "|". The words of a bar share it evenly; "-" holds on and "." rests.</summary>
    public static Phrase OfBars(IEnumerable<Word> words, int metre)
    {
        List<Step> steps = [];
        var beats = 0;
        var isSounding = false;
        foreach (var bar in Bars(words))
        {
            var length = StepLength(bar.Count, metre, bar[0]);
            foreach (var (index, word) in bar.Index())
            {
                if (word.Text == "-")
                {
                    var held = isSounding ? steps[^1] : throw word.Error("'-' has no note to hold.");
                    steps[^1] = held with { Length = held.Length + length };
                    continue;
                }

                isSounding = word.Text != ".";
                if (isSounding)
                    steps.Add(new Step(beats + (double)index * metre / bar.Count, length, word));
            }

            beats += metre;
        }

        return new Phrase(beats, steps);
    }

    /// <summary>Reads one bar of drums: each is followed by its grid of "X" (loud), "x", "o" (soft) and "." (rest).</summary>
    public static Phrase OfGrids(IEnumerable<(Word Drum, Word Grid)> rows, int metre)
    {
        List<Step> steps = [];
        foreach (var (drum, grid) in rows)
        {
            var length = StepLength(grid.Text.Length, metre, grid);
            foreach (var (index, stroke) in grid.Text.Index().Where(cell => cell.Item != '.'))
            {
                var mark = stroke switch
                {
                    'X' => "!",
                    'x' => "",
                    'o' => "?",
                    _ => throw grid.Error($"'{stroke}' is not a drum stroke."),
                };
                steps.Add(new Step((double)index * metre / grid.Text.Length, length, drum with { Text = drum.Text + mark }));
            }
        }

        return new Phrase(metre, steps, IsDrums: true);
    }

    // Refusing odd divisions catches the commonest slip, a bar with a step too many or too few.
    private static double StepLength(int steps, int metre, Word where) =>
        steps % metre == 0 || metre % steps == 0
            ? (double)metre / steps
            : throw where.Error($"{steps} steps do not divide a bar of {metre} beats.");

    private static IEnumerable<List<Word>> Bars(IEnumerable<Word> words)
    {
        List<List<Word>> bars = [[]];
        foreach (var word in words)
        {
            if (word.Text == "|" || (bars[^1] is [.., var last] && last.Line != word.Line))
                bars.Add([]);
            if (word.Text != "|")
                bars[^1].Add(word);
        }

        return bars.Where(bar => bar.Count > 0);
    }
}

/// <summary>What sounds at one place in a phrase. Its word may end in "!" (loud), "?" (soft) or "'" (short).</summary>
internal sealed record Step(double Beat, double Length, Word Word)
{
    public Word Sound => Word with { Text = Word.Text[0] + Word.Text[1..].TrimEnd('!', '?', '\'') };

    public bool IsShort => Word.Text.Contains('\'');

    /// <summary>Unmarked notes lean a little on the beat, as a player's do.</summary>
    public int Velocity => Word.Text.Contains('!') ? 116 : Word.Text.Contains('?') ? 62 : Beat % 1 == 0 ? 98 : 88;
}
