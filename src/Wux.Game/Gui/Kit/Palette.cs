/*
 * Holds the fixed colours that the plates, text styles and button looks are built from, with two
 * blends that derive lighter and darker shades from any colour.
 */
using Wux.Engine.Drawing;

namespace Wux.Gui;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    /// <summary>
    /// Also the end point of Darker, so changing it shifts derived shades too, such as button lips
    /// and the banner's outline.
    /// </summary>
    public static readonly Color Ink = Color.Hex(0x1E1238);
    public static readonly Color Panel = Color.Hex(0x2D2060);
    public static readonly Color PanelLight = Color.Hex(0x48368F);
    public static readonly Color Violet = Color.Hex(0x6A56C8);
    public static readonly Color Track = Color.Hex(0x3B2B72);
    public static readonly Color Lilac = Color.Hex(0xB9A9F0);
    public static readonly Color Cream = Color.Hex(0xFFF6E3);
    public static readonly Color Teal = Color.Hex(0x22D3BE);
    public static readonly Color Pink = Color.Hex(0xFF4F87);
    public static readonly Color Gold = Color.Hex(0xFFC83D);
    public static readonly Color Shield = Color.Hex(0x8EA2FF);
    public static readonly Color Power = Color.Hex(0xC77DFF);

    public static readonly Color Jump = Color.Hex(0xA4F23C);
    public static readonly Color Attack = Color.Hex(0xFF5A4E);
    public static readonly Color Roll = Color.Hex(0xFFB52E);
    public static readonly Color Transparency = Color.Hex(0x56DBFF);

    /// <summary>
    /// Blends towards white: a share of 0 keeps the colour, 1 gives white, and the default goes
    /// three tenths of the way.
    /// </summary>
    public static Color Lighter(this Color color, float share = 0.3f) => Color.Lerp(color, Color.White, share);

    /// <summary>Shades run towards ink, never towards black.</summary>
    public static Color Darker(this Color color, float share = 0.3f) => Color.Lerp(color, Ink, share);
}
