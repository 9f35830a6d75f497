/*
 * Turns a catalogue's JSON into a list of records and runs the caller's check on it before anyone
 * sees it. Read fetches the text by name and hands it to Parse, which reports both malformed JSON
 * and failed checks as InvalidDataException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Wux.Engine.Storage;

namespace Wux.Progress;

/// <summary>Reads the hand-written lists in content/catalogues, strictly: a misspelt key is an error, not a default.</summary>
public static class CatalogueFile
{
    /// <summary>
    /// Enum values may be written by name, and flags as a comma-separated list such as "Easy,
    /// Hard". A null for a non-nullable property is an error too.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static IReadOnlyList<T> Read<T>(string name, Action<IReadOnlyList<T>> check)
    {
        var file = $"catalogues/{name}.json";
        return Parse(file, Application.Current.Content.ReadText(file), check);
    }

    /// <exception cref="InvalidDataException">The text is malformed, or an entry fails the check.</exception>
    public static IReadOnlyList<T> Parse<T>(string file, string json, Action<IReadOnlyList<T>> check)
    {
        try
        {
            // A bare JSON null becomes an empty list, which still has to pass the check.
            var entries = JsonSerializer.Deserialize<List<T>>(json, Options) ?? [];
            check(entries);
            return entries;
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{file}: entry {error.Path} is malformed. {error.Message}", error);
        }
        catch (InvalidDataException error)
        {
            // Rethrown to put the file's name before a complaint that names just the entry.
            throw new InvalidDataException($"{file}: {error.Message}", error);
        }
    }
}
