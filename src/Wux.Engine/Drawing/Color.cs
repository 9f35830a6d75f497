/*
 * Holds a colour as four floats and converts it to and from hex text and Skia's bytes. Arithmetic
 * leaves channels unclamped, so they may pass 1 in between; only ToByte, behind both ToSkia and
 * ToString, brings them into range.
 */
using System.Globalization;
using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The specifier admits hex digits alone, so signs and spaces fail; on failure the colour
        // stays the default, which is Clear.
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        // With eight digits alpha is the lowest byte: "#FF000080" gives red 1 and alpha 128 / 255,
        // about 0.5.
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (byte)value / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>
    /// Each channel moves by itself, so halfway from White to Clear is grey at half alpha, not
    /// white.
    /// </summary>
    public static Color Lerp(Color from, Color to, float progress) => new(
        Maths.Lerp(from.R, to.R, progress),
        Maths.Lerp(from.G, to.G, progress),
        Maths.Lerp(from.B, to.B, progress),
        Maths.Lerp(from.A, to.A, progress));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>With its alpha multiplied.</summary>
    public Color Faded(float share) => this with { A = A * share };

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding 0.5 before the cast, which truncates, rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
