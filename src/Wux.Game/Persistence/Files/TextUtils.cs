/*
 * Reads shipped texts by resource path, optionally through the protected format, and rebuilds them
 * with the caller's line ending.
 */
using Wux.Core;
using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>Texts that ship with the game: "Text/Credits" is the content file "text/credits.txt".</summary>
public static class TextUtils
{
    /// <summary>
    /// Lower-cases the whole path, so shipped files need lower-case names.
    /// </summary>
    public static string FileOfResource(string resourcePath) => $"{resourcePath.ToLowerInvariant()}.txt";

    /// <summary>The resource's lines, each followed by the line ending, and one more line ending after the last.</summary>
    public static string GetFileContentsFromResources(string resourcePath, string lineEnding, bool isProtected)
    {
        var app = Application.Current;
        var file = FileOfResource(resourcePath);
        if (!app.Content.Shipped.Exists(file))
            throw new FileNotFoundException($"{resourcePath} - not found in Resources");

        var text = app.Content.Shipped.ReadText(file);
        // ReadText throws InvalidDataException if the digest does not match.
        using var reader = new StringReader(isProtected ? FileSerializer.ReadText(text, app.Service<SaveProtection>()) : text);
        var lines = new List<string>();
        // ReadLine accepts \n, \r\n and \r, so the file's own endings do not matter.
        while (reader.ReadLine() is { } line)
            lines.Add(line + lineEnding);

        // With "\n", the lines a and b become "a\nb\n\n".
        var joined = string.Concat(lines) + lineEnding;
        return joined.Length > 0 ? joined : throw new InvalidDataException($"{resourcePath} - is empty or invalid");
    }

    /// <summary>
    /// The locale is joined before lower-casing: "Text/Help" with "EN" reads "text/help_en.txt".
    /// </summary>
    public static string GetFileContentsFromSerializedResourceWithLocale(string resourcePath, string lineEnding) =>
        GetFileContentsFromResources($"{resourcePath}_{L10n.Locale}", lineEnding, isProtected: true);

    /// <summary>
    /// Each character is replaced singly, so "\r\n" becomes two spaces and the length stays the
    /// same.
    /// </summary>
    public static string EscapeNewline(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
