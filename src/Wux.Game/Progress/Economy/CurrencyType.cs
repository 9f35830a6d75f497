/*
 * Names the currencies from which Prize builds a single-currency amount.
 */
namespace Wux.Progress;

public enum CurrencyType
{
    Free = 0,

    /// <summary>Coins.</summary>
    SoftCurrency = 1,

    /// <summary>Keys.</summary>
    HardCurrency = 2,
}
