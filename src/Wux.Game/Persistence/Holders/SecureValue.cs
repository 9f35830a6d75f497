using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wux.Persistence;

/// <summary>
/// A box around one saved value. Loading writes into the box, so whoever holds it always sees the current value.
/// </summary>
public abstract class SecureValue<T>(T value)
{
    /// <summary>The one member of a holder that is saved in its box.</summary>
    public const string BoxKey = "coreValue";

    [JsonPropertyName(BoxKey)]
    public virtual T Value { get; set => field = Accept(value); } = value;

    public override string ToString() => FormattableString.Invariant($"{Value}");

    /// <summary>Reads the value as it is saved on its own, without its box.</summary>
    internal virtual T ReadBare(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(ref reader, options)!;

    /// <summary>What the box holds when it is given this value.</summary>
    protected virtual T Accept(T given) => given;
}

public sealed class SecureFloat(float value) : SecureValue<float>(value)
{
    public SecureFloat() : this(0) { }
}

/// <summary>A time or another large number. Adding to it stops at its range.</summary>
public sealed class SecureLong(long value) : SecureValue<long>(value)
{
    public SecureLong() : this(0) { }

    public void Add(long amount) => Value = Counts.Sum(Value, amount);

    public void SetMax(long candidate) => Value = Math.Max(Value, candidate);
}

public sealed class SecureString(string value) : SecureValue<string>(value)
{
    public SecureString() : this("") { }

    public void Append(string text) => Value += text;
}

/// <summary>Bits or a state: a number that is never added to.</summary>
public sealed class SecureInteger(int value) : SecureValue<int>(value)
{
    public SecureInteger() : this(0) { }
}

/// <summary>
/// A balance, experience or count: it never goes below zero and never wraps, whatever it is given or added to. Saved on
/// its own or in its box, a number beyond its range is read as the nearest that it can hold.
/// </summary>
/// <param name="onAdded">Runs after <see cref="Add"/>, with the value before it. Setting the value does not run it.</param>
public sealed class SecureCount(int value, Action<int>? onAdded = null) : SecureValue<int>(Counts.Clamp(value))
{
    public SecureCount() : this(0) { }

    /// <summary>Read in its box as it is on its own: a number beyond the range is the nearest that it can hold.</summary>
    [Count, JsonPropertyName(BoxKey)]
    public override int Value { get => base.Value; set => base.Value = value; }

    public void Add(long amount)
    {
        var previous = Value;
        Value = Counts.Clamp(previous + amount);
        onAdded?.Invoke(previous);
    }

    public void SetMax(long candidate) => Value = Counts.Clamp(Math.Max(Value, candidate));

    internal override int ReadBare(ref Utf8JsonReader reader, JsonSerializerOptions options) =>
        Counts.Clamp(Counts.Read(ref reader));

    protected override int Accept(int given) => Math.Max(given, 0);
}
