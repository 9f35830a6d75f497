/*
 * Rewrites the composer's switches for each state of the main onboarding chain: the first screen,
 * the story level counts, the difficulties and the one-time flags.
 * OnbBootstrapStateComposerModifier closes everything down as a baseline, and the later modifiers
 * set just what changes, so they rely on the earlier ones having run in order. The first screens
 * drive the chain themselves, since leaving them calls Advance, which moves the machine and opens
 * whatever the new state has put first.
 */
using Wux.Core;
using Wux.Gui;
using static Wux.Onboarding.OnboardingManager;

namespace Wux.Onboarding;

/// <summary>What entering one state of the main onboarding machine opens up.</summary>
public abstract class OnboardingModifier : ComposerModifier
{
    /// <summary>
    /// Makes a screen the first one; leaving it forward sends the event and opens the next state's first screen.
    /// </summary>
    protected static void StartWith(ClassesComposer current, string screenName, StateChangeEvent whenDone)
    {
        // The screen opens when the action is invoked, not when the state is entered.
        current.InitialScreenAction = () => GuiManager.Instance.Open(screenName).SetNextAction(() => Advance(whenDone));
        // Drops any next action left by another state, so that the screen's own one leads on.
        current.InitialScreenNextAction = null;
    }

    protected static void Advance(StateChangeEvent happened)
    {
        // The event goes first: its modifier replaces InitialScreenAction, and opening the screen
        // before that would show the old one again.
        OnboardingManager.Instance.MainStateMachine.UpdateWithEvent(happened);
        MainManager.Instance.OpenInitialScreen();
    }

    /// <summary>Counts the first story levels as completed, and the one after them as unlocked.</summary>
    protected static void CompleteStoryLevels(ClassesComposer current, int count)
    {
        // Numbers start at 1, and 0 means none: a count of 2 marks level 2 as completed and level
        // 3 as unlocked.
        current.LastCompletedStoryModeLevelNumber = count;
        current.LastUnlockedStoryModeLevelNumber = count + 1;
    }
}

public sealed class OnbBootstrapStateComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        // Later assignments win, so the borrowed modifiers stay ahead of the explicit values
        // below, which must have the last word.
        new ImmersiveModeComposerModifier().GetModified(current);
        StartWith(current, "Headphones", StateChangeEvent.HeadphonesScreenWatched);
        new TutorialLevelComposerModifier().GetModified(current);
        // Holds back the arcade flags too. A flag stays held until some state releases it, so a
        // new flag needs a Release in one of the two chains.
        current.HoldBack(Flags.All);
        current.EnabledDifficultyLevels = DifficultyLevelFlags.Easy;
        current.LastUnlockedStoryModeLevelNumber = current.LastCompletedStoryModeLevelNumber = 0;
        current.IsGameModeLocked = true;
        current.ArcadeModeStateMachineUnlocked = current.PowerupsEnabled = current.LeaderboardsEnabled = false;
    }
}

public sealed class OnbHeadphonesScreenWatchedStateComposerModifier : OnboardingModifier
{
    /// <summary>
    /// The state is named after what is done, the screen after what comes next: with the headphones
    /// screen watched, calibration is due.
    /// </summary>
    protected override void Rewrite(ClassesComposer current) =>
        StartWith(current, "Calibration", StateChangeEvent.FirstCalibrationDone);
}

public sealed class OnbFirstCalibrationDoneStateComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        new InitialScreenDefaultActionsComposerModifier().GetModified(current);
        // Set after the borrowed defaults, so that PlayIntro is the next action that remains.
        current.InitialScreenNextAction = PlayIntro;
    }

    private static void PlayIntro()
    {
        GuiManager.Instance.GetCurrent()?.Close();
        VideoManager.Instance.OpenIntroMovie(() =>
        {
            // Sent when the movie calls back, so until then the state stays FirstCalibrationDone
            // and the intro is still due. Advance also opens the initial screen, and the tutorial
            // level starts after it.
            Advance(StateChangeEvent.IntroWatched);
            MainManager.Instance.StartFirstTutorialLevel();
        });
    }
}

public sealed class OnbIntroWatchedStateComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.InitialScreenAction = () => MainManager.Instance.GetMainScreen().Open();
        // MainManager.Instance is read here, on entering the state, whereas the lambda above reads
        // it when it runs.
        current.InitialScreenNextAction = MainManager.Instance.StartFirstTutorialLevel;
    }
}

public sealed class OnbTutorialNormalFinishedComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        new InitialScreenDefaultActionsComposerModifier().GetModified(current);
        // The completed count stays at the 0 set by the bootstrap state, since the tutorial is not
        // a story level win.
        current.LastUnlockedStoryModeLevelNumber = 1;
        current.Release(Flags.QuickFinishIntroduced);
    }
}

public sealed class OnbFirstStageAccomplishedComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.Release(Flags.NormalDifficultyUnlockAnimationSeen);
        // Replaces the whole set, so Easy has to be named again.
        current.EnabledDifficultyLevels = DifficultyLevelFlags.Easy | DifficultyLevelFlags.Normal;
        CompleteStoryLevels(current, 1);
    }
}

public sealed class OnbSecondStageStartedAtLeastOneTimeComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        // Entered at the start of a level, not at a win, so the level counts stay at 1 completed
        // and 2 unlocked.
        current.TapToStartPopupName = DefaultClassesComposer.DefaultTapToStartPopupName;
        current.QuestsEnabled = true;
        current.Release(Flags.QuestsUnlockingAnimationSeen);
    }
}

public sealed class OnbSecondStageAccomplishedComposerModifier : OnboardingModifier
{
    /// <summary>
    /// FirstTimeArcadeOpened holds in this state alone, until the player switches to arcade.
    /// </summary>
    protected override void Rewrite(ClassesComposer current) => CompleteStoryLevels(current, 2);
}

public sealed class OnbSwitchedToArcadeBeforeThirdStageComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        new ArcadeModeComposerModifier().GetModified(current);
        // From here SetStateNextStageAccomplishedIfNeeded may move the arcade machine, and
        // ResetArcadeModeStateMachine leaves it alone.
        current.ArcadeModeStateMachineUnlocked = true;
    }
}

public sealed class OnbThirdStageAccomplishedComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        CompleteStoryLevels(current, 3);
        current.Release(Flags.DressingRoomDialogSeen);
    }
}

public sealed class OnbFourthStageAccomplishedComposerModifier : OnboardingModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        // Ends the fixed counts of the earlier states, which went up to 3 completed and 4
        // unlocked.
        current.LastUnlockedStoryModeLevelNumber = current.LastCompletedStoryModeLevelNumber = BySavedResults;
        // SpecialOfferEnabled has to be released by the time OnSaveLoaded sets it, which it does
        // after replaying both machines.
        current.Release(Flags.TutorialHardDialogSeen | Flags.HardDifficultyUnlockedDialogSeen
            | Flags.HardDifficultyUnlockAnimationSeen | Flags.OneStageAccomplishedOnHard
            | Flags.EncourageBuyingStagesBundleDialogSeen | Flags.SpecialOfferEnabled);
        current.EnabledDifficultyLevels = DifficultyLevelFlags.All;
    }
}
