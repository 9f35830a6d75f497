/*
 * Checks what the onboarding states switch on and off, and which events move the main state
 * machine. Each test starts from a player past onboarding, moves the machines back by a direct
 * call or a console command, and reads the switches, flags and states that result. The switches
 * are looked up through the manager on each use, so a test sees the set that is current at that
 * moment.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Tests.Support;
using static Wux.Core.ClassesComposer;
using static Wux.Onboarding.OnboardingManager;

namespace Wux.Tests.Onboarding;

public sealed class OnboardingStateTests : IDisposable
{
    private readonly GameRun run = GameRun.PastOnboarding();

    /// <summary>
    /// A property and not a field, so a replaced set of switches is picked up as well.
    /// </summary>
    private static ClassesComposer Switches => ClassesComposerManager.Current;

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(State.IntroWatched, 0, DifficultyLevelFlags.Easy, true, false, false)]
    [InlineData(State.FirstStageAccomplished, 2, DifficultyLevelFlags.Easy | DifficultyLevelFlags.Normal, true, false, false)]
    [InlineData(State.ThirdStageAccomplished, 4, DifficultyLevelFlags.Easy | DifficultyLevelFlags.Normal, false, true, false)]
    [InlineData(State.FourthStageAccomplished, BySavedResults, DifficultyLevelFlags.All, false, true, true)]
    public void Going_back_to_a_state_closes_what_the_later_ones_opened(
        State state, int unlockedLevels, DifficultyLevelFlags difficulties, bool immersive, bool quests, bool hardFlag)
    {
        // The run starts beyond these states, so this is a move backwards for the earlier ones.
        // The values below hold only if entering a state also withdraws what later states had
        // granted.
        OnboardingManager.Instance.MainStateMachine.MoveToState(state);

        Assert.Equal(
            (unlockedLevels, difficulties, immersive, quests, hardFlag),
            (Switches.LastUnlockedStoryModeLevelNumber, Switches.EnabledDifficultyLevels, Switches.IsImmersive,
                Switches.QuestsEnabled, Switches.FlagGet(Flags.OneStageAccomplishedOnHard)));
    }

    [Fact]
    public void The_console_jump_clears_the_flags_of_later_states_and_locks_the_arcade_machine()
    {
        // The command takes the state by its name. The comparison is on the whole flag value, so
        // one flag too many fails as surely as one too few.
        ConsoleManager.Instance.ApplySettings("onb SecondStageAccomplished");

        Assert.Equal(
            Flags.QuickFinishIntroduced | Flags.NormalDifficultyUnlockAnimationSeen | Flags.QuestsUnlockingAnimationSeen,
            (Flags)Switches.FlagsValue);
        Assert.Equal(ArcadeModeState.StateMachineLocked, OnboardingManager.Instance.ArcadeModeStateMachine.CurrentState);
    }

    /// <summary>
    /// From the state before the third stage, only puddle-polka moves on. A level already passed,
    /// first-light, and one that is not next, clover-reel, change nothing, and neither does
    /// puddle-polka one state too early.
    /// </summary>
    [Theory]
    [InlineData(State.SecondStageAccomplished, "puddle-polka", State.SecondStageAccomplished)]
    [InlineData(State.SwitchedToArcadeBeforeThirdStage, "first-light", State.SwitchedToArcadeBeforeThirdStage)]
    [InlineData(State.SwitchedToArcadeBeforeThirdStage, "clover-reel", State.SwitchedToArcadeBeforeThirdStage)]
    [InlineData(State.SwitchedToArcadeBeforeThirdStage, "puddle-polka", State.ThirdStageAccomplished)]
    public void Only_a_new_story_level_won_in_its_turn_is_a_step_forward(State before, string level, State after)
    {
        var onboarding = OnboardingManager.Instance;
        onboarding.MainStateMachine.MoveToState(before);

        onboarding.SetStateNextStageAccomplishedIfNeeded(level);

        Assert.Equal(after, onboarding.MainStateMachine.CurrentState);
    }

    [Fact]
    public void A_player_who_owns_some_of_the_pack_gets_the_gift_once_and_no_guided_purchase()
    {
        LevelManager.Instance.UnlockLevel("clover-reel");
        // With the flag cleared the dialog counts as unseen and can come up again for this player.
        Switches.FlagSet(Flags.EncourageBuyingStagesBundleDialogSeen, false);
        MainManager.Instance.GoToMainMenu();
        run.Gui.ShowOnbEncourageBuyingStagesBundle();
        run.Seconds(0.5);

        run.Press(Key.Enter);
        // The second call finds the dialog already answered: the coins stay at 2000, so the gift
        // is not paid again, and neither a popup nor a dialog opens.
        run.Gui.ShowOnbEncourageBuyingStagesBundle();
        run.Seconds(0.5);

        Assert.Equal((2000, "", ""), (run.Profile.SoftCurrency.Value, run.Popup, run.Dialog));
    }
}
