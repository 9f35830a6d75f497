/*
 * Turns button clicks into window openings, together with the logging, mode switches and level
 * choice that go with them. Names are resolved by the window manager, which also owns the back
 * stack; the choices themselves are written to the game's managers before the window opens, so it
 * can read them. Side screens trim the back stack once they are open. The leaderboard is the one
 * longer chain: log in, upload the save, then open the ranking or offer a retry.
 */
using Wux.Core;
using Wux.Menus;
using Wux.Progress;
using Wux.Services;

namespace Wux.Gui;

/// <summary>What the game's buttons do, wherever that is more than opening one window. It keeps no state.</summary>
public sealed partial class WuxNavigation : Component, IGameNavigation
{
    /// <summary>
    /// Fetched on every use, so no reference to a replaced manager is held. The first use may find
    /// and prepare the interface.
    /// </summary>
    private static GuiManager Gui => GuiManager.Instance;

    private static AnalyticsManager Analytics => AnalyticsManager.Instance;

    public void Back() => Gui.Back();

    public void ExitGame() => MainManager.Instance.Exit();

    /// <summary>
    /// A name that finds no screen is ignored, whereas Gui.Open, used for the settings, expects the
    /// screen to exist.
    /// </summary>
    public void OpenScreen(string screenName) => Gui.GetScreenByName(screenName)?.Open();

    public void OpenGadgets() => OpenScreen("Gadgets");

    public void OpenQuestsGUI()
    {
        LogScreen("Quests");
        OpenScreen("Quests");
    }

    public void OpenQuickPlay()
    {
        OpenScreen("QuickPlay");
        Analytics.LogEvent(AnalyticsEvent.ev_quickPlay_lure);
    }

    public void OpenStoryMode()
    {
        // The mode is set before the screen opens, so that the screen already finds it while
        // entering.
        MainManager.StoryMode = true;
        OpenScreen("StoryMode");
    }

    public void OpenHitsMode()
    {
        MainManager.StoryMode = false;
        OpenScreen("TopHitsMode");
    }

    /// <summary>Opens the dressing room.</summary>
    public void OpenTreeHouse()
    {
        LogScreen("Skins");
        OpenScreen("DressingRoom");
        // Trimmed after opening, so that a screen which the opening put on the stack is dealt with
        // too. What remains is MainScreen and BundleSelect, plus LevelSelect if it was there, as
        // far as they are stackable.
        Gui.CleanupScreenStack();
    }

    public void OpenAchievements()
    {
        LogScreen("Achievements");
        OpenScreen("Achievements");
        Gui.CleanupScreenStack();
    }

    public void OpenSettingsClick()
    {
        LogScreen("Settings");
        Gui.Sound.AnyButtonClickSound();
        // The click adds the log entry and the sound; OpenSettings alone opens the screen
        // silently.
        OpenSettings();
    }

    public void OpenSettings() => Gui.Open("Settings");

    public void OpenSettingsPopup() => OpenPopup("Settings");

    public void OpenCalibrationClick() => Gui.Open("Calibration").SetNextAction(Gui.Back);

    /// <summary>
    /// The trimming is passed along as a callback instead of being called on the next line, because
    /// a remote screen need not be open yet when this call returns.
    /// </summary>
    public void OpenShop() => Gui.OpenRemoteScreen("Shop", Gui.CleanupScreenStack);

    public void OpenDailyRewards()
    {
        LogScreen("DailyRewards");
        Gui.OpenRemoteScreen("DailyRewards", Gui.CleanupScreenStack);
        // The information counts as seen only if a reward was ready to collect at this moment.
        if (DailyRewardsManager.Instance.AnyRewardReadyToCollect())
            DailyRewardsManager.Instance.DailyRewardInfoSeen = true;
    }

    public void RedirectToDailyRewards()
    {
        DailyRewardsManager.Instance.RedirectedFromDialog = true;
        OpenDailyRewards();
    }

    /// <summary>Sends the save up first, so that the ranking has the latest results.</summary>
    public void OpenLeaderboard()
    {
        LogScreen("Leaderboards");
        // The filters go back to all difficulties and the overall ranking on each opening, a retry
        // included.
        Leaderboards.SelectedDifficulty = DifficultyLevel.Any;
        Leaderboards.SelectedLevel = "Overall";
        Gui.LoginWithGenericDialogsResponse(Upload, null);

        void Upload()
        {
            Gui.OpenWaitingOverlay(activateBlur: true);
            // The handler is set before the save is sent, so that a quick answer cannot arrive
            // without one.
            BackendService.Instance.UserSaveSendResponsePostAction = OnUploaded;
            MainManager.Instance.SaveGameStateToLocalAndServer();
        }

        void OnUploaded(bool succeeded)
        {
            // Closed on success and failure alike, before anything else opens, or the waiting
            // overlay would stay in front and keep blocking the back key.
            Gui.CloseWaitingOverlay();
            if (succeeded)
                Gui.OpenRemoteScreen("Leaderboards", Gui.CleanupScreenStack);
            else
                Gui.ConnectionServerErrorDialog(Retry, Gui.CloseDialog);
        }

        void Retry()
        {
            // The error dialog goes first, then the whole chain starts again from the login.
            Gui.CloseDialog();
            OpenLeaderboard();
        }
    }

    public void OpenLeaderboardDifficultyPicker() => OpenPopup("LeaderboardDifficulty");

    public void OpenLeaderboardSongPicker() => OpenPopup("LeaderboardSong");

    public void OpenGameplaySetupSelectMode(string levelName)
    {
        Analytics.LogEvent(AnalyticsEvent.ev_gui_open_stage, AnalyticsParam.stage, levelName);
        OpenGameplaySetup(levelName);
    }

    public void OpenGameplaySetupPreviewMode(string levelName)
    {
        Analytics.LogEvent(AnalyticsEvent.ev_gui_preview_stage, AnalyticsParam.stage, levelName);
        // A preview switches to the immersive mode before the setup opens; selecting a level
        // leaves the mode alone.
        MainManager.Instance.SwitchToImmersive();
        OpenGameplaySetup(levelName);
    }

    public void OpenGameplaySetup(string levelName)
    {
        // Stored first, because neither of the next two calls is passed the level's name.
        MainManager.ChosenLevelName = levelName;
        LevelManager.Instance.SetLastSelectedLevelName();
        OpenPopup(GameplaySetup.PopupName);
    }

    public void OpenTutorialGamePlaySetup(string levelName)
    {
        MainManager.ChosenLevelName = levelName;
        // Whatever popup is open is closed before the tutorial's own setup takes its place.
        Gui.ClosePopup();
        OpenPopup("TutorialGameplaySetup");
    }

    public void OpenRefillTones() => OpenPopup("RefillTones");

    public void RefillTones()
    {
        // Too little currency leads to the dialog and an early return, so nothing is refilled and
        // the popup is not closed here.
        if (!InventoryManager.Instance.CanAffordWithSoftCurrency(MainManager.TONECURRENCY_REFILL_SC_PRICE))
        {
            Gui.GetCantAffordDialog().SetPlacement(CantAffordDialog.CantAffordPlacement.popupRefillTones).Open();
            return;
        }

        MainManager.Instance.RefillAllTones();
        Gui.ClosePopup();
    }

    public void OpenMusic()
    {
        LogScreen("OurMusic");
        OpenPopup("OurMusic");
    }

    public void OpenCredits()
    {
        LogScreen("Credits");
        Gui.OpenDialog("Credits", Gui.GetCurrent(), cancelButtonVisible: true);
    }

    public void OpenPrivacyPolicy()
    {
        LogScreen("PrivacyPolicy");
        PrivacyPolicyPopup.OpenPrivacyPolicyLink();
    }

    public void OpenTermsOfService()
    {
        LogScreen("TermsOfService");
        PrivacyPolicyPopup.OpenTermsOfUseLink();
    }

    public void GoToFBPage() => Links.Open(Links.Named("Social"));

    /// <summary>
    /// Opens the popup for the screen that is current now, which can be null during a fade.
    /// </summary>
    private static void OpenPopup(string popupName) => Gui.OpenPopup(popupName, Gui.GetCurrent());

    private static void LogScreen(string screen) =>
        Analytics.LogEvent(AnalyticsEvent.ev_gui_open_screen, AnalyticsParam.screen, screen);
}
