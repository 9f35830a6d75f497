using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wux.Persistence;

/// <summary>The arithmetic of balances, experience and counts, which never wrap and never go below zero.</summary>
public static class Counts
{
    public static int Clamp(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    /// <summary>A sum that stops at the range of a long instead of wrapping.</summary>
    public static long Sum(long value, long amount)
    {
        long sum = unchecked(value + amount);
        return ((value ^ sum) & (amount ^ sum)) < 0 ? (value < 0 ? long.MinValue : long.MaxValue) : sum;
    }

    /// <summary>The sum of counts, as a count.</summary>
    public static int Total(IEnumerable<int> counts) => Clamp(counts.Aggregate(0L, (sum, count) => Sum(sum, Math.Max(count, 0))));

    /// <summary>A saved count, as the nearest whole number within a long's range.</summary>
    /// <exception cref="JsonException">It is not a number.</exception>
    public static long Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("A count is not a number.");
        if (reader.TryGetInt64(out long whole))
            return whole;

        double number = reader.GetDouble();
        return number >= long.MaxValue ? long.MaxValue : number <= 0 ? 0 : (long)number;
    }
}

/// <summary>
/// Saves a plain number as a count: one outside the range of counts is read as the nearest within it. A count that may be
/// absent is left absent.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CountAttribute : JsonConverterAttribute
{
    public override JsonConverter? CreateConverter(Type typeToConvert) =>
        (Nullable.GetUnderlyingType(typeToConvert) ?? typeToConvert) == typeof(long) ? new LongCount() : new IntCount();

    private sealed class IntCount : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Counts.Clamp(Counts.Read(ref reader));

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    private sealed class LongCount : JsonConverter<long>
    {
        public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Math.Max(Counts.Read(ref reader), 0);

        public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }
}
