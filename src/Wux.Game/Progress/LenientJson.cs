using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wux.Progress;

/// <summary>Reads what the server sent, taking anything of the wrong shape as absent.</summary>
internal static class LenientJson
{
    /// <summary>Null for a text that is not JSON.</summary>
    public static JsonNode? Parse(string? json)
    {
        try
        {
            var node = JsonNode.Parse(json ?? "", documentOptions: new() { AllowDuplicateProperties = false });

            // Texts are decoded only when read, and a broken escape in one would throw then.
            _ = node?.ToJsonString();
            return node;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    public static string Text(this JsonNode? node, string key) => (node.Member(key) as JsonValue)?.ToString() ?? "";

    public static int Int(this JsonNode? node, string key, int fallback = 0) =>
        int.CreateSaturating(node.Number(key) ?? fallback);

    public static JsonNode? Member(this JsonNode? node, string key) => (node as JsonObject)?[key];

    public static long? Number(this JsonNode? node, string key) =>
        node.Member(key) is JsonValue value && long.TryParse(value.ToString(), CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
