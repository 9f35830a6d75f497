using System.Globalization;

namespace Wux.Content.Songs;

/// <summary>A word of a score, which knows where it stands so that a mistake can be pointed at.</summary>
internal readonly record struct Word(string Text, string File, int Line)
{
    public InvalidDataException Error(string message) => new($"{File}:{Line}: {message}");

    public double Number(double least, double most) =>
        double.TryParse(Text, CultureInfo.InvariantCulture, out var number) && number >= least && number <= most
            ? number
            : throw Error($"'{Text}' is not a number from {least} to {most}.");

    /// <summary>The member that the word names in lower case with hyphens, as "open-hat" names OpenHat.</summary>
    public T Member<T>() where T : struct, Enum =>
        char.IsLetter(Text[0]) && Enum.TryParse<T>(Text.Replace("-", ""), ignoreCase: true, out var member)
            ? member
            : throw Error($"There is no {typeof(T).Name.ToLowerInvariant()} '{Text}'.");
}

/// <summary>A line at the margin with the indented lines under it.</summary>
internal sealed record Statement(List<Word[]> Lines)
{
    public Word Keyword => Lines[0][0];

    /// <summary>The words after the keyword, through all the lines.</summary>
    public Word[] Arguments => [.. Lines.SelectMany(line => line).Skip(1)];

    public Word this[int index] =>
        index < Arguments.Length ? Arguments[index] : throw Keyword.Error($"'{Keyword.Text}' is incomplete.");

    public static List<Statement> Split(string text, string file)
    {
        List<Statement> statements = [];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            Word[] words =
            [
                .. line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries)
                    .TakeWhile(word => word[0] != '#')
                    .Select(word => new Word(word, file, index + 1)),
            ];
            if (words.Length == 0)
                continue;

            if (char.IsWhiteSpace(line[0]) && statements.Count > 0)
                statements[^1].Lines.Add(words);
            else
                statements.Add(new Statement([words]));
        }

        return statements;
    }

    /// <summary>The arguments from the given one on, as names that are each followed by a value.</summary>
    public IEnumerable<(Word Name, Word Value)> Pairs(int from) =>
        Arguments[from..].Chunk(2).Select(pair =>
            pair.Length == 2 ? (pair[0], pair[1]) : throw pair[0].Error($"'{pair[0].Text}' lacks its value."));
}
