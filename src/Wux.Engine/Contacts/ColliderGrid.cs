namespace Wux.Engine.Contacts;

internal readonly record struct CellRange(int First, int Last);

/// <summary>Colliders filed by the columns that they cover, so that a query looks at its neighbourhood alone.</summary>
internal sealed class ColliderGrid
{
    private const float CellWidth = 8;

    /// <summary>Columns share a ring of cells: the world needs no bounds, and moving into new ground allocates nothing.</summary>
    private const int CellCount = 256;

    private readonly List<Collider>[] cells = [.. Enumerable.Range(0, CellCount).Select(_ => new List<Collider>(16))];
    private readonly List<Collider> unfiled = new(256);

    /// <summary>The collider has moved or been switched; it is filed anew before the next query.</summary>
    public void Note(Collider collider)
    {
        if (!collider.AwaitsFiling)
            unfiled.Add(collider);
        collider.AwaitsFiling = true;
    }

    /// <summary>Fills the list with the colliders that may reach into the area, each once, oldest first.</summary>
    public void FindNear(Box area, List<Collider> found)
    {
        FileNoted();
        found.Clear();
        var range = CellsOf(area);
        for (int column = range.First; column <= range.Last; column++)
        {
            foreach (var collider in Cell(column))
            {
                int place = found.Count;
                while (place > 0 && found[place - 1].Number > collider.Number)
                    place--;
                if (place == 0 || found[place - 1] != collider)
                    found.Insert(place, collider);
            }
        }
    }

    public void FileNoted()
    {
        foreach (var collider in unfiled)
        {
            collider.AwaitsFiling = false;
            CellRange? wanted = collider.IsRunning ? CellsOf(collider.Bounds) : null;
            if (wanted == collider.Cells)
                continue;

            if (collider.Cells is { } left)
            {
                for (int column = left.First; column <= left.Last; column++)
                    Cell(column).Remove(collider);
            }

            if ((collider.Cells = wanted) is { } entered)
            {
                for (int column = entered.First; column <= entered.Last; column++)
                    Cell(column).Add(collider);
            }
        }

        unfiled.Clear();
    }

    private static CellRange CellsOf(Box area)
    {
        int first = (int)MathF.Floor(area.Min.X / CellWidth);
        return new CellRange(first, Math.Min((int)MathF.Floor(area.Max.X / CellWidth), first + CellCount - 1));
    }

    private List<Collider> Cell(int column) => cells[column & (CellCount - 1)];
}
