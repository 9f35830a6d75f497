using System.Text.RegularExpressions;

namespace Wux.Content.Songs;

/// <summary>A chord symbol such as "F#m7": its root in semitones above C, and its notes in semitones above the root.</summary>
internal sealed partial record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6, 9],
        ["sus"] = [0, 5, 7],
    };

    public static Chord Parse(Word word) =>
        Symbol().Match(word.Text) is { Success: true } match && Qualities.TryGetValue(match.Groups[2].Value, out var intervals)
            ? new Chord(Pitch.AboveC(match.Groups[1].Value), intervals)
            : throw word.Error($"'{word.Text}' is not a chord.");

    /// <summary>The notes packed into one octave, so that a change of chord moves each as little as it can.</summary>
    public int[] Shape(int lowest) => [.. Intervals.Select(interval => Pitch.Within(Root + interval, lowest)).Order()];

    /// <summary>The key of a degree counted from the root (1), or null for one that figures cannot use.</summary>
    public int? Degree(int degree, int lowest) => Pitch.Within(Root, lowest) + degree switch
    {
        1 => 0,
        3 => Intervals[1],
        5 => Intervals[2],
        6 => 9,
        7 => Intervals.Length > 3 ? Intervals[3] : 10,
        8 => Pitch.Octave,
        _ => (int?)null,
    };

    [GeneratedRegex("^([A-G][#b]?)(.*)$")]
    private static partial Regex Symbol();
}
