using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wux.LocalBackend;

/// <summary>Reads bodies strictly: anything missing, doubled or of the wrong type is a <see cref="JsonException"/>.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static async Task<JsonElement> ReadObject(HttpRequest request)
    {
        try
        {
            using var document = await JsonDocument.ParseAsync(
                request.Body, new JsonDocumentOptions { AllowDuplicateProperties = false }, request.HttpContext.RequestAborted);

            return Whole(document.RootElement);
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("The body holds a broken text.", error);
        }
    }

    /// <summary>The object that the text holds, with every text in it decoded, or null when it holds none.</summary>
    public static JsonObject? StoredObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            return JsonNode.Parse(Whole(document.RootElement).GetRawText()) as JsonObject;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // Copying decodes every text. A broken one that was stored unread would fail each later pull.
    private static JsonElement Whole(JsonElement root) => root.ValueKind == JsonValueKind.Object
        ? JsonSerializer.SerializeToElement(root)
        : throw new JsonException("The body is not an object.");

    public static T Read<T>(JsonElement body) => body.Deserialize<T>(Options)!;

    public static Answer Answer(object value) => LocalBackend.Answer.Json(JsonSerializer.Serialize(value, Options));
}
