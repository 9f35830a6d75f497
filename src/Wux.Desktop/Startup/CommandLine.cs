/*
 * Turns arguments into a dictionary of setting keys, which Settings lays over its other sources.
 * Parse takes arguments off a queue, and looks each name up in Options or matches it against
 * Sections. ValueOf shares that queue, so it can take the following argument as a value when none
 * is attached with an equals sign. Keys ignore case, and a repeated one keeps its last value.
 */
namespace Wux.Desktop;

/// <summary>Turns the command line into settings, by the same keys that the settings file and the variables use.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: wux [OPTION]... [SECTION:KEY=VALUE]...

          --data-dir DIR     keep saves and settings in DIR
          --backend URL      use the server at this https address instead of the built-in one
          --backend-ca PEM   trust the certificates in this file for that server
          --console          let the backquote key open the developer console
          --headless         run without a window or sound
          --testconfig JSON  run the level tests that the configuration selects
          --draw LEVEL       draw the level with its guides to LEVEL.png, and quit. With it:
            --to FILE          another file
            --beats FROM..TO   only this stretch
            --at BEAT          where the character stands
            --difficulty NAME  VeryHard unless given
          --help             show this text

        Settings such as Links:Store=https://example.com are also read from appsettings.json beside the program,
        and from variables such as WUX_Links__Store.
        """;

    /// <summary>
    /// Keys under these prefixes need no entry in Options, and may be written in any case and with
    /// leading dashes. Any other name is refused, so a mistyped option does not pass unnoticed.
    /// </summary>
    private static readonly string[] Sections = ["SaveProtection:", "Links:"];

    private static readonly Dictionary<string, (string Key, bool TakesValue)> Options = new()
    {
        ["--data-dir"] = (nameof(Settings.DataDir), true),
        ["--backend"] = (nameof(Settings.Backend), true),
        ["--backend-ca"] = (nameof(Settings.BackendCa), true),
        ["--console"] = (nameof(Settings.Console), false),
        ["--headless"] = (nameof(Settings.Headless), false),
        ["--testconfig"] = (nameof(Settings.TestConfig), true),
        ["--draw"] = (PictureOptions.Level, true),
        ["--to"] = (PictureOptions.File, true),
        ["--beats"] = (PictureOptions.Beats, true),
        ["--at"] = (PictureOptions.At, true),
        ["--difficulty"] = (PictureOptions.Difficulty, true),
    };

    /// <exception cref="StartupException">An option is unknown or lacks its value.</exception>
    public static Dictionary<string, string?> Parse(IEnumerable<string> arguments)
    {
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out string? argument))
        {
            // Splits at the first equals sign only, so that a value may contain more of them:
            // Links:Store=a=b gives the name Links:Store and the value a=b.
            var (name, value) = argument.Split('=', 2) is [var before, var after] ? (before, after) : (argument, null);
            // A switch never takes the next argument: --console stores "True" and --console=false
            // stores "false", but in "--console false" the second word is refused as an unknown
            // option.
            if (Options.TryGetValue(name, out var option))
                settings[option.Key] = option.TakesValue ? ValueOf(name, value, rest) : value ?? bool.TrueString;
            else if (Sections.Any(section => name.TrimStart('-').StartsWith(section, StringComparison.OrdinalIgnoreCase)))
                settings[name.TrimStart('-')] = value ?? ValueOf(name, value, rest);
            else
                throw new StartupException($"unknown option \"{name}\" (--help lists them).");
        }

        return settings;
    }

    private static string ValueOf(string option, string? attached, Queue<string> rest)
    {
        // Two leading dashes mark the next option, so "--draw --to x" fails for want of a level. A
        // value that begins so must be attached with an equals sign.
        bool isNextAValue = rest.TryPeek(out string? next) && !next.StartsWith("--", StringComparison.Ordinal);
        // An attached but empty value, as in --to=, is not null, so it fails here and does not
        // swallow the next argument.
        return (attached ?? (isNextAValue ? rest.Dequeue() : null)) is { Length: > 0 } value
            ? value
            : throw new StartupException($"{option} needs a value.");
    }
}
