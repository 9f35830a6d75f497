/*
 * Lists the builders of the windows, grouped by the layer of the interface that receives them. The
 * entries are delegates, so nothing is built until Create goes through the arrays, and it then
 * builds all of them, whether or not the player ever opens them. A window missing from these
 * arrays is not part of the tree that Create returns.
 */
using Wux.Engine.Widgets;
using Wux.Hud;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Services;

namespace Wux.Scenery;

// Every window of the game. Code opens them by the names that their layouts give them.
public static partial class GuiScene
{
    /// <summary>
    /// These go into the first layer, behind the blur. Both the ordinary and the tablet GameplayUI
    /// are built.
    /// </summary>
    private static readonly Func<Widget>[] Screens =
    [
        PrivacyPolicyScreen.Build,
        LoginScreen.Build,
        Headphones.Build,
        Calibration.Build,
        MainScreen.Build,
        BundleSelectScreen.Build,
        LevelSelectScreen.Build,
        DailyRewardsScreen.Build,
        Leaderboards.Build,
        DressingRoom.Build,
        QuickPlayScreen.Build,
        QuestsScreen.Build,
        AchievementsScreen.Build,
        SettingsScreen.Build,
        LoadingLevelScreen.Build,
        GameplayUI.Build,
        GameplayUI.BuildTablet,
        GameplayPopupCanvas.Build,
    ];

    /// <summary>
    /// Array order becomes the order of the children within the layer. These stand in front of the
    /// blur and behind the dialogs.
    /// </summary>
    private static readonly Func<Widget>[] Popups =
    [
        PrivacyPolicyPopup.Build,
        GameplaySetup.Build,
        TutorialGameplaySetupPopup.Build,
        LeaderboardDifficultyPopup.Build,
        LeaderboardSongGuiTiles.BuildPopup,
        SettingsPopup.Build,
        OurMusicPopup.Build,
        OptionsPopup.Build,
        TapToStartPopup.Build,
        TapToStartPopup.BuildTutorial,
        GamePauseMenu.Build,
        YouFailedPopup.Build,
        RefillTonesGameplayPopup.Build,
        QuestsSummary.Build,
        YouWinPopup.Build,
        YouWinImmersivePopup.Build,
        YouWinMayhem.Build,
        YouWinTutorialPopup.Build,
        BlendStepPopup.Build,
        OnboardingBundleMaskPopup.BuildSelectBundle,
        OnboardingBundleMaskPopup.BuildBuyBundle,
        OnboardingBundleMaskPopup.BuildIntroduceLeaderboards,
    ];

    /// <summary>
    /// Kept apart from the popups so that a dialog can lie over an open popup.
    /// </summary>
    private static readonly Func<Widget>[] Dialogs =
    [
        Gui.GenericMsgBox.Build,
        PrivacyPolicyDialog.Build,
        CreditsDialog.Build,
        EulaDialog.Build,
        ReviewDialog.Build,
        NewsDialog.Build,
        CantAffordDialog.Build,
        ConfirmCurrencyUsageDialog.Build,
        ClaimRewardDialog.Build,
        LevelUpDialog.Build,
        SkinUnlockedAfterWinDialog.Build,
        EncourageBuyingStagesBundleDialog.Build,
        HintDialogs.ClaimGift,
        HintDialogs.DailyRewardWaiting,
        HintDialogs.EncourageDressingRoom,
        HintDialogs.EncourageHardDifficulty,
        HintDialogs.FirstTimeHard,
        HintDialogs.SwitchGameMode,
    ];

    /// <summary>
    /// Unlike the other three groups, these skip Closed and are only made inactive, so no Group is
    /// made transparent for them.
    /// </summary>
    private static readonly Func<Widget>[] Reusables =
    [
        MenuFrame.BackButton,
        MenuFrame.Title,
        MenuFrame.UserLevelAndExp,
        MenuFrame.TopRightPanel,
        MenuFrame.Points,
        SideNavBar.Build,
        GPStreakGuiApi.Build,
    ];
}
