using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// Feeds the scrolling list beside it from a tile source. Each tile is as long as its own template, and is made afresh
/// whenever it comes into view.
/// </summary>
public sealed class TileSelectSRIA(IGuiTiles source) : Component, IListSource
{
    private readonly Dictionary<Func<Widget>, float> templateLengths = [];
    private List<TileSlotModel> models = [];

    /// <summary>The ends at which empty room lets the outermost tile reach the middle of the view.</summary>
    [Flags]
    public enum FillerType
    {
        None = 2,
        Top = 4,
        Bottom = 8,
        Both = -1,
    }

    /// <summary>The list is on show and has been scrolled to its start.</summary>
    public bool Active { get; set; }

    public int FirstIndex => source.Filler().HasFlag(FillerType.Top) ? 1 : 0;

    public RecyclingList List => Object.Require<RecyclingList>();

    bool IListSource.Recycles => false;

    /// <summary>Replaces the entries, keeping the scroll position.</summary>
    public void AddTileSlotsRange(IEnumerable<TileSlotModel> newModels)
    {
        models = [.. newModels];
        List.Source = this;
        List.Reset(models.Count);
    }

    /// <summary>Brings the entry as near to the middle of the view as the list's ends allow.</summary>
    public void ScrollTo(int index) => List.ScrollTo(index);

    /// <summary>The entry's position in the list, or -1.</summary>
    public int IndexOf(string? id) => models.FindIndex(model => model.Visible && model.Id == id);

    float IListSource.LengthOf(int index)
    {
        if (!models[index].Visible)
        {
            var neighbour = models.ElementAtOrDefault(index == 0 ? 1 : index - 1);
            return neighbour is { Visible: true } ? Math.Max(0, (List.Area.ViewLength - LengthOf(neighbour)) / 2) : 0;
        }

        return LengthOf(models[index]);
    }

    Widget IListSource.Create(int index) =>
        models[index].Visible ? source.GetTilePrefab(models[index].Id)() : Ui.Panel("Filler", 0, 0);

    void IListSource.Fill(Widget item, int index)
    {
        var tile = item.GetOrAdd<GuiElement>();
        tile.MakeVisible(true);
        source.UpdateViewsHolder(new TileSlotViewsHolder(tile), models[index]);
    }

    private float LengthOf(TileSlotModel model)
    {
        var template = source.GetTilePrefab(model.Id);
        if (!templateLengths.TryGetValue(template, out float length))
            templateLengths[template] = length = template().SizeDelta[(int)List.Area.Axis];
        return length;
    }
}
