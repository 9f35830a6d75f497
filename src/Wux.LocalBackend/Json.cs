using System.Text.Json;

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

            // Copying decodes every text. A broken one that was stored unread would fail each later pull.
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? JsonSerializer.SerializeToElement(document.RootElement)
                : throw new JsonException("The body is not an object.");
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("The body holds a broken text.", error);
        }
    }

    public static T Read<T>(JsonElement body) => body.Deserialize<T>(Options)!;

    public static Answer Answer(object value) => LocalBackend.Answer.Json(JsonSerializer.Serialize(value, Options));
}
