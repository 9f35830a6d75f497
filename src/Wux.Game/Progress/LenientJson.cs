using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wux.Engine.Storage;

namespace Wux.Progress;

/// <summary>Reads what the server sent, taking anything of the wrong shape as absent.</summary>
internal static class LenientJson
{
    private const int MostNames = 1024;
    private const int LongestName = 128;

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

    /// <summary>
    /// The names in an array, without what is not a text. Far more names, or longer ones, than any list of ids or levels
    /// holds are left out, so that no copy can swell the save beyond what may be written.
    /// </summary>
    public static IEnumerable<string> Texts(this JsonArray array) => array
        .OfType<JsonValue>()
        .Select(item => item.TryGetValue(out string? text) ? text : null)
        .OfType<string>()
        .Where(text => text.Length <= LongestName)
        .Take(MostNames);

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
