using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Tells a <see cref="TilesPanel"/> which tiles there are, what each is made from and how it is filled.</summary>
public interface IGuiTiles
{
    TileSelectSRIA.FillerType Filler();

    List<string> GetTileNames();

    Func<Widget> GetTilePrefab(string name);

    void UpdateViewsHolder(TileSlotViewsHolder newOrRecycled, TileSlotModel model);
}

/// <summary>An entry of a tile list. One that is not visible only takes up room.</summary>
public sealed record TileSlotModel(string Id, bool Visible = true);

/// <summary>A tile that is on show, in a list or outside one.</summary>
public sealed record TileSlotViewsHolder(GuiElement Context);
