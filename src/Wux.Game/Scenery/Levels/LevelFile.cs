using System.Text.Json;
using Wux.Engine.Storage;

namespace Wux.Scenery;

/// <summary>
/// A level as it is written: a song, a theme, and a track of pieces in beats. It is data, and can carry no code.
/// </summary>
public sealed class LevelFile
{
    /// <summary>
    /// The most pieces that a track may unfold to, its phrases' included: many times what the busiest level needs, and
    /// few enough that no level can ask for more memory or time than a player has.
    /// </summary>
    public const int MostPieces = 2_000;

    /// <summary>The most values that the unfolded pieces may hold together, since a piece may hold lists.</summary>
    public const int MostValues = 40_000;

    /// <summary>The most objects that the pieces may make together; the busiest level makes about a thousand.</summary>
    public const int MostObjects = 20_000;

    private static readonly JsonDocumentOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private LevelFile(LevelEntry root)
    {
        Root = root;
        Song = root.Text("song");
        if (!Song.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '-'))
            throw root.Error("\"song\" must be a name of letters, digits and hyphens");

        Theme = root.Lookup("theme", Theme.All);
        Tempo = root.Number("tempo", least: 40, most: 240);
        Speed = root.Number("speed", 6, least: 5, most: 8);

        Track = [.. Unfolded(root).OrderBy(placed => placed.Beat)];
        root.RejectUnreadFields();
    }

    /// <summary>The file as a whole, for errors that belong to no entry.</summary>
    public LevelEntry Root { get; }

    public string Song { get; }

    public Theme Theme { get; }

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; }

    /// <summary>Units a second.</summary>
    public float Speed { get; }

    public float UnitsPerBeat => Speed * 60 / Tempo;

    /// <summary>Every piece, those of the phrases included, in the order in which the character meets them.</summary>
    public IReadOnlyList<(float Beat, LevelEntry Entry)> Track { get; }

    public static string PathOf(string levelName) => $"levels/{levelName}.json";

    /// <summary>
    /// What a level that does not ship brings with it: itself, its song and its cover. Its song is left out while the
    /// level cannot be read, which its loading will then say.
    /// </summary>
    public static IEnumerable<string> FilesOf(IContentSource content, string levelName)
    {
        string[] files = [PathOf(levelName), $"art/covers/{levelName}.svg"];
        try
        {
            return content.Exists(files[0]) ? [.. files, $"songs/{Read(content, levelName).Song}.ogg"] : files;
        }
        catch (InvalidDataException)
        {
            return files;
        }
    }

    /// <exception cref="InvalidDataException"/>
    public static LevelFile Read(IContentSource content, string levelName) => ReadAt(content, PathOf(levelName));

    /// <exception cref="InvalidDataException"/>
    public static LevelFile ReadAt(IContentSource content, string path)
    {
        try
        {
            return new LevelFile(new LevelEntry(JsonElement.Parse(content.ReadText(path), Lenient), path));
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}, line {error.LineNumber + 1}: this is not JSON.", error);
        }
    }

    /// <summary>The track with its phrases in their places, refused as soon as it grows beyond the limits.</summary>
    private static List<(float Beat, LevelEntry Entry)> Unfolded(LevelEntry root)
    {
        var phrases = root.Inner("phrases");
        var track = new List<(float Beat, LevelEntry Entry)>();
        int values = 0;
        foreach (var placed in root.Entries("track").SelectMany(entry => Unfold(entry, phrases)))
        {
            if (track.Count == MostPieces)
                throw root.Error($"the track unfolds to more than {MostPieces} pieces");
            if ((values += placed.Entry.Size) > MostValues)
                throw root.Error($"the track's pieces hold more than {MostValues} values once unfolded");
            track.Add(placed);
        }

        return track;
    }

    private static IEnumerable<(float Beat, LevelEntry Entry)> Unfold(LevelEntry entry, LevelEntry? phrases)
    {
        float beat = entry.Number("beat", least: 0);
        if (!entry.Has("phrase"))
            return [(beat, entry)];

        string name = entry.Text("phrase");
        entry.RejectUnreadFields();
        return phrases is not null && phrases.Has(name)
            ? phrases.Entries(name).Select(inner => (beat + inner.Number("beat", least: 0), inner))
            : throw entry.Error($"there is no phrase \"{name}\"");
    }
}
