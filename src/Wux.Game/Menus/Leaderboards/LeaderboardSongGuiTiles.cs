/*
 * Fills a popup with a scrolling list whose first tile stands for all songs together, followed by
 * one tile per song. SetTileHolders gives the list its order and view holders, and each holder
 * names the prefab it needs and fills a tile when asked. A click ends in SelectLevel, which stores
 * the choice in Leaderboards and opens that screen anew.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The choice of what is ranked: all songs together, or one of them.</summary>
public sealed class LeaderboardSongGuiTiles : GuiTilesBase
{
    private const string OverallTemplate = "Overall";

    public LeaderboardSongGuiTiles()
    {
        // The keys must equal what the holders return from GetPrefabName; that is how a holder is
        // matched to its tile.
        Prefabs[SongViewHolderBase.Template] = SongTile.Build;
        Prefabs[OverallTemplate] = OverallTile;
    }

    public static Widget BuildPopup()
    {
        var popup = new Popup();
        return Ui.Popup("LeaderboardSong", popup).Holding(
            Ui.Window(SongTile.Width + 84, 590).At(0, -24).Holding(
                TilesPanel.Build(new LeaderboardSongGuiTiles(), horizontal: false, 10).Stretched(18, 54, 18, 24),
                Ui.Ribbon("Title", "{RankingChooseSong}"),
                Ui.CloseButton(popup.ClosePopup)));
    }

    /// <param name="name">A level's name, or <see cref="Ranking.OVERALL_NAME"/>.</param>
    public static void SelectLevel(string name)
    {
        // The selection must be set before the screen is opened, since the ranking request reads
        // it.
        Leaderboards.SelectedLevel = name;
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_leaderboard_song, AnalyticsParam.stage, name);
        GuiManager.Instance.OpenRemoteScreen(Leaderboards.ScreenName);
    }

    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders()
    {
        // With A recently played, B unlocked and C locked, the list runs: all songs, A, B, C.
        var (recent, unlocked, locked) = SongGroups.Current();
        return recent.Concat(unlocked).Concat(locked)
            .Select(song => (song, (ITileViewHolderBase)new SongViewHolder(song)))
            .Prepend((Ranking.OVERALL_NAME, new OverallViewHolder()));
    }

    /// <summary>
    /// The texts "Title" and "OverallScore" sit in the card; the score starts empty and is filled
    /// by OverallViewHolder.
    /// </summary>
    private static Widget OverallTile() => Tiles.Pressable(
        Ui.Surface("Card", Plates.Card, SongTile.Width, 100).Holding(
            Ui.Image("Trophy", "ui/trophy", 128, 78).At(Anchor.Left, 9, 3),
            Ui.Label("Title", "{RankingAllSongs}", 28, width: 290).Flush(Anchor.Left, 158, 4),
            Ui.Label("OverallScore", "", 26, Styles.Gold, 200).CenteredAt(Anchor.Right, -123, 4)),
        hoverScale: 1.015f).Named("GuiElement.SongTile." + Ranking.OVERALL_NAME);

    private sealed class OverallViewHolder : ITileViewHolderBase
    {
        public string GetPrefabName() => OverallTemplate;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            // The tile may be a recycled one, so score and click action are set anew on each call.
            // The total is that of the difficulty now selected.
            var tile = newOrRecycled.Context;
            tile.SetText("OverallScore", Figures.Whole(LevelManager.GetPointsTotal(Leaderboards.SelectedDifficulty)));
            Tiles.SetClick(tile, () => SelectLevel(Ranking.OVERALL_NAME));
            tile.UpdateLocalizedTexts();
        }
    }

    private sealed class SongViewHolder(string name) : SongViewHolderBase(name)
    {
        /// <summary>
        /// Locked here means that the song lacks the chosen difficulty, not that the player has yet
        /// to unlock it. With Any chosen, no song is locked.
        /// </summary>
        protected override bool IsLocked => Difficulty != DifficultyLevel.Any && !MetaInf.DifficultyAllowed(Difficulty);

        public override void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            // The base fills in the song first; what follows adjusts the right side, showing
            // either its normal panel or the notice that the difficulty is missing.
            base.PrepareTile(newOrRecycled);
            var tile = newOrRecycled.Context
                .ActivateElement<Widget>("PanelRight", !IsLocked)
                .ActivateElement<Widget>("PanelRightLock", IsLocked)
                .SetText("PanelRightLock", L10n.__("{RankingNoSuchDifficulty}", L10n.__(Leaderboards.NameOf(Difficulty))));
            // Null is set on purpose for a locked song: a recycled tile would otherwise keep the
            // action of the song it showed before.
            Tiles.SetClick(tile, IsLocked ? null : () => SelectLevel(Name));
        }
    }
}
