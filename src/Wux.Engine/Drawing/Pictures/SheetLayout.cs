using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>
/// Finds room for rectangles on a sheet, each as low as it will go. The sheet is filled from the top edge down,
/// and only the outline of what has been placed is remembered, across the sheet from left to right.
/// </summary>
/// <remarks>
/// Rows of one height each would waste a row's whole width on one tall picture beside short ones, and fill a sheet
/// with a third of its area in use.
/// </remarks>
public sealed class SheetLayout(SKSizeI size)
{
    // Where the outline steps: from X on, to the next step, everything above Bottom is taken.
    private readonly List<(int X, int Bottom)> outline = [(0, 0)];

    /// <summary>The place for a rectangle of that size, taken from now on; null when the sheet has no room for it.</summary>
    public SKRectI? Reserve(SKSizeI wanted)
    {
        if (wanted.Width <= 0 || wanted.Height <= 0)
            return null;

        (int Index, int Top)? best = null;
        for (int i = 0; i < outline.Count && outline[i].X + wanted.Width <= size.Width; i++)
        {
            int top = TopOver(i, outline[i].X + wanted.Width);
            if (top + wanted.Height <= size.Height && (best is null || top < best.Value.Top))
                best = (i, top);
        }

        if (best is not { } found)
            return null;

        var place = SKRectI.Create(outline[found.Index].X, found.Top, wanted.Width, wanted.Height);
        Raise(found.Index, place);
        return place;
    }

    /// <summary>Forgets every place, so that the whole sheet is free again.</summary>
    public void Clear()
    {
        outline.Clear();
        outline.Add((0, 0));
    }

    /// <summary>The lowest edge of what is taken between the step <paramref name="first"/> and <paramref name="right"/>.</summary>
    private int TopOver(int first, int right)
    {
        int top = 0;
        for (int i = first; i < outline.Count && outline[i].X < right; i++)
            top = Math.Max(top, outline[i].Bottom);
        return top;
    }

    private void Raise(int first, SKRectI place)
    {
        // The steps under the new rectangle give way to it; the one where it ends carries on beyond it.
        int last = first;
        while (last + 1 < outline.Count && outline[last + 1].X < place.Right)
            last++;

        int beyond = outline[last].Bottom;
        outline.RemoveRange(first, last - first + 1);
        outline.Insert(first, (place.Left, place.Bottom));
        if (place.Right < size.Width && (first + 1 == outline.Count || outline[first + 1].X > place.Right))
            outline.Insert(first + 1, (place.Right, beyond));

        // Neighbours at one height are one step.
        for (int i = Math.Max(first, 1); i < Math.Min(first + 3, outline.Count); i++)
        {
            if (outline[i].Bottom == outline[i - 1].Bottom)
                outline.RemoveAt(i--);
        }
    }
}
