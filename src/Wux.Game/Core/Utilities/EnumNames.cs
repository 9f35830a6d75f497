using System.Globalization;

namespace Wux.Core;

/// <summary>
/// Reads a stored member name: one member's name, in any letter case. A list of names, spaces around a name or a
/// number that no member has name no member.
/// </summary>
public static class EnumNames
{
    public static bool TryParseName<T>(string? text, out T member) where T : struct, Enum =>
        TryFind(each => string.Equals(text, each.ToString(), StringComparison.OrdinalIgnoreCase), out member);

    /// <summary>A name, or the decimal number of one member's value.</summary>
    public static bool TryParse<T>(string? text, out T member) where T : struct, Enum =>
        TryParseName(text, out member)
        || (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            && TryFind(each => Convert.ToInt64(each, CultureInfo.InvariantCulture) == value, out member));

    private static bool TryFind<T>(Func<T, bool> wanted, out T member) where T : struct, Enum
    {
        foreach (var each in Enum.GetValues<T>())
        {
            if (wanted(each))
            {
                member = each;
                return true;
            }
        }

        member = default;
        return false;
    }
}
