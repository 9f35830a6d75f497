namespace Wux.Engine.Widgets;

/// <summary>Tells a <see cref="RecyclingList"/> what its items look like.</summary>
public interface IListSource
{
    /// <summary>
    /// Whether a widget made for one index may show another; otherwise it is destroyed when it leaves the view.
    /// </summary>
    bool Recycles => true;

    /// <summary>Along the list's axis.</summary>
    float LengthOf(int index);

    /// <summary>A new widget that is in no scene yet.</summary>
    Widget Create(int index);

    /// <summary>The widget is in place and awake.</summary>
    void Fill(Widget item, int index);
}

/// <summary>
/// Fills the <see cref="ScrollArea"/> on its widget with a list of any length, keeping widgets only for the items in view.
/// </summary>
public sealed class RecyclingList : WidgetComponent
{
    /// <summary>Items come to life this far outside the view, since their art may reach beyond their rectangle.</summary>
    private const float Margin = 40;

    private readonly List<float> starts = [];
    private readonly List<(int Index, Widget Widget)> items = [];
    private readonly Stack<Widget> spares = new();
    private float length;

    public IListSource? Source { get; set; }

    public float Spacing { get; set; }

    /// <summary>Room before the first item and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>A list shorter than its view stands in the middle of it.</summary>
    public bool CentersWhenShort { get; set; }

    public int Count => starts.Count;

    /// <summary>The items that have a widget, in order.</summary>
    public IReadOnlyList<(int Index, Widget Widget)> Items => items;

    public ScrollArea Area => Object.Require<ScrollArea>();

    private float Lead => CentersWhenShort ? Math.Max(0, (Area.ViewLength - length) / 2) : 0;

    /// <summary>Starts over with so many items, as near to the old scroll position as they allow.</summary>
    public void Reset(int count)
    {
        Clear();
        length = Padding;
        for (int i = 0; i < count; i++)
        {
            starts.Add(length);
            length += Source!.LengthOf(i) + Spacing;
        }

        length += Padding - (count > 0 ? Spacing : 0);
        var size = Area.Content.SizeDelta;
        size[(int)Area.Axis] = length;
        Area.Content.SizeDelta = size;
        Area.Offset = Math.Clamp(Area.Offset, 0, Area.MaxOffset);
        ShowItemsInView();
    }

    /// <summary>Destroys every item's widget but keeps the scroll position.</summary>
    public void Clear()
    {
        foreach (var widget in items.Select(item => item.Widget).Concat(spares).ToList())
            widget.DestroyNow();
        items.Clear();
        spares.Clear();
        starts.Clear();
    }

    /// <summary>Fills the items in view again.</summary>
    public void Refresh()
    {
        foreach (var (index, widget) in items.ToList())
            Source!.Fill(widget, index);
    }

    /// <summary>Brings a point of the item to a point of the view, as far as the list's ends allow; both are shares.</summary>
    public void ScrollTo(int index, float viewPoint = 0.5f, float itemPoint = 0.5f, bool glide = false)
    {
        if (Count == 0)
            return;

        index = Math.Clamp(index, 0, Count - 1);
        Area.ScrollTo(starts[index] + LengthOf(index) * itemPoint - Area.ViewLength * viewPoint, glide);
        ShowItemsInView();
    }

    public Widget? WidgetOf(int index) => items.Find(item => item.Index == index).Widget;

    protected override void OnFrame() => ShowItemsInView();

    private float LengthOf(int index) => (index + 1 < Count ? starts[index + 1] - Spacing : length - Padding) - starts[index];

    private int IndexAt(float offset)
    {
        int found = starts.BinarySearch(offset);
        return Math.Max(found >= 0 ? found : ~found - 1, 0);
    }

    private void ShowItemsInView()
    {
        if (Count == 0)
            return;

        int first = IndexAt(Area.Offset - Margin);
        int last = IndexAt(Area.Offset + Area.ViewLength + Margin);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Index < first || items[i].Index > last)
                Retire(i);
            else
                Place(items[i].Widget, items[i].Index);
        }

        // Filling an item may reset the list, so the count is read each time round.
        for (int index = first; index <= last && index < Count; index++)
        {
            int slot = index - first;
            if (slot <= items.Count && (slot == items.Count || items[slot].Index != index))
                Show(slot, index);
        }
    }

    private void Show(int slot, int index)
    {
        var widget = spares.TryPop(out var spare) ? spare : Source!.Create(index);
        Place(widget, index);
        items.Insert(slot, (index, widget));
        widget.SetParent(Area.Content);
        widget.SetActive(true);
        Source!.Fill(widget, index);
    }

    private void Retire(int slot)
    {
        var widget = items[slot].Widget;
        items.RemoveAt(slot);
        widget.SetActive(false);
        if (Source!.Recycles)
            spares.Push(widget);
        else
            widget.DestroyNow();
    }

    private void Place(Widget widget, int index)
    {
        int along = (int)Area.Axis;
        float middle = Lead + starts[index] + LengthOf(index) / 2;
        var (min, max, position) = (widget.AnchorMin, widget.AnchorMax, widget.AnchoredPosition);
        min[along] = max[along] = Area.Axis == Axis.Horizontal ? 0 : 1;
        position[along] =
            (Area.Axis == Axis.Horizontal ? middle : -middle) + widget.SizeDelta[along] * (widget.Pivot[along] - 0.5f);
        (widget.AnchorMin, widget.AnchorMax, widget.AnchoredPosition) = (min, max, position);
    }
}
