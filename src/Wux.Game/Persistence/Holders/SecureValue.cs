using System.Text.Json.Serialization;

namespace Wux.Persistence;

/// <summary>
/// A box around one saved value. Loading writes into the box, so whoever holds it always sees the current value.
/// </summary>
public abstract class SecureValue<T>(T value)
{
    [JsonPropertyName("coreValue")]
    public T Value { get; set; } = value;

    public override string ToString() => FormattableString.Invariant($"{Value}");
}

public sealed class SecureFloat(float value) : SecureValue<float>(value)
{
    public SecureFloat() : this(0) { }
}

public sealed class SecureLong(long value) : SecureValue<long>(value)
{
    public SecureLong() : this(0) { }

    public void Add(long amount) => Value += amount;

    public void SetMax(long candidate) => Value = Math.Max(Value, candidate);
}

public sealed class SecureString(string value) : SecureValue<string>(value)
{
    public SecureString() : this("") { }

    public void Append(string text) => Value += text;
}

/// <param name="onAdded">Runs after <see cref="Add"/>, with the value before it. Setting the value does not run it.</param>
public sealed class SecureInteger(int value, Action<int>? onAdded = null) : SecureValue<int>(value)
{
    public SecureInteger() : this(0) { }

    public void Add(int amount)
    {
        var previous = Value;
        Value += amount;
        onAdded?.Invoke(previous);
    }

    public void SetMax(int candidate) => Value = Math.Max(Value, candidate);
}
