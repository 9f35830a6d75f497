using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wux.Engine.Storage;

/// <summary>
/// Looks texts up by key. A locale is a folder under "locales" of JSON files, each a flat map from key to text.
/// </summary>
public sealed class Translator
{
    private static readonly Regex Placeholder = new(@"\{[0-9]\}");
    private static readonly ConcurrentDictionary<(IContentSource, string), Task<Dictionary<string, string>>> readAhead = new();

    private readonly IContentSource content = Application.Current.Content.Shipped;
    private readonly HashSet<string> missingKeys = [];
    private Dictionary<string, string>? texts;

    public string Locale
    {
        get;
        set
        {
            if (value == field)
                return;

            field = value;
            texts = null;
        }
    } = "en-US";

    /// <summary>The keys that were asked for in vain.</summary>
    public IReadOnlySet<string> MissingKeys => missingKeys;

    private Dictionary<string, string> Texts => texts ??= ReadLocale();

    public bool Has(string key) => Texts.ContainsKey(key);

    /// <summary>
    /// The key's text, with {0}, {1} and so on replaced by the arguments. A key without a text stands for itself,
    /// less the braces around it.
    /// </summary>
    public string Translate(string key, params object?[] arguments)
    {
        if (!Texts.TryGetValue(key, out string? text))
        {
            text = key is ['{', .., '}'] ? key[1..^1] : key;
            if (text != key)
                missingKeys.Add(key);
        }

        return arguments.Length == 0 ? text : Fill(text, arguments);
    }

    private static string Fill(string text, object?[] arguments) => Placeholder.Replace(text, match =>
        match.ValueSpan[1] - '0' is var index && index < arguments.Length
            ? Convert.ToString(arguments[index], CultureInfo.InvariantCulture) ?? ""
            : match.Value);

    /// <summary>
    /// Starts reading a locale's texts that ship, before there is an application to show them. The first translator of
    /// that locale takes them over, faults and all.
    /// </summary>
    public static void ReadAhead(IContentSource shipped, string locale) =>
        readAhead.TryAdd((shipped, locale), Task.Run(() => Read(shipped, locale)));

    /// <summary>Reads the locale's texts now rather than at their first use, so that a faulty file is found at once.</summary>
    /// <exception cref="InvalidDataException">A file of the locale is faulty; the message names it.</exception>
    public void Load() => texts = ReadLocale();

    private Dictionary<string, string> ReadLocale() =>
        readAhead.TryRemove((content, Locale), out var read) ? read.GetAwaiter().GetResult() : Read(content, Locale);

    private static Dictionary<string, string> Read(IContentSource content, string locale)
    {
        var merged = new Dictionary<string, string>();
        foreach (string file in content.List($"locales/{locale}"))
        {
            try
            {
                foreach (var (key, text) in RecordJson.Read<Dictionary<string, string>>(content.ReadText(file)))
                    merged[key] = text;
            }
            catch (JsonException error)
            {
                throw new InvalidDataException($"The texts of {file} are faulty: {error.Message}", error);
            }
        }

        return merged;
    }
}
