using System.Text.RegularExpressions;

namespace Wux.Content.Songs;

/// <summary>Note names. Keys are MIDI's: C4, the middle C, is 60.</summary>
internal static partial class Pitch
{
    public const int Octave = 12;

    private static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    /// <summary>The key of a name such as "F#4", or null when the text is none.</summary>
    public static int? Key(string name) =>
        NoteName().IsMatch(name) ? AboveC(name[..^1]) + Octave * (name[^1] - '0' + 1) : null;

    /// <summary>The semitones from C up to a letter with its sharp or flat.</summary>
    public static int AboveC(string letter) =>
        Array.IndexOf(Names, letter[..1]) + letter[1..] switch { "#" => 1, "b" => -1, _ => 0 };

    public static string Name(int key) => $"{Names[key % Octave]}{key / Octave - 1}";

    /// <summary>The same note, moved into the octave that begins at the lowest key.</summary>
    public static int Within(int key, int lowest) => lowest + ((key - lowest) % Octave + Octave) % Octave;

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex NoteName();
}
