/*
 * Lets a marked property save its holder as the inner value alone: the serialiser asks the
 * attribute for a converter, which writes the holder's Value directly and reads it back through
 * the holder's own ReadBare into a new holder.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wux.Persistence;

/// <summary>Saves a holder as its bare value, <c>5</c>, where it would otherwise be <c>{"coreValue":5}</c>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BareValueAttribute : JsonConverterAttribute
{
    public override JsonConverter? CreateConverter(Type typeToConvert)
    {
        // The value type is taken from the direct base class, so the property's type must derive
        // immediately from SecureValue: SecureCount gives a Converter of SecureCount and int.
        var converter = typeof(Converter<,>).MakeGenericType(typeToConvert, typeToConvert.BaseType!.GenericTypeArguments[0]);
        return (JsonConverter?)Activator.CreateInstance(converter);
    }

    private sealed class Converter<THolder, T> : JsonConverter<THolder>
        where THolder : SecureValue<T>, new()
    {
        public override THolder Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadInto(new THolder(), ref reader, options);

        private static THolder ReadInto(THolder holder, ref Utf8JsonReader reader, JsonSerializerOptions options)
        {
            holder.Value = holder.ReadBare(ref reader, options);
            return holder;
        }

        public override void Write(Utf8JsonWriter writer, THolder holder, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, holder.Value, options);
    }
}
