/*
 * Plays the game from an empty folder with a simulated newcomer and checks the path onboarding
 * takes. Both tests let Newcomer.PlayUntil answer the windows until a condition on the two
 * onboarding state machines holds. The first checks the order of windows and wins in one sitting;
 * the second restarts the game at each change of state and expects to find the same states again.
 */
using Wux.Core;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Support;
using static Wux.Onboarding.OnboardingManager;

namespace Wux.Tests.Onboarding;

public sealed class FirstHourTests
{
    /// <summary>
    /// Find gives null while there is no onboarding manager; the default pair then stands in, so
    /// the conditions can be polled from the first window on.
    /// </summary>
    private static (State Main, ArcadeModeState Arcade) States => OnboardingManager.Find() is { } onboarding
        ? (onboarding.MainStateMachine.CurrentState, onboarding.ArcadeModeStateMachine.CurrentState)
        : default;

    private static bool HasSeenEverything =>
        States.Arcade == ArcadeModeState.PowerUpsPresented
        && LevelManager.Instance.IsAnyLevelUnlockedInPack(EncourageBuyingStagesBundleDialog.BUNDLE_STAGE_ID)
        && ClassesComposerManager.Current.FlagGet(ClassesComposer.Flags.LeaderboardsVisited)
        && SaveManager.Instance.DailyRewardsSave.DailyRewardsSaveObject.NextRewardTimestamp.Value
            > TimeUtils.GetCurrentTimestamp();

    [Fact]
    public void A_new_player_is_led_from_an_empty_folder_to_the_whole_game()
    {
        using var run = new GameRun(GameSetup.Online);
        var player = new Newcomer(run);
        var runs = new List<string>();
        // A win window can come to the top again after something has covered it, so a win equal to
        // the last one recorded is not added twice. The level name keeps wins on different levels
        // apart.
        player.Met += window =>
        {
            var win = $"{MainManager.Instance.LevelSceneName} {window}";
            if (window.StartsWith("YouWin", StringComparison.Ordinal) && win != runs.LastOrDefault())
                runs.Add(win);
        };

        player.PlayUntil(() => HasSeenEverything);

        Assert.Equal(["PrivacyPolicy", "LoginScreen", "Headphones", "Calibration", "MainScreen", "Movie"], player.Seen[..6]);
        Assert.Equal(
            ["first-light YouWinImmersive", "acorn-shuffle YouWinImmersive", "puddle-polka YouWin", "firefly-waltz YouWin",
                "tutorial-hard YouWinTutorial"],
            runs[..5]);
        Assert.Superset(
            new HashSet<string>
            {
                "BlendStep", "EncourageDressingRoom", "SwitchGameMode", "EncourageHardDifficulty",
                "EncourageBuyingStagesBundle", "OnboardingSelectBundleMask", "OnboardingBuyBundleMask",
                "OnboardingIntroduceLeaderboardsMask", "Leaderboards", "DailyRewards",
            },
            player.Seen.ToHashSet());
        Assert.Equal((State.FourthStageAccomplished, ArcadeModeState.PowerUpsPresented), States);
        Assert.Empty(run.App.Translator.MissingKeys);
    }

    [Fact]
    public void Quitting_the_moment_a_state_is_reached_carries_on_from_that_state()
    {
        using var run = new GameRun(GameSetup.Online);
        var player = new Newcomer(run);
        var restartedIn = new List<State>();

        while (States != (State.FourthStageAccomplished, ArcadeModeState.PowerUpsPresented))
        {
            var before = States;
            // Either machine may end the wait, so a step of the arcade machine alone causes a
            // restart as well.
            player.PlayUntil(() => States != before);
            var reached = States;
            run.Restart();
            Assert.Equal(reached, States);
            restartedIn.Add(reached.Main);
        }

        // The first value is left out because the loop records only states reached by a change.
        // Distinct folds the repeats that arcade steps leave while the main state stands still.
        Assert.Equal(Enum.GetValues<State>()[1..], restartedIn.Distinct());
        // The same newcomer plays on through the restarts, so Seen covers them all and a window
        // shown again after a restart would count twice.
        Assert.All(["Headphones", "Calibration", "Movie"], once => Assert.Single(player.Seen, once));
    }
}
