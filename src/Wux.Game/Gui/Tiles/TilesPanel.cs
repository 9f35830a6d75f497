using Wux.Engine.Widgets;
using FillerType = Wux.Gui.TileSelectSRIA.FillerType;

namespace Wux.Gui;

/// <summary>A scrolling list of tiles inside a window. Every entry and every refresh rebuilds them from their source.</summary>
public sealed class TilesPanel : GuiElement
{
    private static readonly TileSlotModel FillerSlot = new("", Visible: false);

    public TileSelectSRIA ScrollList => Elem<ScrollArea>("TileSelect").Object.Require<TileSelectSRIA>();

    /// <summary>A panel that fills its parent until it is placed otherwise.</summary>
    /// <param name="padding">Room at both ends; the spacing, if left out.</param>
    public static Widget Build(GuiTilesBase source, bool horizontal, float spacing, float? padding = null) =>
        new Widget("TilesPanel.Tiles").Stretched()
            .With(new Group(), source, new TilesPanel(), StepAnimations.FadeIn(0.3f, "enter")).Holding(
                Ui.List("TileSelect", horizontal ? Axis.Horizontal : Axis.Vertical, spacing)
                    .Adjust<RecyclingList>(list => (list.Padding, list.CentersWhenShort) = (padding ?? spacing, horizontal))
                    .With(new TileSelectSRIA(source)));

    public override void BeforeEnter()
    {
        UpdateTileScrollList();
        Object.Get<UiAnimations>()?.Animate();
    }

    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        if (ScrollList.Active)
            UpdateTileScrollList();
    }

    public override void AfterLeave() => ClearTileScrollList(scrollState: false);

    /// <summary>A list that was not on show starts at its first tile; otherwise it stays where it is.</summary>
    public void UpdateTileScrollList()
    {
        ScrollList.AddTileSlotsRange(PrepareScrollListData());
        if (!ScrollList.Active)
            ScrollList.ScrollTo(ScrollList.FirstIndex);
        ScrollList.Active = true;
    }

    public void ClearTileScrollList(bool scrollState)
    {
        ScrollList.List.Clear();
        ScrollList.Active = scrollState;
    }

    private List<TileSlotModel> PrepareScrollListData()
    {
        var source = Object.Require<IGuiTiles>();
        var slots = source.GetTileNames().ConvertAll(name => new TileSlotModel(name));
        if (source.Filler().HasFlag(FillerType.Top))
            slots.Insert(0, FillerSlot);
        if (source.Filler().HasFlag(FillerType.Bottom))
            slots.Add(FillerSlot);
        return slots;
    }
}
