namespace Wux.Core;

/// <summary>
/// Turns keys such as "{Perfect}" into the texts of the current locale. A key can travel with its arguments as one
/// packed text, "${{Beep}};{5};{7}", wherever a plain text can.
/// </summary>
public static class L10n
{
    public const string DefaultLocale = "en-US";
    private const string PackedPrefix = "${";
    private const string PartSeparator = "};{";

    private static readonly string[] OurLocales = [DefaultLocale];

    public static string Locale
    {
        get => Application.Current.Translator.Locale;
        set => Application.Current.Translator.Locale = value;
    }

    public static string __(string key, params object?[] arguments) =>
        key.StartsWith(PackedPrefix, StringComparison.Ordinal) && Unpack(key) is [var plainKey, .. var packedArguments]
            ? Application.Current.Translator.Translate(plainKey, [.. packedArguments])
            : Application.Current.Translator.Translate(key, arguments);

    public static string Pack(string key, params object?[] arguments) =>
        $"{PackedPrefix}{string.Join(PartSeparator, [key, .. arguments])}}}";

    /// <summary>The key, then its arguments.</summary>
    public static string[] Unpack(string packedKey)
    {
        var parts = packedKey[..^1].Split(PartSeparator);
        parts[0] = parts[0].Replace(PackedPrefix, "", StringComparison.Ordinal);
        return parts;
    }

    public static bool IsTranslationText(string? text) => text is ['{', ..] or ['$', '{', ..];

    public static bool LocaleValid(string locale) => OurLocales.Contains(locale);
}
