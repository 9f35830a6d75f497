/*
 * Checks the course of a session: start, death, restart, checkpoint, pause, quick finish and what
 * is saved at the end. Most tests drive a LevelRun over a short course, partly through the
 * session's own click methods and partly through keys and focus events, and then compare its
 * state, events and saved stars. One loads a real level through GameRun and its popups instead.
 * Two beats last one second, so a marker on beat 10 is met after 5 seconds.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Support;
using static Wux.Gameplay.GameManager;

namespace Wux.Tests.Gameplay;

public sealed class SessionTests
{
    /// <summary>
    /// The checkpoint on beat 10 has two hazards before it, on beats 4 and 7. The restart test
    /// counts on that number, so a hazard added there changes its expected notes.
    /// </summary>
    private static readonly string[] Course =
    [
        "4 thorns coins=true", "7 stone", "10 checkpoint", "13 gap coins=true", "16 log beats=2", "19 light-wall", "21 stone",
        "22 stone", "24 gap rise=1.5", "28 thorns", "34 finish",
    ];

    /// <summary>
    /// An error of 0.135 seconds either way is still in time for each hazard but costs the rating
    /// for precision: the stars fall from 6 to 1 while no health is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(0.135f, 1)]
    [InlineData(-0.135f, 1)]
    public void Presses_in_time_clear_every_hazard(float error, int stars)
    {
        using var level = new LevelRun(Course);
        level.AddAutoPlayer(error);

        level.Tap().RunUntil(GameState.Finish);

        Assert.False(level.Session.StatsCalc.HealthLost);
        Assert.Equal(10, level.Session.StatsCalc.LongestStreak);
        Assert.Equal(stars, SaveManager.Instance.LevelsSave.Stars);
        Assert.True(LevelManager.Instance.IsCompleted("first-light"));
    }

    [Fact]
    public void The_first_level_is_flawless_on_time_and_fatal_without_a_press()
    {
        using var game = GameRun.PastOnboarding();
        game.LoadLevel("first-light", DifficultyLevel.VeryHard);
        var session = SceneObjects.GetGameManager()!;

        game.Press(Key.Enter);
        game.RunUntil(() => game.Popup == "YouFailed");
        // Nobody has pressed anything so far, so the run has ended in the failure popup, and this
        // level offers no revive.
        Assert.False(session.CanRevive);

        // The automatic player joins after the failed run, as it would have cleared the hazards in
        // that one. It is added to the session's object, and both go on working after the repeat
        // button is clicked, so the same session can be asked for the result.
        session.Object.Add(new Wux.Devtools.AutoPlayer());
        game.Click("WuxButton.RepeatGameLower");
        game.Seconds(1);
        game.Press(Key.Enter);
        game.RunUntil(() => session.IsLevelFinished, seconds: 140);
        Assert.False(session.StatsCalc.HealthLost);
        Assert.Equal(6, SaveManager.Instance.LevelsSave.Stars);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_restart_the_level_is_met_as_the_first_time(bool fromCheckpoint)
    {
        using var level = new LevelRun(Course);
        float from = fromCheckpoint ? 11 : 0;
        level.AddAutoPlayer();
        level.Tap().RunToBeat(31);
        // Story keeps events up to 15 seconds, which is beat 30, and both runs go on to beat 31,
        // so the window is filled each time. From the checkpoint it opens at 11 / 2 + 0.1 = 5.6
        // seconds, past the crossing at 5.
        var first = Story(level, from);
        int pointsAtCheckpoint = SaveManager.Instance.LevelsSave.Points;
        level.Player.MarkAsDead("Test");
        level.RunUntil(GameState.Death);
        // Without this the second story would hold the events of the first run as well. The first
        // story is a list of its own and keeps its entries.
        level.Events.Clear();

        level.Session.HandleGameFlowInputEvent(
            fromCheckpoint ? Events.GameFlowInput.RepeatFromCheckpoint : Events.GameFlowInput.Repeat);
        // Points and notes are read before the next tap, so they show what the restart itself
        // restored: the saved points and the two notes before the checkpoint, or zero for both.
        Assert.Equal(fromCheckpoint ? pointsAtCheckpoint : 0, level.Player.PointsComponent.Points);
        Assert.Equal(fromCheckpoint ? 2 : 0, level.Session.StatsCalc.AllNotes);
        level.Tap().RunToBeat(31);

        var second = Story(level, from);
        // Equal types also mean equal lengths, so the pairing by Zip below drops no event.
        Assert.Equal(first.Select(happened => happened.EventType), second.Select(happened => happened.EventType));
        Assert.All(first.Zip(second), pair => Assert.Equal(pair.First.Timestamp, pair.Second.Timestamp, tolerance: 0.018));
        Assert.Equal(fromCheckpoint, level.Session.StatsCalc.CheckpointUsed);
    }

    [Fact]
    public void A_pause_freezes_the_run_and_a_second_one_calls_off_the_countdown()
    {
        using var level = new LevelRun(["40 finish"]);
        // Before the first tap there is nothing to pause, and the click must leave the state as it
        // is.
        level.Session.PauseClick();
        Assert.Equal(GameState.TapToStart, level.Session.CurrentState);
        level.Tap().RunToBeat(2);

        level.Game.Send(InputEvent.Focus(false));
        float x = level.Position.X;
        Assert.Equal("GamePauseMenu", level.Game.Popup);
        // Getting the focus back does not resume the run; that takes the click that follows.
        level.Game.Send(InputEvent.Focus(true));
        level.Session.ResumeClick();
        level.Game.Seconds(2);
        level.Session.PauseClick();
        level.Game.Seconds(5);
        // The state is still that of the countdown, so it alone does not show that the count was
        // called off. The five seconds do: a running countdown would have ended in Play by then,
        // as it takes between 2.8 and 3.2 seconds.
        Assert.Equal(GameState.PausedCountdownToResume, level.Session.CurrentState);

        // Of the presses made while it counts, only a roll is kept.
        level.Session.ResumeClick();
        level.Game.Seconds(2.8);
        level.Game.Send(InputEvent.Down(Key.K), InputEvent.Down(Key.F));
        // The position was taken at the loss of focus, so this covers the whole pause, both
        // countdowns included.
        Assert.Equal(x, level.Position.X);
        level.Game.Seconds(0.4);
        Assert.Equal(State.Roll, level.Player.State);
    }

    [Fact]
    public void A_run_takes_one_quiet_moment_as_it_starts_and_none_as_it_goes_on()
    {
        using var level = new LevelRun(["40 finish"]);
        int moments = 0;
        // The handler is attached after the level is built, so moments during loading are not
        // counted.
        level.Game.App.QuietMoment += () => moments++;

        level.Tap().RunToBeat(2);
        level.Session.PauseClick();
        level.Session.ResumeClick();
        // Four seconds outlast the countdown, so play has resumed before the count is read.
        level.Game.Seconds(4);

        Assert.Equal(GameState.Play, level.Session.CurrentState);
        Assert.Equal(1, moments);
    }

    [Fact]
    public void A_quick_finish_ends_the_level_with_negative_stars()
    {
        using var level = new LevelRun(["4 stone", "7 stone", "40 finish"]);
        level.AddAutoPlayer();
        level.Tap().RunToBeat(6);

        // At beat 6 one stone has been cleared perfectly. That is worth 6 stars, a quick finish
        // halves them to 3, and the save holds them as -3 to mark how the level ended.
        level.Session.QuickFinishGameplayClick();
        level.Game.Seconds(1.7);
        // The song plays on for a while after the click and stops between 1.7 and 1.9 seconds
        // later.
        Assert.True(level.Session.SongIsPlaying);
        level.Game.Seconds(0.2);

        Assert.False(level.Session.SongIsPlaying);
        Assert.False(level.Session.StatsCalc.HealthLost);
        Assert.Equal(-3, SaveManager.Instance.LevelsSave.Stars);
    }

    [Fact]
    public void A_pause_at_the_trinket_does_not_end_the_level_before_its_song()
    {
        using var level = new LevelRun(["40 finish"]);
        // The trigger is called directly, long before the finish on beat 40, so that the pause
        // falls between the trinket and the end of the level.
        level.Tap().Player.OnTrinketTriggeredBeforeFinish();

        level.Session.PauseClick();
        level.Game.Seconds(1);

        Assert.Equal(GameState.PausedGameplay, level.Session.CurrentState);
    }

    /// <summary>What happened from a beat on, less what depends on the combo, which a revive does not bring back.</summary>
    private static List<GameplayEvent> Story(LevelRun level, float fromBeat) => level.Events.FindAll(happened =>
        happened.Timestamp > fromBeat / 2 + 0.1f && happened.Timestamp < 15
            && !happened.EventType.ToString().StartsWith("Combo", StringComparison.Ordinal));
}
