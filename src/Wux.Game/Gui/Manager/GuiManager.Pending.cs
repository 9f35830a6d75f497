/*
 * Brings up dialogs that the player did not ask for: level-up, gift and onboarding offers.
 * DisplayPendingNotificationDialogs chains the first two by handing each the next step as an
 * action, and a step that is not due runs that action at once. DisplayPendingOnboardingDialogs
 * instead picks a single entry from an ordered list. Offers opened through OpenOffer lie over the
 * current screen and can be cancelled. While notificationHolds is above zero the chain shows
 * nothing, which the popup and dialog code relies on when one window replaces another.
 */
using Wux.Core;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;
using Flags = Wux.Core.ClassesComposer.Flags;

namespace Wux.Gui;

// Dialogs that nobody asked for, which wait until the interface has room for them.
public sealed partial class GuiManager
{
    private const string PromotedPack = "{SPackMeadow}";
    private const PushNotificationsManager.Flags OptInAfterTutorial =
        PushNotificationsManager.Flags.AfterGoBackToMainMenuIfTutorialFinished;

    /// <summary>
    /// A count and not a flag, because holds nest: OpenPopup holds while the old popup closes, and
    /// that holds again for its dialog. The count goes 1, 2, 1, 0, where a flag would be released
    /// too early.
    /// </summary>
    private int notificationHolds;

    /// <summary>While set, the level-up and the gift dialog wait.</summary>
    public bool DropNotification { get; set; }

    /// <summary>
    /// Null falls on different sides here: without a screen the answer is no, while without a popup
    /// there is nothing to object.
    /// </summary>
    public bool LevelUpDialogAllowed =>
        currentDialog is null && currentScreen?.IsLevelUpDialogAllowed() == true
            && currentPopup?.IsLevelUpDialogAllowed() != false;

    public bool OpenPushNotificationsDialogAfterTutorialFinishedConditions =>
        OnboardingManager.Instance.FirstTutorialFinished && PushNotificationsManager.OpenDialogConditionsMet(OptInAfterTutorial);

    private static GameSaveObject Save => SaveManager.Instance.GameSave.GameSaveObject;

    /// <summary>The level-up dialog, then the gift dialog, then the action; each only when the one before is done.</summary>
    public void DisplayPendingNotificationDialogs(Action? action = null)
    {
        // The action still runs when the dialogs are held back. Nothing in the save is changed, so
        // they remain due for a later call.
        if (DropNotification || notificationHolds > 0)
            action?.Invoke();
        else
            DisplayLevelUpDialog(() => DisplayClaimGiftCheckpointsDialog(action), forceDisplay: false);
    }

    /// <summary>Shows one dialog for one level gained, or runs the action at once.</summary>
    public void DisplayLevelUpDialog(Action? action, bool forceDisplay)
    {
        // Forcing skips only the question of room; a level-up must still be ready.
        if (!(forceDisplay || LevelUpDialogAllowed) || !MainManager.PlayerLevelUpDialogReady)
        {
            action?.Invoke();
            return;
        }

        // Counted and saved before the dialog opens, so the level is used up even if the player
        // cancels.
        Save.LastLevelUpClaimed++;
        MainManager.Instance.SaveGameStateToLocalAndServer();
        // Combined delegates run in order, so the dialog is closed before the next step asks
        // whether the screen is free. The fallback serves only callers that pass null, as the
        // chain above always hands over an action.
        OpenOffer("LevelUp", CloseDialog + (action ?? InventoryManager.Instance.UnlockSkinDialogAfterWinIfNeeded));
    }

    public void DisplayClaimGiftCheckpointsDialog(Action? action)
    {
        // Stricter than the level-up dialog, which a popup may allow over itself: here any popup
        // or dialog is in the way.
        if (!CurrentScreenFocused || currentScreen?.IsGiftDialogAllowed() != true || !Save.DisplayClaimDialog)
        {
            action?.Invoke();
            return;
        }

        // Cleared and saved first, so that this offer is not repeated if the game ends while it is
        // open.
        Save.DisplayClaimDialog = false;
        SaveManager.Instance.SaveLocal();
        OpenOffer("ClaimGift", action);
    }

    /// <summary>Shows the first that is due; the others wait for the next occasion.</summary>
    public void DisplayPendingOnboardingDialogs() => new PendingDialogsBuilder()
        .Then(OpenPushNotificationsDialogAfterTutorialFinishedConditions, ShowPushNotificationsDialogAfterTutorialFinished)
        .Then(OnboardingManager.Instance.ShowEncourageDressingRoomDialog, ShowOnbEncourageDressingRoom)
        .Then(OnboardingManager.Instance.ShowEncourageHardDifficultyDialog, ShowOnbEncourageHardDifficulty)
        .Then(OnboardingManager.Instance.ShowEncourageBuyingStagesBundleDialog, ShowOnbEncourageBuyingStagesBundle)
        .Then(OnboardingManager.Instance.IntroduceLeaderboards, ShowOnbIntroduceLeaderboardsMask)
        .Then(DailyRewardsManager.Instance.DailyRewardWaitingInfoReady, ShowDailyRewardsDialog)
        .Then(true, () => AnalyticsManager.Instance.ReviewRequest())
        .Display();

    public void ShowPushNotificationsDialogAfterTutorialFinished() =>
        PushNotificationsManager.TryOpenInAppOptInRequest(OptInAfterTutorial);

    public void ShowOnbEncourageDressingRoom() => OpenOffer("EncourageDressingRoom", () =>
    {
        // Set in the next action, so cancelling leaves the flag as it was. It comes before the
        // side bar's refresh, so the button is redrawn with the new state.
        SetFlag(Flags.DressingRoomDialogSeen);
        var sideBar = ReusablesManager.Instance.GetReusable(Reusable.SideNavBar);
        sideBar?.GetGuiRefresher<SkinsSideNavBtnGuiRefresher>()?.Refresh(sideBar);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_dressingRoom);
        Navigation.OpenTreeHouse();
    });

    public void ShowOnbEncourageHardDifficulty() => OpenOffer("EncourageHardDifficulty", () =>
    {
        SetFlag(Flags.HardDifficultyUnlockedDialogSeen);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_tutorialHard_orb_click);
        MainManager.Instance.StartTutorial(DifficultyLevel.Hard);
    });

    public void ShowOnbEncourageBuyingStagesBundle()
    {
        // Set before the move, so that the value is in place when the bundle screen enters.
        BundleSelectScreen.IndexToScroll = LevelManager.Instance.GetBundleIndex(PromotedPack);
        GoToBundleSelectScreen().OpenDialog("EncourageBuyingStagesBundle");
    }

    public void ShowOnbIntroduceLeaderboardsMask() => OpenGameplayPopup("OnboardingIntroduceLeaderboardsMask").SetNextAction(() =>
    {
        Navigation.OpenLeaderboard();
        ClosePopup();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_leaderboardIntroduced_click);
        SetFlag(Flags.LeaderboardsIntroduced);
    });

    public void ShowDailyRewardsDialog() =>
        ShowDailyRewardInfo(() => OpenOffer("DailyRewardWaiting", Navigation.RedirectToDailyRewards));

    public void ShowDailyRewardsScreen() => ShowDailyRewardInfo(Navigation.OpenDailyRewards);

    public void ShowDailyRewardInfo(Action next)
    {
        // Marked as seen before the next step, so it counts even if the player then cancels the
        // dialog.
        DailyRewardsManager.Instance.DailyRewardInfoSeen = true;
        next();
    }

    private static void SetFlag(Flags flag) => ClassesComposerManager.Current.FlagSet(flag, true);

    private void OpenOffer(string dialogName, Action? next) =>
        OpenDialog(dialogName, currentScreen, cancelButtonVisible: true).SetNextAction(next);

    /// <summary>
    /// Closing a window refreshes what lay beneath it. When it only makes way for another, a dialog that came in at that
    /// moment would be thrown out again unseen.
    /// </summary>
    private void HoldingNotifications(Action closing)
    {
        notificationHolds++;
        try
        {
            closing();
        }
        finally
        {
            // Runs even when closing throws; a hold left behind would keep the level-up and gift
            // dialogs from ever being shown by the chain.
            notificationHolds--;
        }
    }

    private sealed class PendingDialogsBuilder
    {
        private readonly Queue<PendingDialog> queue = [];

        public PendingDialogsBuilder Then(bool condition, Action showAction)
        {
            // The condition is a plain value, worked out when the entry is added. All of them are
            // therefore evaluated before anything is shown, and only the action is deferred.
            queue.Enqueue(new PendingDialog(condition, showAction));
            return this;
        }

        /// <summary>
        /// Does nothing when no condition holds. The onboarding list ends with an entry that is
        /// always true, so the review request runs when nothing else is due.
        /// </summary>
        public void Display() => queue.FirstOrDefault(dialog => dialog.Condition)?.ShowAction();

        private sealed record PendingDialog(bool Condition, Action ShowAction);
    }
}
