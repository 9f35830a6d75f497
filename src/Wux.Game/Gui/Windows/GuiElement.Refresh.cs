/*
 * Brings a window's texts, buttons and images into line with the save, the chosen level, the ads
 * and the onboarding state. RefreshStatesAndValues drives the pass: it updates this element first,
 * then its panels, and lets pending dialogs in last. Most targets are looked up by name or kind,
 * and one that a window lacks is passed over without a warning, so the same pass suits different
 * layouts. Translation, text sizes, click sounds and the currency counters are separate entry
 * points that the pass does not call directly.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Gui;

// Reading the game's state into a window.
public partial class GuiElement
{
    /// <summary>Skips the next refresh pass, once.</summary>
    public bool PreventNextRefreshStatesAndValues { get; set; }

    public virtual void RefreshStatesAndValues()
    {
        // The skip ends only this method. An override that calls it, as TilesPanel does, still
        // runs the rest of its own refresh.
        if (ConsumeRefreshSkip())
            return;

        Reset();
        RefreshPlayerStatsUI();
        RefreshLevelUI();
        HandleSpecificGuiElements();
        UpdateShowRewardedButtonState();
        UpdateShowInterstitialButtonState();
        ForEachPanel(panel => panel.RefreshStatesAndValues());
        Gui.DisplayPendingNotificationDialogs();
    }

    public IReadOnlyList<IGuiRefresher> GetAllGuiRefreshers() => GetAllElems<IGuiRefresher>();

    /// <summary>Runs the refreshers that are switched on.</summary>
    public void RefreshAllGuiRefreshers()
    {
        // GetAllElems hands out its cached list and prunes destroyed components from it on a later
        // call, so the loop walks a copy; otherwise a refresher that destroys another and asks
        // again would break the enumeration.
        foreach (var refresher in GetAllGuiRefreshers().ToArray())
        {
            if (refresher is Component { Object.IsActiveInHierarchy: true })
                refresher.Refresh(this);
        }
    }

    /// <summary>
    /// Takes the first one collected, switched on or not, so unlike RefreshAllGuiRefreshers its
    /// callers also refresh hidden ones.
    /// </summary>
    public T? GetGuiRefresher<T>() where T : class, IGuiRefresher => GetAllElems<T>() is [var first, ..] ? first : null;

    public void RefreshPlayerStatsUI()
    {
        GetGuiRefresher<PointsReusableGuiRefresher>()?.Refresh(this);
        GetGuiRefresher<TopRightPanelReusableGuiRefresher>()?.Refresh(this);
        GetGuiRefresher<UserLevelAndExpReusableGuiRefresher>()?.Refresh(this);
    }

    public void RefreshLevelUI()
    {
        GetGuiRefresher<TopLeftLevelInfoGuiRefresher>()?.Refresh(this);

        string level = MainManager.ChosenLevelName;
        // With no level chosen or no level save, the texts below keep what they last showed.
        if (level == "" || SaveManager.Instance.LevelsSave is not { } levels)
            return;

        var main = MainManager.Instance;
        var metaInf = LevelManager.Instance.GetLevelMetaInf(level);
        TrySetText("BestPointsCount", L10n.__("{Best {0} pts}", Figures.Whole(main.GetBestLevelScore(level, main.GetCurrentDifficultyLevel()))));
        TrySetText("LevelPoints", Figures.Whole(levels.Points));
        TrySetText("LevelName", metaInf.Title == "" ? level : L10n.__(metaInf.Title));
        TrySetText("LevelDescription", metaInf.Description == "" ? "" : L10n.__(metaInf.Description));
        GetElemByName<Image>("LevelImage")?.Picture = metaInf.LevelPreview;
    }

    public void HandleSpecificGuiElements() =>
        SetButtonInteractable("GoToLevelSelect", !OnboardingManager.Instance.FirstTutorialMode);

    public void UpdateShowRewardedButtonState()
    {
        bool isReady = AdsManager.Instance.RewardedAdReady;
        SetButtonInteractable("ShowRewardedAd", isReady);
        // A missing game manager fails the pattern and counts as not allowed.
        SetButtonInteractable("WatchAd", isReady && SceneObjects.GetGameManager() is { CheckpointRestartAllowed: true });
    }

    public void UpdateShowInterstitialButtonState() =>
        SetButtonInteractable("ShowInterstitialAd", AdsManager.Instance.InterstitialAdReady);

    /// <summary>
    /// Translates every text that shows a key, or showed one when the interface was prepared. What others have written
    /// shows as it stands, whatever it looks like.
    /// </summary>
    public void UpdateLocalizedTexts()
    {
        // The remembered key goes first because a translation overwrites the key on show; going by
        // the value alone, a second call would find nothing to translate.
        foreach (var text in GetAllElems<Text>().Where(text => text.ReadsTags))
            text.Value = Translated(Gui.GetTextKey(text) ?? text.Value);
        // GetAllElems leaves out the text layers of an applier, so appliers need a pass of their
        // own.
        foreach (var applier in GetAllElems<TextApplier>().Where(applier => !applier.ShowsAsWritten))
            applier.Text = Translated(Gui.GetTextKey(applier) ?? applier.Text);

        static string Translated(string text) => L10n.IsTranslationText(text) ? L10n.__(text) : text;
    }

    public void UpdateTextSizeGroups()
    {
        foreach (var group in Object.GetAll<TextSizeGroup>())
            group.SetSizeMinimal();
    }

    /// <summary>Gives each plain button the click sound exactly once, however often the window is entered.</summary>
    public void ReInitButtonsSound()
    {
        foreach (var button in GetAllElems<Button>())
        {
            // Removing a handler that is not attached does nothing, so the first call is fine too.
            // With the addition alone, three calls would give three sounds a click.
            button.Clicked -= Sound.AnyButtonClickSound;
            button.Clicked += Sound.AnyButtonClickSound;
        }
    }

    public void RefreshSCPanelUI() =>
        Reusable.Counter(CurrencyType.SoftCurrency)
            .SetTargetValue(SaveManager.Instance.GameSave.GameSaveObject.SoftCurrency.Value);

    public void RefreshHCPanelUI() =>
        Reusable.Counter(CurrencyType.HardCurrency)
            .SetTargetValue(SaveManager.Instance.GameSave.GameSaveObject.HardCurrency.Value);

    /// <returns>Whether this refresh pass is the one to be skipped.</returns>
    protected bool ConsumeRefreshSkip()
    {
        // Reading the flag also clears it, so setting it twice before a pass still skips just one.
        bool isSkipped = PreventNextRefreshStatesAndValues;
        PreventNextRefreshStatesAndValues = false;
        return isSkipped;
    }
}
