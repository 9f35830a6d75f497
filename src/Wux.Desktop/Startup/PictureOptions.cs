/*
 * Turns the textual picture settings into a checked request for one level's picture. Read looks
 * for the level first and returns null without it, leaving the other keys unread; the helpers
 * parse the rest and report a bad value as a StartupException that names its option.
 */
using System.Globalization;
using Wux.Core;
using Wux.Devtools;

namespace Wux.Desktop;

/// <summary>The settings of --draw.</summary>
public static class PictureOptions
{
    /// <summary>
    /// CommandLine stores the options under these keys, and a variable such as WUX_Draw__Level
    /// reaches the same ones.
    /// </summary>
    public const string Level = "Draw:Level";
    public const string File = "Draw:File";
    public const string Beats = "Draw:Beats";
    public const string At = "Draw:At";
    public const string Difficulty = "Draw:Difficulty";

    /// <returns>Null when no picture is asked for.</returns>
    /// <exception cref="StartupException">A value is bad.</exception>
    public static LevelPictureRequest? Read(Func<string, string?> setting) => setting(Level) is not { } level
        ? null
        : new LevelPictureRequest(level, setting(File) ?? $"{level}.png")
        {
            Beats = setting(Beats) is { } stretch ? ReadStretch(stretch) : null,
            CharacterBeat = setting(At) is { } beat ? ReadBeat(beat) ?? throw new StartupException("--at needs a beat.") : null,
            Difficulty = ReadDifficulty(setting(Difficulty) ?? nameof(DifficultyLevel.VeryHard)),
        };

    /// <summary>
    /// Needs two beats in rising order: 16..48 passes, while 48..16, 16..16 and 16.. do not.
    /// </summary>
    private static (float From, float To) ReadStretch(string text) =>
        text.Split("..").Select(ReadBeat).ToArray() is [{ } from, { } to] && to > from
            ? (from, to)
            : throw new StartupException("--beats needs FROM..TO, such as 16..48.");

    /// <summary>
    /// Takes plain digits with a point, whatever the system's language: 1.5 passes, but -1, 1e3 and
    /// 10000 give null. The range also keeps out NaN.
    /// </summary>
    private static float? ReadBeat(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float beat)
        && beat is >= 0 and < 10_000
            ? beat
            : null;

    private static DifficultyLevel ReadDifficulty(string name)
    {
        try
        {
            return TestConfiguration.ParseDifficulty(name);
        }
        catch (FormatException exception)
        {
            throw new StartupException($"--difficulty {exception.Message}", exception);
        }
    }
}
