using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>The base of tile sources: a table from each tile's name to the object that knows how to fill it.</summary>
public abstract class GuiTilesBase : Component, IGuiTiles
{
    private List<(string Name, ITileViewHolderBase Holder)> viewHolderBases = [];

    public interface ITileViewHolderBase
    {
        /// <summary>Names one of the source's <see cref="Prefabs"/>.</summary>
        string GetPrefabName();

        void PrepareTile(TileSlotViewsHolder newOrRecycled);
    }

    /// <summary>The panel that listed its tiles last.</summary>
    public static GuiElement? TilesPanelContext => Application.Current.State<LastListed>().Panel;

    /// <summary>The templates by name. Each makes a widget of a fixed length that carries a <see cref="GuiElement"/>.</summary>
    public Dictionary<string, Func<Widget>> Prefabs { get; } = [];

    public virtual TileSelectSRIA.FillerType Filler() => TileSelectSRIA.FillerType.None;

    /// <summary>The tiles as they are now, in order.</summary>
    public abstract IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders();

    public List<string> GetTileNames()
    {
        viewHolderBases = [.. SetTileHolders()];
        App.State<LastListed>().Panel = Object.Get<GuiElement>();
        return viewHolderBases.ConvertAll(tile => tile.Name);
    }

    public ITileViewHolderBase GetTileView(string name) => viewHolderBases.First(tile => tile.Name == name).Holder;

    public Func<Widget> GetTilePrefab(string name) => Prefabs[GetTileView(name).GetPrefabName()];

    public void UpdateViewsHolder(TileSlotViewsHolder newOrRecycled, TileSlotModel model)
    {
        if (model.Visible)
            GetTileView(model.Id).PrepareTile(newOrRecycled);
    }

    private sealed class LastListed
    {
        public GuiElement? Panel { get; set; }
    }
}
