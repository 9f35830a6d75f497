using Wux.Core;
using Wux.Progress;
using Wux.Services;
using Flags = Wux.Core.ClassesComposer.Flags;

namespace Wux.Onboarding;

/// <summary>
/// Leads a new player through the first sessions with two saved state machines, one for the first four story levels and
/// one for the first arcade plays. What each state opens is never stored: loading a save replays the machines.
/// </summary>
public sealed partial class OnboardingManager : Manager<OnboardingManager>
{
    /// <summary>The one-time flags that belong to the arcade machine; the rest belong to the main one.</summary>
    public const Flags ArcadeFlags = Flags.LeaderboardsIntroduced | Flags.LeaderboardsVisited | Flags.SwitchGameModeDialogSeen;

    private const string FirstChapterDoneToken = "c4wx9r";
    private const int HardModeTrinketLevelNumber = 4;
    private const int LevelIndexAfterHardTutorial = 4;

    /// <summary>Runs once on the way back from a level to the level list.</summary>
    public Action? PostGameplayAction { get; set; }

    public bool FirstCalibrationDone => Main >= State.FirstCalibrationDone;
    public bool FirstTutorialJustFinished => Main == State.TutorialNormalFinished;
    public bool FirstTutorialFinished => FirstTutorialJustFinished || (FirstStageAccomplished && !SecondStageAccomplished);
    public bool FirstTutorialMode => !FirstStageAccomplished;
    public bool FirstStageAccomplished => Main >= State.FirstStageAccomplished;
    public bool SecondStageStartedAtLeastOneTime => Main >= State.SecondStageStartedAtLeastOneTime;
    public bool SecondStageAccomplished => Main >= State.SecondStageAccomplished;
    public bool ArcadeUnlocked => Main >= State.SwitchedToArcadeBeforeThirdStage;
    public bool FirstTimeArcadeOpened => SecondStageAccomplished && !ArcadeUnlocked;
    public bool ThirdStageAccomplished => Main >= State.ThirdStageAccomplished;
    public bool FourthStageAccomplished => Main >= State.FourthStageAccomplished;

    public bool OneStageAccomplishedOnArcade => Arcade >= ArcadeModeState.OneStageAccomplishedOnArcade;
    public bool TwoStagesAccomplishedOnArcade => Arcade >= ArcadeModeState.TwoStagesAccomplishedOnArcade;
    public bool PowerUpsPresented => Arcade >= ArcadeModeState.PowerUpsPresented;
    public bool PresentIndicatorsInGameplayAndHidePowerModeInFirstTimeArcadeModePlay =>
        ArcadeUnlocked && !OneStageAccomplishedOnArcade;
    public bool PresentPowerModeInGameplayInSecondTimeArcadeModePlay =>
        OneStageAccomplishedOnArcade && !TwoStagesAccomplishedOnArcade;
    public bool CanPresentSwitchGameModeDialog => OneStageAccomplishedOnArcade && !Has(Flags.SwitchGameModeDialogSeen);

    public bool LeaderboardsNotVisited =>
        TwoStagesAccomplishedOnArcade && Composer.LeaderboardsEnabled && !Has(Flags.LeaderboardsVisited);

    public bool IntroduceLeaderboards => LeaderboardsNotVisited && !Has(Flags.LeaderboardsIntroduced);
    public bool ShowEncourageDressingRoomDialog => ThirdStageAccomplished && !Has(Flags.DressingRoomDialogSeen);
    public bool ShowEncourageHardDifficultyDialog => FourthStageAccomplished && !Has(Flags.HardDifficultyUnlockedDialogSeen);

    public bool ShowEncourageBuyingStagesBundleDialog =>
        Has(Flags.OneStageAccomplishedOnHard) && !Has(Flags.EncourageBuyingStagesBundleDialogSeen);

    public bool CanEnabledSpecialOffer => FourthStageAccomplished && Has(Flags.HardDifficultyUnlockedDialogSeen);
    public bool SpecialOfferEnabled => Has(Flags.SpecialOfferEnabled);

    /// <summary>This edition never offers the quick finish as a choice, so it is never introduced either.</summary>
    public bool IntroduceQuickFinish => false;

    private static ClassesComposer Composer => ClassesComposerManager.Current;
    private State Main => MainStateMachine.CurrentState;
    private ArcadeModeState Arcade => ArcadeModeStateMachine.CurrentState;

    public bool QuickFinishOptionEnabled(string? sceneName = null) => false;

    public bool ShowTrinketHardModeInGameplay(string sceneName) =>
        Main == State.ThirdStageAccomplished
            && MainManager.Instance.GetStoryModeLevelNumber(sceneName) == HardModeTrinketLevelNumber;

    /// <summary>Replays both machines. The arcade machine goes last, and so decides the switches that they share.</summary>
    public void OnSaveLoaded()
    {
        MainStateMachine.MoveToSavedState();
        ArcadeModeStateMachine.MoveToSavedState();
        if (CanEnabledSpecialOffer)
            Composer.FlagSet(Flags.SpecialOfferEnabled, true);
    }

    /// <summary>Called when a level starts.</summary>
    public void SetStateSecondStageStartedAtLeastOneTimeIfNeeded(string levelName)
    {
        if (Main == State.FirstStageAccomplished && !MainManager.Instance.IsTutorialLevelName(levelName)
            && IsNewStoryLevel(levelName))
            MainStateMachine.UpdateWithEvent(StateChangeEvent.SecondStageStartedAtLeastOneTime);
    }

    /// <summary>Called when a level is won, before it is marked as completed.</summary>
    public void SetStateNextStageAccomplishedIfNeeded(string levelName)
    {
        if (!FirstTutorialMode && !Composer.IsImmersive && Composer.ArcadeModeStateMachineUnlocked)
        {
            ArcadeModeStateMachine.UpdateWithEvent(OneStageAccomplishedOnArcade
                ? ArcadeModeStateChangeEvent.TwoStagesAccomplishedOnArcade
                : ArcadeModeStateChangeEvent.OneStageAccomplishedOnArcade);
        }

        if (!IsNewStoryLevel(levelName))
            return;

        if (SecondStageAccomplished && !ThirdStageAccomplished)
            AnalyticsManager.TrackAdjustEvent(FirstChapterDoneToken);

        // The machine ignores the event unless it stands right before that stage.
        MainStateMachine.UpdateWithEvent(Main switch
        {
            < State.FirstStageAccomplished => StateChangeEvent.FirstStageAccomplished,
            < State.SecondStageAccomplished => StateChangeEvent.SecondStageAccomplished,
            < State.ThirdStageAccomplished => StateChangeEvent.ThirdStageAccomplished,
            _ => StateChangeEvent.FourthStageAccomplished,
        });
    }

    /// <summary>After a tutorial, chooses the story level that the player should take on next.</summary>
    public void UpdateChosenLevelToNextIfNeeded(string currentLevelName)
    {
        var main = MainManager.Instance;
        if (currentLevelName == main.GetFirstTutorialLevelName() && FirstTutorialJustFinished)
        {
            MainManager.ChosenLevelName = main.GetStoryModeStageByNumber(0);
        }
        else if (currentLevelName == main.GetHardTutorialLevelName()
            && IsUnlocked(LevelIndexAfterHardTutorial) && !IsUnlocked(LevelIndexAfterHardTutorial + 1))
        {
            MainManager.ChosenLevelName = main.GetStoryModeStageByNumber(LevelIndexAfterHardTutorial);
        }

        bool IsUnlocked(int index) => LevelManager.Instance.IsUnlocked(main.GetStoryModeStageByNumber(index));
    }

    public void ResetMainStateMachineFlags() => ClearHeldBackFlags(~ArcadeFlags);

    public void ResetArcadeModeStateMachineFlags() => ClearHeldBackFlags(ArcadeFlags);

    /// <summary>Sends the arcade machine back to its start when the main machine has not yet unlocked it.</summary>
    public void ResetArcadeModeStateMachine()
    {
        if (Composer.ArcadeModeStateMachineUnlocked)
            return;
        ArcadeModeStateMachine.MoveToStateAndSave(InitialArcadeModeState);
        ResetArcadeModeStateMachineFlags();
    }

    public void SetAllFlagsAsTrue() => Flags.All.GetFlagsWithoutNone().ForEach(flag => Composer.FlagSet(flag, true));

    public void SetOnboardingAsFinished()
    {
        MainStateMachine.MoveToStateSaveAndInvokeAction(nameof(State.FourthStageAccomplished), SetAllFlagsAsTrue);
        ArcadeModeStateMachine.MoveToStateSaveAndInvokeAction(nameof(ArcadeModeState.PowerUpsPresented));
    }

    private static bool Has(Flags flag) => Composer.FlagGet(flag);

    private static bool IsNewStoryLevel(string levelName) =>
        !LevelManager.Instance.IsCompleted(levelName) && MainManager.Instance.IsStoryModeLevelName(levelName);

    private static void ClearHeldBackFlags(Flags flags)
    {
        foreach (var flag in flags.GetFlagsWithoutNone())
        {
            if (Composer.GetOverride(flag) == ClassesComposer.FLAG_DISABLED_ALWAYS_RETURN_FALSE)
                Composer.FlagSet(flag, false);
        }
    }
}
