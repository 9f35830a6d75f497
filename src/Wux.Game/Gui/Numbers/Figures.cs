using System.Globalization;

namespace Wux.Gui;

/// <summary>How the interface writes and reads back a number, as the game speaks English.</summary>
public static class Figures
{
    private const NumberStyles Written = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>A whole number in plain decimal. Only the one-decimal form of the counters groups its thousands.</summary>
    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads back a number that the interface wrote, with or without its commas.</summary>
    public static bool TryRead(string? text, out double value) =>
        double.TryParse(text, Written, CultureInfo.InvariantCulture, out value);
}
