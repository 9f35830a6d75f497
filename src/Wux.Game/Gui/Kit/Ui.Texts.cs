using Wux.Engine.Widgets;

namespace Wux.Gui;

// Every text shrinks to fit its rectangle, so none is ever clipped. A "{Key}" is translated when its window is entered.
public static partial class Ui
{
    private const float DefaultTextWidth = 320;
    private const float SmallestText = 9;
    private const float LineHeight = 1.3f;

    /// <summary>One line of plain text.</summary>
    public static Widget Text(string name, string text, float size, TextStyle? style = null, float width = DefaultTextWidth) =>
        new Widget("Text." + name).Sized(width, size * LineHeight).With(new Text
        {
            Value = text,
            Size = size,
            Style = style ?? Styles.Strong,
            BestFit = true,
            MinSize = Math.Min(size, SmallestText),
        });

    /// <summary>One line behind a <see cref="TextApplier"/>, whose style can be swapped by name.</summary>
    public static Widget Label(string name, string text, float size, TextStyle? style = null, float width = DefaultTextWidth)
    {
        style ??= Styles.Strong;
        string? styleName = Styles.ByName.FirstOrDefault(entry => entry.Value == style).Key;
        return new Widget("TextApplier." + name).Sized(width, size * LineHeight)
            .Holding(Text("White", text, size, style).Stretched())
            .With(new TextApplier { Text = text, FontSize = (int)size, StyleName = styleName });
    }

    /// <summary>Sentences that wrap inside a box.</summary>
    public static Widget Paragraph(
        string name, string text, float width, float height, float size = 22, TextStyle? style = null) =>
        Text(name, text, size, style ?? Styles.Body).Sized(width, height).Wrapped();
}
