/*
 * Shows the level tiles of the pack named by MainManager.ChosenBundleName, which must be set
 * before the screen opens. On entry it scrolls to the chosen level and, if that level has just
 * been unlocked by the story, plays its unlock animation. The button for buying the whole pack is
 * brought up to date before each entry and on each refresh that is not skipped. A purchase goes
 * through a confirmation dialog and ends in such a refresh.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The levels of the chosen pack, and the offer to buy all of them at once.</summary>
public sealed class LevelSelectScreen : SingleScreen
{
    private StepTask? storyLevelUnlock;

    /// <summary>
    /// The first test is needed because the chosen name can be empty too: BundleSelectScreen clears
    /// it on entry, and two empty names would match.
    /// </summary>
    public bool StoryLevelUnlockedRecently =>
        LevelManager.RecentlyUnlockedLevel != "" && LevelManager.RecentlyUnlockedLevel == MainManager.ChosenLevelName;

    private static BundleMetaInf MetaInf => LevelManager.Instance.GetBundleMetaInf(MainManager.ChosenBundleName);

    private TilesPanel TilesPanel => Elem<TilesPanel>("Tiles");

    public static Widget Build()
    {
        var screen = new LevelSelectScreen { Stackable = true, RateUsAllowed = true };
        // Both currency icons are built here, and UpdateUnlocklevelPackButton shows the one that
        // fits the pack.
        var offer = Face.Holding(ButtonLook.Gold, 400, 72, Ui.Row("Offer", 8,
            Ui.Text("UnlockPack", "{UnlockWholePack}", 26, Styles.Dark).Hugging(),
            Ui.Image("SoftCurrencyPanelIcon", "ui/coin", 44),
            Ui.Image("HardCurrencyPanelIcon", "ui/key", 44),
            Ui.Label("UnlockPackPrice", "", 28, Styles.Dark).Adjust<TextApplier>(price => price.AutosizeRectWidth = true)));

        return Ui.Screen("LevelSelect", screen).With(Reusable.MenuFrame()).Holding(
            Mascot.Build(Anchor.BottomLeft, 170, 0.88f),
            Tiles.BesideNavBar(new LevelGuiTiles(), spacing: 20, top: 70, bottom: 124),
            Ui.WuxButton("UnlockPack", screen.UnlocklevelPack, offer).With(new GuiAnimator())
                .CenteredAt(Anchor.Bottom, Tiles.RowStart / 2, 104));
    }

    public override void BeforeEnter() => UpdateUnlocklevelPackButton();

    public override void AfterEnter()
    {
        var list = TilesPanel.ScrollList;
        // Index 0 is the start of the list and a negative index means that the level is not in it,
        // so neither scrolls.
        if (list.IndexOf(MainManager.ChosenLevelName) is > 0 and var chosen)
            list.ScrollTo(chosen);

        // A task left from an earlier entry would otherwise go on beside the new one.
        storyLevelUnlock?.Stop();
        if (StoryLevelUnlockedRecently)
        {
            Sound.UnlockContentSound();
            storyLevelUnlock = StartOrFinishTask(UnlockStoryLevel(LevelManager.RecentlyUnlockedLevel));
            // Cleared so that the next entry does not play the animation again. The task already
            // holds its own copy of the name.
            LevelManager.RecentlyUnlockedLevel = "";
        }
        else
        {
            // In the other branch UnlockStoryLevel shows these dialogs, after it has started the
            // animation.
            Gui.DisplayPendingOnboardingDialogs();
        }

        InventoryManager.Instance.UnlockSkinDialogAfterWinIfNeeded();
    }

    public override void RefreshStatesAndValues()
    {
        if (ConsumeRefreshSkip())
            return;

        base.RefreshStatesAndValues();
        UpdateUnlocklevelPackButton();
    }

    public void UnlocklevelPack()
    {
        // Kept in a local because MetaInf looks up the chosen pack on each read. Buy thus pays for
        // the pack that was confirmed, even if the choice has changed since.
        var pack = MetaInf;
        if (!MainManager.Instance.CanBuyLevelPack(pack.Title))
        {
            Gui.GetCantAffordDialog().SetCurrencyType(pack.Currency)
                .SetPlacement(CantAffordDialog.CantAffordPlacement.popupPack).Open();
            return;
        }

        ((ConfirmCurrencyUsageDialog)OpenDialog("ConfirmCurrencyUsage")).PrepareCurrencyMode(
            pack.Currency, pack.UnlockPackPrice, Buy, null, "{UnlockLevelPackHeader}", "{UnlockLevelPackConfirm}");

        void Buy() => MainManager.Instance.BuyLevelPack(pack.Title, () =>
        {
            Sound.UnlockContentSound();
            RefreshStatesAndValues();
        });
    }

    private void UpdateUnlocklevelPackButton()
    {
        var pack = MetaInf;
        // Owning a single level ends the offer, and story packs never have one.
        SetElementState<WuxButton>("UnlockPack", !pack.StoryMode && !LevelManager.Instance.IsAnyLevelUnlockedInPack(pack.Title));
        SetElementState<Image>("SoftCurrencyPanelIcon", pack.Currency == CurrencyType.SoftCurrency);
        SetElementState<Image>("HardCurrencyPanelIcon", pack.Currency == CurrencyType.HardCurrency);
        SetText("UnlockPackPrice", Figures.Whole(pack.UnlockPackPrice));
    }

    private IEnumerable<Wait> UnlockStoryLevel(string levelName)
    {
        // Not before the list has come in.
        yield return Wait.RealSeconds(TilesPanel.Object.Require<UiAnimations>().AnimationSteps[^1].Time);
        // Fills the tile first, since the animation refreshes it only partway through.
        LevelGuiTiles.UpdateTile(levelName);
        LevelGuiTiles.UnlockAnimation(levelName);
        Gui.DisplayPendingOnboardingDialogs();
    }
}
