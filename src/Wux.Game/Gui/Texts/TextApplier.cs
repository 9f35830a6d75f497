using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Keeps the layers of a styled text, which are its children, showing one string at one size in one style.</summary>
public sealed class TextApplier : Component
{
    public const int MIN_VALUE = 10;
    public const int MAX_VALUE = 300;

    private const float UNDERLAY_CONST = -20;

    private string text = "";
    private int fontSize = 24;
    private List<Text>? texts;

    public string Text
    {
        get => text;
        set => SetText(value);
    }

    public int FontSize
    {
        get => fontSize;
        set => SetFontsize(value);
    }

    /// <summary>The name of the style that was applied last.</summary>
    public string? StyleName { get; set; }

    /// <summary>Makes the widget as wide as its text.</summary>
    public bool AutosizeRectWidth { get; set; }

    /// <summary>
    /// For what others have written, such as a player's name: it shows as it stands, never read as a text key, a packed
    /// key or colour tags.
    /// </summary>
    public bool ShowsAsWritten { get; set; }

    /// <summary>The layers; none until the component is on its widget.</summary>
    public IReadOnlyList<Text> Texts => texts is { Count: > 0 }
        ? texts
        : texts = [.. Object?.Children.Select(child => child.Get<Text>()).OfType<Text>() ?? []];

    public Widget Widget => (Widget)Object;

    /// <summary>The width that the text takes on one line.</summary>
    public float Width => Texts is [var first, ..] ? first.PreferredWidth : 0;

    public void SetText(string newText)
    {
        text = newText;
        for (int i = 0; i < Texts.Count; i++)
            (Texts[i].Value, Texts[i].ReadsTags) = (text, !ShowsAsWritten);
        if (AutosizeRectWidth && Texts.Count > 0)
            Widget.SizeDelta = Widget.SizeDelta with { X = Width };
    }

    public void SetFontsize(int newSize) => SetTextWithSize(text, newSize);

    public void SetTextWithSize(string newText, int newSize)
    {
        fontSize = Math.Clamp(newSize, MIN_VALUE, MAX_VALUE);
        for (int i = 0; i < Texts.Count; i++)
        {
            Texts[i].Size = fontSize;
            ResetTextPositon(Texts[i]);
        }

        SetText(newText);
    }

    public void RebuildText() => SetTextWithSize(text, fontSize);

    public void SetStyle(string styleName) => SetStyle(FontStyles.Instance.GetFontStyle(styleName));

    public void SetStyle(FontStyle style)
    {
        StyleName = style.Name;
        style.ApplyStyle(Object);
    }

    protected override void OnWake() => RebuildText();

    private void ResetTextPositon(Text layer)
    {
        bool isUnderlay = layer.Object.Name.Contains("Underlay", StringComparison.Ordinal);
        ((Widget)layer.Object).AnchoredPosition = new Vector2(0, isUnderlay ? fontSize / UNDERLAY_CONST : 0);
    }
}
