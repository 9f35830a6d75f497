using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>The looks of the interface's texts.</summary>
public static class Styles
{
    private const string Medium = "Fredoka-Medium";
    private const string SemiBold = "Fredoka-SemiBold";
    private const string Bold = "Fredoka-Bold";

    /// <summary>Sentences on a panel.</summary>
    public static readonly TextStyle Body = new(Medium, Palette.Cream);

    /// <summary>What matters less.</summary>
    public static readonly TextStyle Caption = new(Medium, Palette.Lilac);

    /// <summary>Spaced capitals over a figure.</summary>
    public static readonly TextStyle Overline = new(Bold, Palette.Lilac) { LetterSpacing = 0.12f };

    /// <summary>Names, figures and buttons on a panel.</summary>
    public static readonly TextStyle Strong = new(SemiBold, Palette.Cream);

    /// <summary>On a bright button or badge.</summary>
    public static readonly TextStyle Dark = new(SemiBold, Palette.Ink);

    public static readonly TextStyle Gold = new(SemiBold, Palette.Gold);

    public static readonly TextStyle Teal = new(SemiBold, Palette.Teal);

    public static readonly TextStyle Pink = new(SemiBold, Palette.Pink.Lighter(0.2f));

    /// <summary>Small texts straight on the scenery.</summary>
    public static readonly TextStyle Outlined = Strong with { Outline = Palette.Ink, OutlineWidth = 0.13f };

    /// <summary>Titles and large figures, on anything.</summary>
    public static readonly TextStyle Title = new(Bold, Palette.Cream)
    {
        Outline = Palette.Ink,
        OutlineWidth = 0.1f,
        Underlay = Palette.Ink,
        UnderlayDrop = 0.06f,
    };

    /// <summary>Scores and praise.</summary>
    public static readonly TextStyle Shining = Title with { Face = Color.Hex(0xFFF8D0), FaceBottom = Palette.Gold };

    /// <summary>On the pink ribbon.</summary>
    public static readonly TextStyle Banner = Title with
    {
        Outline = Palette.Pink.Darker(0.55f),
        Underlay = Palette.Pink.Darker(0.55f),
    };

    /// <summary>Something waits for the player.</summary>
    public static readonly TextStyle Glowing = Gold with { Underlay = Palette.Gold.WithAlpha(0.3f), UnderlaySpread = 0.14f };

    /// <summary>The names by which <see cref="FontStyles"/> and the style swappers know them.</summary>
    public static IReadOnlyDictionary<string, TextStyle> ByName { get; } = new Dictionary<string, TextStyle>
    {
        [nameof(Body)] = Body,
        [nameof(Caption)] = Caption,
        [nameof(Overline)] = Overline,
        [nameof(Strong)] = Strong,
        [nameof(Dark)] = Dark,
        [nameof(Gold)] = Gold,
        [nameof(Teal)] = Teal,
        [nameof(Pink)] = Pink,
        [nameof(Outlined)] = Outlined,
        [nameof(Title)] = Title,
        [nameof(Shining)] = Shining,
        [nameof(Banner)] = Banner,
        [nameof(Glowing)] = Glowing,
        ["Normal"] = Strong,
        ["NormalPink"] = Pink,
        ["CreditsNormal"] = Caption,
        ["CreditsPink"] = Strong with { Face = Palette.Pink.Darker(0.15f) },
        ["GameplayMessageWhite"] = Title,
        ["GameplayMessageYellow"] = Shining,
    };
}
