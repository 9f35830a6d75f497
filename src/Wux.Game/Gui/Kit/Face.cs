using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>A button's colour, with the lettering that reads well on it.</summary>
public sealed record ButtonLook(Color Color, TextStyle Lettering)
{
    /// <summary>The one thing a window most expects of the player.</summary>
    public static readonly ButtonLook Primary = new(Palette.Jump, Styles.Dark);

    public static readonly ButtonLook Secondary = new(Palette.Violet, Styles.Strong);

    /// <summary>Dark, for a choice that is not taken or a label that lights up.</summary>
    public static readonly ButtonLook Quiet = new(Palette.Track, Styles.Strong);

    /// <summary>Spends or claims.</summary>
    public static readonly ButtonLook Gold = new(Palette.Gold, Styles.Dark);

    public static readonly ButtonLook Teal = new(Palette.Teal, Styles.Dark);

    /// <summary>Closes or leaves.</summary>
    public static readonly ButtonLook Pink = new(Palette.Pink, Styles.Strong);
}

/// <summary>What buttons look like.</summary>
public static class Face
{
    /// <summary>Words, with a glyph from "icons/" before them if wanted.</summary>
    /// <param name="labelName">The name by which a window sets the words.</param>
    public static Widget Pill(
        string text,
        ButtonLook? look = null,
        string? icon = null,
        float width = 210,
        float height = 64,
        string labelName = "Label")
    {
        look ??= ButtonLook.Secondary;
        float margin = height * 0.28f;
        float iconSize = height * 0.48f;
        float textStart = icon is null ? margin : margin + iconSize + 4;
        return Holding(
            look,
            width,
            height,
            icon is null ? null : Ui.Icon(icon, iconSize, look.Lettering.Face).At(Anchor.Left, margin),
            Ui.Label(labelName, text, MathF.Round(height * 0.41f), look.Lettering).Stretched(textStart, 0, margin, 0));
    }

    /// <summary>A disc with a glyph.</summary>
    public static Widget Round(string icon, ButtonLook? look = null, float size = 58) => Glyph(icon, look, size, Plates.Round);

    /// <summary>A rounded square with a glyph.</summary>
    public static Widget Square(string icon, ButtonLook? look = null, float size = 50) => Glyph(icon, look, size, size * 0.3f);

    /// <summary>A raised plate with anything on it, centred on the part above the lip.</summary>
    public static Widget Holding(ButtonLook look, float width, float height, params IEnumerable<Widget?> contents) =>
        Raised(Plates.Raised(look.Color, Math.Min(height * 0.36f, 24)), width, height, contents);

    private static Widget Glyph(string icon, ButtonLook? look, float size, float radius)
    {
        const float LipDepth = 4;
        look ??= ButtonLook.Secondary;
        var plate = Plates.Raised(look.Color, radius) with { LipDepth = LipDepth, Gloss = Color.Clear };
        return Raised(plate, size, size + LipDepth, [Ui.Icon(icon, size * 0.62f, look.Lettering.Face)]);
    }

    private static Widget Raised(Plate plate, float width, float height, IEnumerable<Widget?> contents) =>
        Ui.Surface("Face", plate, width, height).Holding(Ui.Panel("Top").Stretched(bottom: plate.LipDepth).Holding(contents));
}
