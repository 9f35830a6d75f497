/*
 * Turns a string into coloured glyphs, then splits those into lines for a given width. Reading
 * comes first; breaking may then be repeated with other widths, which is how best fit tries one
 * size after another without reading again. Lines hold indices into the glyphs, so they are out of
 * date after a new read until the next break.
 */
using System.Text;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>A text as glyphs broken into lines. All lengths are shares of the font size.</summary>
internal sealed class TextLayout
{
    private const string ColorOpening = "<color=";
    private const string ColorClosing = "</color>";

    public List<Glyph> Glyphs { get; } = [];

    public List<Line> Lines { get; } = [];

    /// <summary>Of the longest line.</summary>
    public float Width { get; private set; }

    /// <summary>A word had to be cut because it is wider than a whole line.</summary>
    public bool HasBrokenWord { get; private set; }

    public void Read(ReadOnlySpan<char> text, Typeface typeface, float letterSpacing, bool readsTags)
    {
        Glyphs.Clear();
        Color? color = null;
        while (!text.IsEmpty)
        {
            if (readsTags && TryReadTag(ref text, ref color))
                continue;

            Rune.DecodeFromUtf16(text, out var rune, out int length);
            text = text[length..];
            // Dropped so that a carriage return with a line feed ends one line only.
            if (rune.Value == '\r')
                continue;

            // A tab looks like a space but keeps its own code point, so lines don't break at it.
            var (id, advance) = typeface.GlyphOf(rune.Value == '\t' ? ' ' : rune.Value);
            Glyphs.Add(new Glyph(rune.Value, id, advance + letterSpacing, color));
        }
    }

    public void Break(float room)
    {
        Lines.Clear();
        Width = 0;
        HasBrokenWord = false;

        int start = 0;
        int lastSpace = -1;
        float used = 0;
        for (int i = 0; i < Glyphs.Count; i++)
        {
            var glyph = Glyphs[i];
            if (glyph.CodePoint == ' ')
                lastSpace = i;
            used += glyph.Advance;

            if (glyph.CodePoint == '\n')
            {
                EndLine(i, next: i + 1);
            }
            else if (used > room && i > start && glyph.CodePoint != ' ')
            {
                // With advances of 1 and room for 4, "ab cd" overflows at the d, ends its line at
                // the space (index 2) and resumes at 3. A space from an earlier line lies before
                // the start and doesn't count.
                bool hasSpace = lastSpace > start;
                HasBrokenWord |= !hasSpace;
                EndLine(hasSpace ? lastSpace : i, next: hasSpace ? lastSpace + 1 : i);
                // The glyphs carried over are scanned again, as the used width restarts at zero.
                i = start - 1;
            }
        }

        // Even an empty text gets one line.
        EndLine(Glyphs.Count, Glyphs.Count);

        void EndLine(int end, int next)
        {
            float width = 0;
            for (int i = start; i < end; i++)
                width += Glyphs[i].Advance;

            Lines.Add(new Line(start, end, width));
            Width = Math.Max(Width, width);
            (start, used) = (next, 0);
        }
    }

    private static bool TryReadTag(ref ReadOnlySpan<char> text, ref Color? color)
    {
        if (text.StartsWith(ColorClosing))
        {
            text = text[ColorClosing.Length..];
            color = null;
            return true;
        }

        int end = text.StartsWith(ColorOpening) ? text.IndexOf('>') : -1;
        // Text and colour stay untouched on failure, so an unreadable tag is shown as written.
        if (end < 0 || !Color.TryParse(Spelt(text[ColorOpening.Length..end]), out var parsed))
            return false;

        text = text[(end + 1)..];
        color = parsed;
        return true;
    }

    private static ReadOnlySpan<char> Spelt(ReadOnlySpan<char> color) => color switch
    {
        "yellow" => "#FFFF00",
        "lime" => "#00FF00",
        "magenta" => "#FF00FF",
        _ => color,
    };

    public readonly record struct Glyph(int CodePoint, ushort Id, float Advance, Color? Color);

    public readonly record struct Line(int Start, int End, float Width);
}
