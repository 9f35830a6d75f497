/*
 * Paints the laid-out text from cached glyph runs, back to front: underlay, outline, face. Each
 * draw first brings the layout up to date, which drops the runs if it had to start over, and an
 * empty list is then rebuilt. A run is a stretch of one line in one colour; the passes share the
 * runs and differ only in paint and drop.
 */
using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

public sealed partial class Text
{
    private readonly List<Run> runs = [];

    private enum Pass
    {
        Underlay,
        Outline,
        Face,
    }

    /// <summary>
    /// Without best fit or self-sizing nothing ties the text to its rectangle, so no finite reach
    /// can be given.
    /// </summary>
    protected internal override float Overhang => BestFit || SizesWidget ? Size : float.PositiveInfinity;

    protected override void OnDestroy() => DropRuns();

    protected internal override void Draw(in GraphicFrame frame)
    {
        // Must come first, since it settles the line breaks and the font size that the runs are
        // built from.
        LayOut();
        if (runs.Count == 0)
            BuildRuns();

        frame.Paint.StrokeJoin = SKStrokeJoin.Round;
        if (Style.Underlay.A > 0)
            DrawPass(frame, Pass.Underlay);
        if (Style.OutlineWidth > 0)
            DrawPass(frame, Pass.Outline);
        DrawPass(frame, Pass.Face);
    }

    private void DrawPass(in GraphicFrame frame, Pass pass)
    {
        var (canvas, paint) = (frame.Canvas, frame.Paint);
        float drop = pass == Pass.Underlay ? Style.UnderlayDrop * usedSize : 0;
        // A stroke straddles the glyph's edge, so widths are doubled: a width of 0.05 at size 40
        // strokes 4 wide and shows 2 outside. The face covers the inner half.
        if (pass == Pass.Underlay)
            paint.Load(Style.Underlay.Faded(frame.Color.A), 2 * (Style.OutlineWidth + Style.UnderlaySpread) * usedSize);
        else if (pass == Pass.Outline)
            paint.Load(Style.Outline.Faded(frame.Color.A), 2 * Style.OutlineWidth * usedSize);

        foreach (var run in runs)
        {
            if (pass == Pass.Face && run.Color is { } tagged)
                paint.Load(tagged * frame.Color);
            else if (pass == Pass.Face)
                paint.Load(Style.Face, Style.FaceBottom, -Typeface.CapHeight * usedSize, 0, frame.Color);

            // The gradient is measured from the baseline, so each run is drawn at the origin.
            canvas.Save();
            canvas.Translate(frame.Rect.Left + run.Origin.X, frame.Rect.Top + run.Origin.Y + drop);
            canvas.DrawText(run.Blob, 0, 0, paint);
            canvas.Restore();
        }
    }

    private void BuildRuns()
    {
        var room = Widget.Size;
        float lineHeight = Style.LineHeight * usedSize;
        // Alignment counts upwards but the canvas downwards: with 40 to spare, an alignment of 1
        // gives a top of 0, and 0 gives 40.
        float top = (room.Y - layout.Lines.Count * lineHeight) * (1 - Alignment.Y);

        // Capitals are centred in their line, which is what looks centred on a button.
        float baseline = top + (lineHeight + Typeface.CapHeight * usedSize) / 2;
        foreach (var line in layout.Lines)
        {
            var pen = new Vector2((room.X - line.Width * usedSize) * Alignment.X, baseline);
            // Each call takes at least one glyph, so this ends; an empty line adds no run.
            for (int start = line.Start; start < line.End;)
                start = AddRun(start, line.End, ref pen);
            baseline += lineHeight;
        }
    }

    /// <summary>Adds the glyphs up to the next change of colour, and says where that is.</summary>
    private int AddRun(int start, int lineEnd, ref Vector2 pen)
    {
        var glyphs = layout.Glyphs;
        int end = start;
        while (end < lineEnd && glyphs[end].Color == glyphs[start].Color)
            end++;

        var builder = App.State<FontLibrary>().Builder;
        var buffer = builder.AllocateRawHorizontalRun(Typeface.At(usedSize), end - start, 0);
        float x = 0;
        for (int i = start; i < end; i++)
        {
            buffer.Glyphs[i - start] = glyphs[i].Id;
            buffer.Positions[i - start] = x;
            x += glyphs[i].Advance * usedSize;
        }

        // Building also empties the shared builder for the next run.
        if (builder.Build() is { } blob)
            runs.Add(new Run(blob, pen, glyphs[start].Color));
        pen.X += x;
        return end;
    }

    private void DropRuns()
    {
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
    }

    private readonly record struct Run(SKTextBlob Blob, Vector2 Origin, Color? Color);
}
