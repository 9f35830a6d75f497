/*
 * Supplies the tiles of the quick play list and handles clicks on them. SetTileHolders turns the
 * groups from SongGroups into one flat sequence of headings and songs; a holder names its
 * template, and PrepareTile fills the widget built from it. A click on an unlocked song opens its
 * setup. A locked one opens a preview or, if its pack is in story mode, a dialog that leads to the
 * pack.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Every song of every pack, under three headings: played last, unlocked and locked.</summary>
public sealed class QuickPlayGuiTiles : GuiTilesBase
{
    private const string SpacerTemplate = "Spacer";

    public QuickPlayGuiTiles()
    {
        // The keys must equal what the holders return from GetPrefabName, as that is how a holder
        // is matched to its widget.
        Prefabs[SongViewHolderBase.Template] = SongTile.Build;
        Prefabs[SpacerTemplate] = () => Tiles.Plain(Ui.Panel("Spacer", SongTile.Width, 44).Holding(
            Ui.Label("SpacerTileTitle", "", 24, Styles.Gold, 600).Flush(Anchor.BottomLeft, 12)));
    }

    private static GuiManager Gui => GuiManager.Instance;

    private static LevelManager Levels => LevelManager.Instance;

    public static void OpenGameplaySetupSelectMode(string levelName)
    {
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_gui_open_stage_quick, AnalyticsParam.stage, levelName);
        OpenGameplaySetup(levelName);
    }

    /// <summary>
    /// Used for locked songs. The switch to immersive comes before the setup opens, so the mode is
    /// already in place when the level is selected.
    /// </summary>
    public static void OpenGameplaySetupPreviewMode(string levelName)
    {
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_gui_preview_stage_quick, AnalyticsParam.stage, levelName);
        MainManager.Instance.SwitchToImmersive();
        OpenGameplaySetup(levelName);
    }

    /// <summary>
    /// Logs nothing itself; the two methods above record their own event first. Both flags are set
    /// before SelectLevel so that they hold when the setup appears.
    /// </summary>
    public static void OpenGameplaySetup(string levelName)
    {
        GameplaySetup.Instance.AnimatedExit = false;
        GameplaySetup.Instance.ConstTileAnimation = true;
        Gui.SelectLevel(levelName);
    }

    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders()
    {
        var (recent, unlocked, locked) = SongGroups.Current();

        // The unlocked heading stays even with no songs under it, while the other two vanish with
        // their lists. With 2 recent, 5 unlocked and 0 locked songs the result is 3 + 6 = 9
        // holders.
        return
        [
            .. recent.Count > 0 ? Section("{quickplayLastPlayed}", recent) : [],
            .. Section("{quickplayYourSongs}", unlocked),
            .. locked.Count > 0 ? Section("{quickPlayLockedSongs}", locked) : [],
        ];
    }

    /// <summary>
    /// The heading's text key also serves as its holder's name; it is translated later, in
    /// PrepareTile.
    /// </summary>
    private static IEnumerable<(string, ITileViewHolderBase)> Section(string heading, IEnumerable<string> songs) =>
        songs.Select(song => (song, (ITileViewHolderBase)new SongViewHolder(song)))
            .Prepend((heading, new SpacerViewHolder(heading)));

    private sealed class SpacerViewHolder(string text) : ITileViewHolderBase
    {
        public string GetPrefabName() => SpacerTemplate;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled) =>
            newOrRecycled.Context.SetText("SpacerTileTitle", L10n.__(text));
    }

    private sealed class SongViewHolder(string name) : SongViewHolderBase(name)
    {
        /// <summary>
        /// Asked anew at each read, so a click follows the lock state of that moment and not the
        /// one the tile was drawn with.
        /// </summary>
        protected override bool IsLocked => !Levels.IsUnlocked(Name);

        public override void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            base.PrepareTile(newOrRecycled);
            // The tile may have shown another song before, so both right-hand panels and the lock
            // are set explicitly in either state.
            var tile = newOrRecycled.Context
                .ActivateElement<Image>("LevelTileLock", IsLocked)
                .ActivateElement<Widget>("PanelRightLock", IsLocked)
                .ActivateElement<Widget>("PanelRight", !IsLocked)
                .SetText("PanelRightLock",
                    L10n.__(MetaInf.UnlockCurrency == CurrencyType.Free ? "{LevelUnlock}" : "{QuickPlayTapToPreview}"));
            Tiles.SetClick(tile, Choose);
        }

        private void Choose()
        {
            if (!IsLocked)
            {
                OpenGameplaySetupSelectMode(Name);
            }
            else if (!MetaInf.LevelPack.StoryMode)
            {
                OpenGameplaySetupPreviewMode(Name);
            }
            else
            {
                // Songs of a story mode pack get no preview. Confirming the dialog goes on to
                // ShowInPack.
                Gui.GetGenericDialog(cancelButtonVisible: true)
                    .SetHeader("{SkinLocked}").SetBody("{quickPlayDialogBody}")
                    .ConfirmToClose(ShowInPack, "{quickPlayDialogAccept}").Open();
            }
        }

        private void ShowInPack()
        {
            // Set before the pack's screen opens, so that the choice is in place by then.
            MainManager.ChosenLevelName = Name;
            BundleGuiTiles.SelectPreparedBundleScreen(MetaInf.LevelPack).Open();
        }
    }
}
