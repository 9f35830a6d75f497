namespace Wux.Engine.Drawing;

/// <summary>The running visuals, filed by the stretch of x that they cover, so that a camera meets only those near it.</summary>
internal sealed class VisualIndex
{
    private const float ColumnWidth = 16;
    private const int FarthestColumn = 4096;

    private readonly Dictionary<int, List<Visual>> columns = [];
    private readonly HashSet<Visual> changed = [];
    private long serial;

    public long NextSerial() => serial++;

    /// <summary>The visual is new or has changed; it is looked at when a camera next asks.</summary>
    public void Note(Visual visual) => changed.Add(visual);

    public void Remove(Visual visual)
    {
        changed.Remove(visual);
        File(visual, default);
    }

    /// <summary>Adds the visuals whose bounds touch the area, in no particular order.</summary>
    public void Collect(Box area, List<Visual> found)
    {
        foreach (var visual in changed)
            Refile(visual);
        changed.Clear();

        var wanted = Entry.Covering(area);
        for (int column = wanted.First; column < wanted.End; column++)
        {
            if (!columns.TryGetValue(column, out var visuals))
                continue;

            foreach (var visual in visuals)
            {
                // One that spans several columns is taken from the first that is looked at.
                if (column == Math.Max(visual.Indexed.First, wanted.First) && visual.Indexed.Bounds.Overlaps(area))
                    found.Add(visual);
            }
        }
    }

    private void Refile(Visual visual)
    {
        try
        {
            // An object tells of its next move only once its place has been read.
            _ = visual.Object.LocalToWorld;
            File(visual, visual.IsEmpty ? default : Entry.Covering(visual.Bounds));
        }
        catch (Exception exception)
        {
            visual.App.Report(exception);
        }
    }

    private void File(Visual visual, Entry entry)
    {
        var old = visual.Indexed;
        visual.Indexed = entry;
        if (old.First == entry.First && old.End == entry.End)
            return;

        for (int column = old.First; column < old.End; column++)
            columns[column].Remove(visual);
        for (int column = entry.First; column < entry.End; column++)
        {
            if (!columns.TryGetValue(column, out var visuals))
                columns[column] = visuals = [];
            visuals.Add(visual);
        }
    }

    /// <summary>Bounds, and the columns from <paramref name="First"/> up to but not including <paramref name="End"/>.</summary>
    internal readonly record struct Entry(Box Bounds, int First, int End)
    {
        public static Entry Covering(Box bounds) => new(bounds, Column(bounds.Min.X), Column(bounds.Max.X) + 1);

        private static int Column(float x) => (int)Math.Clamp(MathF.Floor(x / ColumnWidth), -FarthestColumn, FarthestColumn);
    }
}
