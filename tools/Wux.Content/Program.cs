/*
 * Finds the command named by the first argument, checks the number of the remaining ones against
 * the command's own usage text, and runs it. An entry in the table is all that a command needs to
 * be both callable and listed in the usage. The exit code is 0 after success, 1 when files or
 * their data cause a failure, and 2 when the call fits no command.
 */
using Wux.Content.Songs;

namespace Wux.Content;

/// <summary>One thing that the content tool can do.</summary>
/// <param name="Arguments">For the usage text; one in square brackets may be left out, and "..." allows any number more.</param>
public sealed record Command(string Name, string Arguments, string Purpose, Action<string[]> Run)
{
    /// <summary>
    /// "SCORE [VOICE]" takes one or two arguments, and "CONTENT OUTPUT LEVEL..." three or more. The
    /// table's lambdas index their arguments without checking, so the usage text must name every
    /// one that they require.
    /// </summary>
    public bool Accepts(string[] arguments)
    {
        var expected = Arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return arguments.Length >= expected.Count(word => !word.StartsWith('['))
            && (arguments.Length <= expected.Length || Arguments.Contains("...", StringComparison.Ordinal));
    }
}

/// <summary>Turns the hand-written content into the forms that the game loads.</summary>
public static class Program
{
    private static readonly Command[] Commands =
    [
        new("protect", "CONTENT SETTINGS OUTPUT", "puts the quest and achievement catalogues into the protected format",
            arguments => CatalogueProtector.Protect(arguments[0], arguments[1], arguments[2])),
        new("bundles", "CONTENT OUTPUT LEVEL...", "packs the downloadable levels for the backend",
            arguments => BundlePacker.Pack(arguments[0], arguments[1], arguments[2..])),
        new("render", "SCORE...", "renders scores, or folders of them, to OGG files beside them",
            arguments => SongCommands.Render(arguments, Console.Out)),
        new("notes", "SCORE [VOICE]", "prints the notes of a score's tune, or of another voice, by beat",
            arguments => SongCommands.PrintNotes(arguments[0], arguments.ElementAtOrDefault(1) ?? Score.Tune, Console.Out)),
    ];

    public static int Main(string[] args)
    {
        if (args is not [var name, .. var arguments] || Array.Find(Commands, known => known.Name == name) is not { } command
            || !command.Accepts(arguments))
        {
            Console.Error.WriteLine("Usage:");
            foreach (var known in Commands)
                Console.Error.WriteLine($"  {known.Name} {known.Arguments}\n      {known.Purpose}");
            return 2;
        }

        // Only failures that the user can act on become a one-line message; any other exception
        // goes through with its stack trace.
        try
        {
            command.Run(arguments);
            return 0;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: {exception.Message}");
            return 1;
        }
    }
}
