using System.Text.Json.Serialization;

namespace Wux.Progress;

/// <summary>What a reward pays: keys, coins and experience.</summary>
public readonly record struct Prize
{
    public Prize(int softCurrency, int experience, int hardCurrency) =>
        (SoftCurrency, Experience, HardCurrency) = (softCurrency, experience, hardCurrency);

    public Prize(CurrencyType currency, int value)
        : this(currency == CurrencyType.SoftCurrency ? value : 0, 0, currency == CurrencyType.HardCurrency ? value : 0)
    {
    }

    public int HardCurrency { get; init; }

    public int SoftCurrency { get; init; }

    public int Experience { get; init; }

    [JsonIgnore]
    public bool Empty => this == default;

    public static Prize operator *(Prize prize, int factor) =>
        new(prize.SoftCurrency * factor, prize.Experience * factor, prize.HardCurrency * factor);

    public static Prize operator +(Prize a, Prize b) =>
        new(a.SoftCurrency + b.SoftCurrency, a.Experience + b.Experience, a.HardCurrency + b.HardCurrency);
}
