/*
 * Handles pausing, repeating, finishing and leaving a level by logging the click, asking for an
 * advert where one is due and passing the action to the running session. Ways back to the menu
 * meet in MenuClick, which may show the quests' summary first and then hands the session an action
 * that opens the proper menu. That action ends in BackToMenu, which picks the screen from the back
 * stack. Without a session the calls to it are skipped.
 */
using Wux.Core;
using Wux.Gameplay;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;
using Placement = Wux.Services.AdsManager.InterstitialPlacementFlags;

namespace Wux.Gui;

// The buttons of a level's windows, and the ways from a level back to the menus.
public sealed partial class WuxNavigation
{
    /// <summary>
    /// Looked up afresh on each use and null when there is no game manager, hence the null checks
    /// at the calls.
    /// </summary>
    private static GameManager? Session => SceneObjects.GetGameManager();

    public void PauseGame() => Session?.PauseClick();

    public void ResumeGame() => Session?.ResumeClick();

    public void PauseGameToggle()
    {
        if (Session is { IsPausedGameplay: true })
            ResumeGame();
        else
            PauseGame();
    }

    public void QuickFinishMenuPauseClick() => QuickFinish(AnalyticsEvent.ev_pausetoQuickFinish);

    public void QuickFinishMenuYouFailedClick() => QuickFinish(AnalyticsEvent.ev_deathToQuickFinish_click);

    public void RepeatGameAftePause() => RepeatGameClickWithNormalAd(Placement.repeat_gamepause, "pauseMenu");

    public void RepeatGameAfterDeath() => RepeatGameClickWithNormalAd(Placement.repeat_youfail, "deathMenu");

    public void RepeatGameAfterWinArcade() => RepeatGameClickWithNormalAd(Placement.repeat_youwin, "youwin_arcade");

    public void RepeatGameAfterWinImmersive() => RepeatGameClickWithNormalAd(Placement.repeat_youwin, "youwin_chill");

    public void RepeatGameClickWithNormalAd(Placement placement, string repeatPlacement)
    {
        AdsManager.Instance.ShowInterstitialPlacement(placement);
        RepeatGame(repeatPlacement);
    }

    public void RepeatGame(string repeatPlacement)
    {
        Analytics.LogEvent(AnalyticsEvent.ev_repeat, AnalyticsParam.repeat_placement, repeatPlacement);
        // The exit event is put before the repeat is asked for, so the session gets it while the
        // old run is still the one in hand.
        Session?.PutEvent(GameplayEventType.GameplayExit);
        Session?.RepeatClick();
    }

    /// <summary>Starts the run as a click on the popup's start button would, bounce and all.</summary>
    public void TapToStart()
    {
        // With a start button in the popup, Start is handed to its click handler; without a popup
        // or such a button it runs directly.
        if (Gui.GetCurrentPopup()?.GetElemByName<WuxButton>("StartLevel") is { } button)
            button.OnPointerClick(Start);
        else
            Start();

        static void Start()
        {
            Gui.ClosePopup();
            Session?.TapToStartClick();
        }
    }

    public void ShareButtonClick()
    {
        Analytics.LogEvent(AnalyticsEvent.ev_youwin_share);
        Gui.ScoreSharer.SetActive(true);
    }

    public void GoBackToLevelSelect() => MenuClick(ReturnToMenu);

    public void GoBackToLevelSelectFromDeath() => GiveUp(AnalyticsEvent.ev_deathToMenu_click, Placement.backtomenu_youfail);

    public void GoBackToLevelSelectFromPause() => GiveUp(AnalyticsEvent.ev_pauseToMenu_click, Placement.backtomenu_pause);

    public void NextStage()
    {
        AdsManager.Instance.ShowInterstitialPlacement(Placement.backtomenu_youwin);
        GoBackToLevelSelect();
    }

    public void PlayInArcadeMode()
    {
        AdsManager.Instance.ShowInterstitialPlacement(Placement.backtomenu_youwin);
        // This action replaces ReturnToMenu, so the chosen level is not moved on to the next one
        // and the setup opens for ChosenLevelName. The menu is restored first, since selecting the
        // level opens a popup over the current screen.
        MenuClick(() =>
        {
            Analytics.LogEvent(AnalyticsEvent.ev_chillToArcade_click);
            MainManager.Instance.SwitchToArcade();
            BackToMenu();
            GameplaySetup.Instance.ConstTileAnimation = true;
            Gui.SelectLevel(MainManager.ChosenLevelName);
        });
    }

    /// <summary>Leaves the level, by way of the quests' summary when they have come on.</summary>
    public void MenuClick(Action openProperMenuAction)
    {
        // Tutorial levels skip the summary. Otherwise leaving waits for the popup's next action if
        // the active quests have changed.
        if (!MainManager.IsTutorialLevelActive && QuestManager.Instance.ActiveQuestsHasChanged())
            Gui.OpenGameplayPopup("QuestsSummary").SetNextAction(Leave);
        else
            Leave();

        void Leave() => Session?.MenuClick(openProperMenuAction);
    }

    public void BackToMenu()
    {
        // This must be asked before the stack is popped. With MainScreen, BundleSelect and
        // LevelSelect stacked, LevelSelect is popped and returned and the other two remain as the
        // way back. If the wanted screen is missing, the last entry popped is used instead.
        bool cameFromQuickPlay = Gui.IsOnScreenStack(Gui.GetScreenByName("QuickPlay"));
        MainManager.Instance.GoToScreen(Gui.GetScreenFromStack(cameFromQuickPlay ? "QuickPlay" : "LevelSelect"));
    }

    private static void QuickFinish(AnalyticsEvent click)
    {
        Analytics.LogEvent(click);
        Session?.QuickFinishMenuClick();
    }

    private void GiveUp(AnalyticsEvent click, Placement placement)
    {
        AdsManager.Instance.ShowInterstitialPlacement(placement);
        Analytics.LogEvent(click);
        Session?.PutEvent(GameplayEventType.GameplayExit);
        GoBackToLevelSelect();
    }

    private void ReturnToMenu()
    {
        OnboardingManager.Instance.PostGameplayAction?.Invoke();
        // Moves the choice on before the menu opens; a setup request handled below overrides it
        // with its own level.
        MainManager.Instance.UpdateChosenLevelToNext();
        if (Session?.IsStoryModeAccomplishedForTheFirstTime() == true)
            LevelManager.StoryModeAccomplishedForTheFirstTime = false;

        BackToMenu();
        // An empty string means that no setup was requested.
        if (MainManager.GameplaySetupToBeOpened == "")
            return;

        MainManager.ChosenLevelName = MainManager.GameplaySetupToBeOpened;
        // Cleared as soon as it is taken, or the next return to the menu would open the same setup
        // again.
        MainManager.GameplaySetupToBeOpened = "";
        OpenPopup(GameplaySetup.PopupName);
    }
}
