using System.Globalization;

namespace Wux.Core;

public static class ExtensionMethods
{
    /// <summary>One decimal and group separators: "1,234.5".</summary>
    public static string ToGuiString(this float value) => value.ToString("N1", CultureInfo.InvariantCulture);

    /// <summary>The members whose bits are all in the value; a member worth 0 always is.</summary>
    public static List<T> GetFlags<T>(this T value) where T : struct, Enum =>
        [.. Enum.GetValues<T>().Where(member => value.HasFlag(member))];

    public static List<T> GetFlagsWithoutNone<T>(this T value) where T : struct, Enum =>
        value.GetFlags().FindAll(member => Convert.ToInt64(member, CultureInfo.InvariantCulture) > 0);
}
