/*
 * Holds an immutable amount of each reward, compared by value, with arithmetic that clamps instead
 * of overflowing.
 */
using System.Text.Json.Serialization;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>What a reward pays: keys, coins and experience.</summary>
public readonly record struct Prize
{
    /// <summary>
    /// The order is coins, experience, keys; all are ints, so the compiler will not notice a swap.
    /// </summary>
    public Prize(int softCurrency, int experience, int hardCurrency) =>
        (SoftCurrency, Experience, HardCurrency) = (softCurrency, experience, hardCurrency);

    /// <summary>
    /// Free matches neither currency and gives an empty prize, whatever the value.
    /// </summary>
    public Prize(CurrencyType currency, int value)
        : this(currency == CurrencyType.SoftCurrency ? value : 0, 0, currency == CurrencyType.HardCurrency ? value : 0)
    {
    }

    public int HardCurrency { get; init; }

    public int SoftCurrency { get; init; }

    public int Experience { get; init; }

    [JsonIgnore]
    public bool Empty => this == default;

    /// <summary>Stops at the largest prize, rather than wrapping to a negative one.</summary>
    public static Prize operator *(Prize prize, int factor) => new(
        Counts.Clamp((long)prize.SoftCurrency * factor), Counts.Clamp((long)prize.Experience * factor),
        Counts.Clamp((long)prize.HardCurrency * factor));

    /// <summary>
    /// Widened to long before adding: two amounts of 2,000,000,000 make 4,000,000,000, which an int
    /// would wrap before Clamp saw it.
    /// </summary>
    public static Prize operator +(Prize a, Prize b) => new(
        Counts.Clamp((long)a.SoftCurrency + b.SoftCurrency), Counts.Clamp((long)a.Experience + b.Experience),
        Counts.Clamp((long)a.HardCurrency + b.HardCurrency));
}
