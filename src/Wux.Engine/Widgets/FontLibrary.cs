/*
 * Loads typefaces by name on first use and keeps them until the library is disposed, each with its
 * own cache of glyph numbers and advances. Advances are stored as shares of the font size, so one
 * measurement serves every size.
 */
using SkiaSharp;
using Wux.Engine.Storage;

namespace Wux.Engine.Widgets;

/// <summary>A typeface, with its glyphs measured in shares of the font size.</summary>
internal sealed class Typeface : IDisposable
{
    private const float MeasuringSize = 100;

    private readonly Dictionary<int, (ushort Id, float Advance)> glyphs = [];
    private readonly SKFont font;

    public Typeface(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        font = new SKFont(SKTypeface.FromData(data), MeasuringSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        CapHeight = font.Metrics.CapHeight / MeasuringSize;
    }

    public float CapHeight { get; }

    public (ushort Id, float Advance) GlyphOf(int codePoint)
    {
        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            ushort id = font.GetGlyph(codePoint);
            // An advance measured as 55 at size 100 is kept as 0.55, which comes to 11 at size 20.
            // A first lookup leaves the shared font at the measuring size, so a caller must call
            // At after it, not before.
            glyphs[codePoint] = glyph = (id, At(MeasuringSize).MeasureText([id]) / MeasuringSize);
        }

        return glyph;
    }

    /// <summary>The one font object, set to this size until the next call.</summary>
    public SKFont At(float size)
    {
        font.Size = size;
        return font;
    }

    public void Dispose() => font.Dispose();
}

internal sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, Typeface> typefaces = [];

    public SKTextBlobBuilder Builder { get; } = new();

    /// <summary>
    /// The entry is stored only once the typeface is built, so a failed read leaves nothing behind
    /// and the next call tries again.
    /// </summary>
    public Typeface Get(string name) => typefaces.TryGetValue(name, out var known)
        ? known
        : typefaces[name] = new Typeface(Application.Current.Content.ReadBytes($"fonts/{name}.ttf"));

    public void Dispose()
    {
        foreach (var typeface in typefaces.Values)
            typeface.Dispose();
        Builder.Dispose();
    }
}
