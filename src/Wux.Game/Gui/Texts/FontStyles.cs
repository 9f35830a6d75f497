/*
 * Indexes the styles by name once, at construction, for TextApplier.SetStyle to look up.
 */
using Wux.Core;

namespace Wux.Gui;

/// <summary>The font styles that code asks for by name.</summary>
public sealed class FontStyles(IEnumerable<FontStyle> fontStyles) : Manager<FontStyles>
{
    /// <summary>
    /// Names are case-sensitive, and two styles that share one make this throw.
    /// </summary>
    private readonly Dictionary<string, FontStyle> fontStylesDict = fontStyles.ToDictionary(style => style.Name);

    public FontStyle GetFontStyle(string name) =>
        fontStylesDict.GetValueOrDefault(name)
            ?? throw new ArgumentException($"There is no font style \"{name}\".", nameof(name));

    public IReadOnlyCollection<string> GetFontNames() => fontStylesDict.Keys;
}
