using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wux.Engine.Storage;

namespace Wux.Progress;

/// <summary>Reads what the server sent, taking anything of the wrong shape as absent.</summary>
internal static class LenientJson
{
    /// <summary>Null for a text that is not JSON. A value nested deeper than any record is taken as null.</summary>
    public static JsonNode? Parse(string? json)
    {
        try
        {
            var node = RecordJson.Tree(json ?? "", twiceRefused: true);

            // Texts are decoded only when read, and a broken escape in one would throw then.
            _ = node?.ToJsonString();
            return node;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The record that the text holds, read value by value: a member of the wrong shape is left at its default, for the
    /// caller to take as absent. Null when the text holds no such record at all.
    /// </summary>
    public static T? Record<T>(string? json) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? null : RecordJson.Read<T>(json, out _);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Many times the levels or skins that the game has, with room for those that later versions add.</summary>
    public const int MostNames = 1_000;

    /// <summary>Longer than the name of any level or skin.</summary>
    public const int LongestName = 64;

    /// <summary>
    /// Adds the names that the server sent, once each. Those that this version knows are all taken; those it does not,
    /// which a later version may have stored, are kept for it while they are short and the list has room, so that no copy
    /// can fill the save with them.
    /// </summary>
    /// <returns>Whether any name was added.</returns>
    public static bool AddNames(this List<string> list, JsonArray names, IEnumerable<string> known)
    {
        var knownNames = known.ToHashSet();
        var present = list.ToHashSet();
        int count = list.Count;
        foreach (string name in names.Texts().Where(name => name.Length > 0).OrderBy(name => !knownNames.Contains(name)))
        {
            bool fits = knownNames.Contains(name) || (name.Length <= LongestName && list.Count < MostNames);
            if (fits && present.Add(name))
                list.Add(name);
        }

        return list.Count > count;
    }

    /// <summary>The texts of an array, without what is not a text.</summary>
    public static IEnumerable<string> Texts(this JsonArray array) =>
        array.OfType<JsonValue>().Select(item => item.TryGetValue(out string? text) ? text : null).OfType<string>();

    /// <summary>The node's text, or null when it holds no text.</summary>
    public static string? AsText(this JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static string Text(this JsonNode? node, string key) => (node.Member(key) as JsonValue)?.ToString() ?? "";

    public static int Int(this JsonNode? node, string key, int fallback = 0) =>
        int.CreateSaturating(node.Number(key) ?? fallback);

    public static JsonNode? Member(this JsonNode? node, string key) => (node as JsonObject)?[key];

    public static long? Number(this JsonNode? node, string key) =>
        node.Member(key) is JsonValue value && long.TryParse(value.ToString(), CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
