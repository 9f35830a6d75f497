/*
 * Lists the packs as tiles and leads from a tile to the pack's levels. SetTileHolders orders the
 * packs and gives each a holder, which fills the tile with the pack's picture and progress. A
 * click runs SelectPreparedBundleScreen, which records the choice in MainManager, and then opens
 * the screen it returns. The level list reads that choice, so the two steps must keep this order.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The tiles of the packs; those that the player has a song of come first.</summary>
public sealed class BundleGuiTiles : GuiTilesBase
{
    private const string Template = "Bundle";

    public BundleGuiTiles() => Prefabs[Template] = BuildTile;

    public static SingleScreen SelectPreparedBundleScreen(string bundleName) =>
        SelectPreparedBundleScreen(LevelManager.Instance.GetBundleMetaInf(bundleName));

    /// <summary>Chooses the pack and returns its level list, without opening it.</summary>
    public static SingleScreen SelectPreparedBundleScreen(BundleMetaInf bundleMetaInf)
    {
        // LevelSelectScreen and LevelGuiTiles look the pack up by this name, so it has to be set
        // before the screen opens.
        MainManager.ChosenBundleName = bundleMetaInf.Title;
        MainManager.StoryMode = bundleMetaInf.StoryMode;
        var screen = GuiManager.Instance.Elem<SingleScreen>("LevelSelect");
        screen.ScreenTitle = bundleMetaInf.Title;
        return screen;
    }

    /// <summary>
    /// True sorts before false in descending order, and the sort is stable. If only the second and
    /// third of three packs have an unlocked level, the order becomes second, third, first.
    /// </summary>
    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders() =>
        MainManager.Instance.GetLevelPacksNames()
            .OrderByDescending(LevelManager.Instance.IsAnyLevelUnlockedInPack)
            .Select(id => (id, (ITileViewHolderBase)new BundleViewHolder(id)));

    private static Widget BuildTile() => Tiles.Pressable(
        Ui.Surface("Card", Plates.Card, 304, 370).Holding(
            Tiles.Picture(286, 236).At(Anchor.Top, 0, -9).Holding(Ui.Image("Padlock", "ui/lock", 84)),
            Ui.Label("LevelTileTitle", "", 30, width: 272).At(Anchor.Bottom, 0, 68),
            Ui.Label("LevelTileStatus", "", 18, Styles.Caption, 272).At(Anchor.Bottom, 0, 44),
            Ui.Bar("Unlocked", Palette.Gold, 220, 10).At(Anchor.Bottom, 0, 26)));

    private sealed class BundleViewHolder(string bundleId) : ITileViewHolderBase
    {
        public string GetPrefabName() => Template;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            var tile = newOrRecycled.Context;
            var pack = LevelManager.Instance.GetBundleMetaInf(bundleId);
            int unlocked = pack.Levels.Count(LevelManager.Instance.IsUnlocked);

            tile.Object.Name = "GuiElement.BundleTile." + bundleId;
            tile.SetText("LevelTileTitle", pack.Title);
            tile.SetText("LevelTileStatus", L10n.__("{LevelsUnlocked{0}/{1}}", unlocked, pack.Levels.Count));
            // The cast keeps the fraction: 3 of 12 gives 0.25 where whole numbers would give 0.
            // The lower limit of 1 avoids dividing by zero for a pack without levels, whose bar
            // stays at 0.
            tile.Elem<Slider>("Unlocked").Value = (float)unlocked / Math.Max(pack.Levels.Count, 1);
            tile.SetElementState<Image>("Padlock", unlocked == 0);
            Tiles.ShowPicture(tile, pack.Image, isGrey: unlocked == 0);
            tile.UpdateLocalizedTexts();
            // A pack with a padlock can be opened as well, since its levels are bought from
            // inside.
            Tiles.SetClick(tile, Open);
        }

        private void Open()
        {
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_gui_open_bundle, AnalyticsParam.bundle, bundleId);
            SelectPreparedBundleScreen(bundleId).Open();
        }
    }
}
