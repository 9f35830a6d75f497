using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wux.Engine.Storage;

/// <summary>A record that has work to do around being written or read.</summary>
public interface IRecordHooks
{
    void BeforeWrite() { }

    void AfterRead() { }
}

/// <summary>
/// JSON of plain records: their settable properties in camel case, a base class's first, enumerations as numbers.
/// Reading is strict about types, so a record that has been read holds no null that its declaration forbids, and no
/// number that could not be written back.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { Describe } },
        Converters = { new FiniteSingle(), new FiniteDouble() },
    };

    /// <summary>Far deeper than the records nest, and within what the serialiser reads.</summary>
    private const int DeepestRecord = 32;

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static string Write(object record, bool indented = false) =>
        JsonSerializer.Serialize(record, record.GetType(), indented ? Indented : Compact);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException($"null is no {typeof(T).Name}.");

    /// <summary>
    /// Reads a record that was stored or sent, value by value: a value that cannot be read as its declaration says (a text
    /// where a number belongs, null, a number beyond its type, a list where a record belongs) is left out, so that the
    /// record keeps its default there, and the rest is read. A map saved as parallel "keys" and "values" loses the pair.
    /// </summary>
    /// <param name="refused">The path of the first value left out, or null when everything was read.</param>
    /// <exception cref="JsonException">The text is not JSON, or not this kind of record at all.</exception>
    public static T Read<T>(string json, out string? refused)
    {
        refused = null;
        try
        {
            return Read<T>(json);
        }
        catch (JsonException)
        {
            // Found out again below, value by value.
        }

        var node = Tree(json);
        var left = new List<string>();
        if (!Fits(node, typeof(T), "", left))
            throw new JsonException($"It is no {typeof(T).Name}.");
        refused = left.FirstOrDefault();
        return node.Deserialize<T>(Compact) ?? throw new JsonException($"null is no {typeof(T).Name}.");
    }

    /// <summary>
    /// Works out how records of these types, and of those that they hold, are written and read, which takes a while the
    /// first time. Safe from any thread.
    /// </summary>
    public static void Prepare(params Type[] types)
    {
        var seen = new HashSet<Type>();
        var waiting = new Stack<Type>(types);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type))
                continue;

            // Each type is worked out on its own first use, so the ones inside a record are visited one by one.
            var info = Compact.GetTypeInfo(type);
            foreach (var property in info.Properties)
                waiting.Push(property.PropertyType);
            if (info.ElementType is { } element)
                waiting.Push(element);
            if (info.KeyType is { } key)
                waiting.Push(key);
        }
    }

    /// <summary>
    /// Gives one record the saved values of another. Nested records are written into, not replaced, so references to
    /// them stay good; lists and maps are taken over.
    /// </summary>
    public static void Overwrite(object target, object source)
    {
        foreach (var property in Compact.GetTypeInfo(target.GetType()).Properties)
        {
            object? value = property.Get!(source);
            if (value is not (null or ValueType or IEnumerable) && property.Get(target) is { } nested)
                Overwrite(nested, value);
            else
                property.Set!(target, value);
        }
    }

    /// <summary>
    /// The first member of a file as it came that the record read from it would not write back, by its path: what this
    /// version does not know. Null when nothing would be lost.
    /// </summary>
    public static string? FirstUnknown(string came, string written)
    {
        try
        {
            return Unknown(JsonNode.Parse(came), JsonNode.Parse(written), "");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
    }

    private static string? Unknown(JsonNode? came, JsonNode? written, string path) => (came, written) switch
    {
        (JsonObject members, _) => members
            .Select(member => written is JsonObject known && known.TryGetPropertyValue(member.Key, out var kept)
                ? Unknown(member.Value, kept, $"{path}.{member.Key}")
                : $"{path}.{member.Key}".TrimStart('.'))
            .FirstOrDefault(unknown => unknown is not null),
        (JsonArray items, JsonArray known) => items
            .Take(known.Count)
            .Select((item, index) => Unknown(item, known[index], $"{path}[{index}]"))
            .FirstOrDefault(unknown => unknown is not null),
        _ => null,
    };

    /// <summary>
    /// The text as a tree that can be changed, in which a member written twice holds its last value, as it does in a record
    /// read strictly, and a value nested deeper than any record is null, so that it costs that value alone.
    /// </summary>
    /// <param name="twiceRefused">Whether a member written twice makes the text no JSON, since it may be read either way.</param>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonNode? Tree(string json, bool twiceRefused = false)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                MaxDepth = int.MaxValue,
                AllowDuplicateProperties = !twiceRefused,
            });
            return Tree(document.RootElement, 0);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            throw new JsonException(exception.Message, exception);
        }
    }

    private static JsonNode? Tree(JsonElement element, int depth)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object or JsonValueKind.Array when depth >= DeepestRecord:
                return null;
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (var member in element.EnumerateObject())
                    members[member.Name] = Tree(member.Value, depth + 1);
                return members;
            case JsonValueKind.Array:
                return new JsonArray([.. element.EnumerateArray().Select(item => Tree(item, depth + 1))]);
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }

    /// <summary>Whether the node reads as the type, once what inside it cannot be read has been taken out.</summary>
    private static bool Fits(JsonNode? node, Type type, string path, List<string> refused)
    {
        if (node is null)
            return false;

        var info = Compact.GetTypeInfo(type);
        switch (info.Kind, node)
        {
            case (JsonTypeInfoKind.Object, JsonObject members):
                foreach (var (key, value) in members.ToList())
                {
                    if (info.Properties.FirstOrDefault(property => property.Name == key) is not { } property)
                        continue;
                    string at = $"{path}.{key}".TrimStart('.');
                    bool fits = value is null
                        ? property.IsSetNullable
                        : property.CustomConverter is null
                            ? Fits(value, property.PropertyType, at, refused)
                            : ReadsAs(new JsonObject { [key] = value.DeepClone() }, type);
                    if (!fits)
                        Refuse(members, key, at, refused);
                }

                return true;
            case (JsonTypeInfoKind.Enumerable, JsonArray items):
                for (int index = items.Count - 1; index >= 0; index--)
                {
                    if (!Fits(items[index], info.ElementType!, $"{path}[{index}]", refused))
                        Refuse(items, index, $"{path}[{index}]", refused);
                }

                return true;
            case (JsonTypeInfoKind.Dictionary, JsonObject entries):
                foreach (var (key, value) in entries.ToList())
                {
                    if (!Fits(value, info.ElementType!, $"{path}.{key}", refused))
                        Refuse(entries, key, $"{path}.{key}", refused);
                }

                return true;
            case (JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary or JsonTypeInfoKind.Enumerable, _):
                return false;
            default:
                if (PairTypes(type) is var (keyType, valueType) && node is JsonObject map
                    && map["keys"] is JsonArray keys && map["values"] is JsonArray values)
                {
                    for (int index = keys.Count - 1; index >= 0; index--)
                    {
                        if (index >= values.Count || !Fits(keys[index], keyType, $"{path}.keys[{index}]", refused)
                            || !Fits(values[index], valueType, $"{path}.values[{index}]", refused))
                        {
                            Refuse(keys, index, $"{path}.keys[{index}]", refused);
                            if (index < values.Count)
                                values.RemoveAt(index);
                        }
                    }
                }

                return ReadsAs(node, type);
        }
    }

    private static void Refuse(JsonObject members, string key, string path, List<string> refused)
    {
        members.Remove(key);
        refused.Add(path);
    }

    private static void Refuse(JsonArray items, int index, string path, List<string> refused)
    {
        items.RemoveAt(index);
        refused.Add(path);
    }

    /// <summary>The key and value types of a map that its own converter saves, which may be as parallel arrays.</summary>
    private static (Type Key, Type Value)? PairTypes(Type type) =>
        type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            ?.GenericTypeArguments is [var key, var value]
            ? (key, value)
            : null;

    private static bool ReadsAs(JsonNode node, Type type)
    {
        try
        {
            return node.Deserialize(type, Compact) is not null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static void Describe(JsonTypeInfo type)
    {
        if (type.Kind == JsonTypeInfoKind.Enumerable)
            type.OnDeserialized = RefuseNullElements;
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        var saved = type.Properties.Where(property => property.Set is not null).OrderBy(Depth).ToList();
        type.Properties.Clear();
        saved.ForEach(type.Properties.Add);

        if (type.Type.IsAssignableTo(typeof(IRecordHooks)))
        {
            type.OnSerializing = record => ((IRecordHooks)record).BeforeWrite();
            type.OnDeserialized = record => ((IRecordHooks)record).AfterRead();
        }
    }

    private static int Depth(JsonPropertyInfo property)
    {
        int depth = 0;
        for (var type = (property.AttributeProvider as MemberInfo)?.DeclaringType; type is not null; type = type.BaseType)
            depth++;
        return depth;
    }

    private static void RefuseNullElements(object list)
    {
        if (((IEnumerable)list).Cast<object?>().Contains(null))
            throw new JsonException("A list holds null.");
    }

    /// <summary>A number beyond a float's range reads as infinity, which JSON cannot hold.</summary>
    private sealed class FiniteSingle : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value) ? value : throw new JsonException("A number is too large.");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    private sealed class FiniteDouble : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetDouble() is var value && double.IsFinite(value) ? value : throw new JsonException("A number is too large.");

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }
}
