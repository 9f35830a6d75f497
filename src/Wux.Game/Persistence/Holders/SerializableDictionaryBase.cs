/*
 * Lets maps be saved as two lists whose entries pair by position. Each concrete map names
 * Converter, closed over itself, in its JsonConverter attribute; the converter copies the map into
 * ParallelArrays to write, and fills a new map from them to read. A new map type needs the same
 * attribute, since the base class carries none.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wux.Persistence;

/// <summary>A map that is saved as two parallel arrays, "keys" and "values".</summary>
public abstract class SerializableDictionaryBase<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    protected SerializableDictionaryBase() { }

    protected SerializableDictionaryBase(IDictionary<TKey, TValue> entries) : base(entries) { }

    internal sealed class Converter<TMap> : JsonConverter<TMap>
        where TMap : SerializableDictionaryBase<TKey, TValue>, new()
    {
        public override TMap Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var arrays = JsonSerializer.Deserialize<ParallelArrays>(ref reader, options)!;
            // Keys without values are refused, but surplus values pass: two keys and three values
            // give two entries, as Zip stops at the shorter list.
            if (arrays.Values.Count < arrays.Keys.Count)
                throw new JsonException($"{typeToConvert.Name} has more keys than values.");

            var map = new TMap();
            // Assigning through the indexer lets a repeated key overwrite its earlier value, where
            // Add would throw.
            foreach (var (key, value) in arrays.Keys.Zip(arrays.Values))
                map[key] = value;
            return map;
        }

        /// <summary>
        /// Keys and Values of an unchanged dictionary enumerate in the same order, which keeps each
        /// key at its value's index.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, TMap map, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new ParallelArrays { Keys = [.. map.Keys], Values = [.. map.Values] }, options);
    }

    private sealed class ParallelArrays
    {
        public List<TKey> Keys { get; set; } = [];
        public List<TValue> Values { get; set; } = [];
    }
}

/// <summary>Results by level scene name.</summary>
[JsonConverter(typeof(Converter<LevelSaveObjectDictionary>))]
public sealed class LevelSaveObjectDictionary : SerializableDictionaryBase<string, LevelSaveObject>;

/// <summary>Arcade results by difficulty name.</summary>
[JsonConverter(typeof(Converter<ArcadeSaveObjectDictionary>))]
public sealed class ArcadeSaveObjectDictionary : SerializableDictionaryBase<string, ArcadeSaveObject>;

/// <summary>Immersive results by difficulty name.</summary>
[JsonConverter(typeof(Converter<ImmersiveSaveObjectDictionary>))]
public sealed class ImmersiveSaveObjectDictionary : SerializableDictionaryBase<string, ImmersiveSaveObject>;

/// <summary>The metadata of an event.</summary>
[JsonConverter(typeof(Converter<StringToStringDictionary>))]
public sealed class StringToStringDictionary : SerializableDictionaryBase<string, string>
{
    public StringToStringDictionary() { }

    public StringToStringDictionary(IDictionary<string, string> entries) : base(entries) { }
}
