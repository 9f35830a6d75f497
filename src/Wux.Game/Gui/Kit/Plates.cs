using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>The interface's surfaces.</summary>
public static class Plates
{
    /// <summary>A corner radius that makes a pill or a disc of any rectangle.</summary>
    public const float Round = 1000;

    /// <summary>The body of a popup or dialog.</summary>
    public static readonly Plate Window = new(Color.Hex(0x54409F), Radius: 38)
    {
        FillBottom = Palette.Panel,
        Rim = Color.Hex(0x8572D6),
        RimWidth = 3,
        Outline = Palette.Ink,
        OutlineWidth = 4,
        Lip = Palette.Ink,
        LipDepth = 8,
    };

    /// <summary>A tile or a row of a list.</summary>
    public static readonly Plate Card = new(Palette.PanelLight, Radius: 24)
    {
        FillBottom = Palette.Panel,
        Rim = Color.Hex(0x6E5BBE),
        RimWidth = 2,
        Outline = Palette.Ink,
        OutlineWidth = 3,
        Lip = Palette.Ink,
        LipDepth = 6,
    };

    public static readonly Plate ChosenCard = Card with
    {
        Fill = Color.Hex(0x6049B8),
        FillBottom = Color.Hex(0x3A2A80),
        Rim = Palette.Gold,
        RimWidth = 5,
    };

    /// <summary>A sunken area inside a window.</summary>
    public static readonly Plate Well = new(Palette.Ink.WithAlpha(0.5f), Radius: 18);

    /// <summary>Behind a figure on a card, lit from below.</summary>
    public static readonly Plate Stage = Well with { FillBottom = Palette.Violet };

    /// <summary>A dark pill over the scenery, for a counter or a hint.</summary>
    public static readonly Plate Pill = new(Palette.Ink.WithAlpha(0.82f), Round)
    {
        Rim = Palette.Lilac.WithAlpha(0.35f),
        RimWidth = 1.5f,
    };

    /// <summary>A dark panel over the scenery.</summary>
    public static readonly Plate Shelf = Pill with { Fill = Palette.Ink.WithAlpha(0.88f), Radius = 28 };

    /// <summary>The empty part of a bar.</summary>
    public static readonly Plate Track = new(Palette.Track, Round) { Outline = Palette.Ink, OutlineWidth = 3 };

    /// <summary>The filled part of a bar.</summary>
    public static Plate Bar(Color color) =>
        new(color.Lighter(0.35f), Round) { FillBottom = color.Darker(0.08f), Gloss = Color.White.WithAlpha(0.35f) };

    /// <summary>A bright tag, such as a difficulty's.</summary>
    public static Plate Tag(Color color) => new(color, Round) { Outline = Palette.Ink, OutlineWidth = 3 };

    /// <summary>A tinted, framed area, such as a prize's.</summary>
    public static Plate Framed(Color color) =>
        new(color.WithAlpha(0.13f), Radius: 18) { Rim = color.WithAlpha(0.65f), RimWidth = 2 };

    /// <summary>A key to press.</summary>
    public static Plate Raised(Color color, float radius) => new(color.Lighter(), radius)
    {
        FillBottom = color,
        Gloss = Color.White.WithAlpha(0.18f),
        Lip = color.Darker(0.42f),
        LipDepth = 6,
        Outline = Palette.Ink,
        OutlineWidth = 3,
    };
}
