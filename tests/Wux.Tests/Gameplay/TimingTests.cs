/*
 * Checks that the character keeps to the song and that presses are judged by the time they were
 * made, whatever the frame rate, the speed of the sound device or the interruptions. A Timekeeper
 * is added to the player's object once the run has been tapped on, and gathers the worst lag and
 * the longest stride until the finish. AssertKeptTime then holds both against one fixed step. Two
 * beats last one second, so 240 beats make two minutes.
 */
using Wux.Core;
using Wux.Engine.Audio;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Time;
using Wux.Gameplay;
using Wux.Progress;
using Xunit.Abstractions;
using static Wux.Gameplay.GameManager;

namespace Wux.Tests.Gameplay;

public sealed class TimingTests(ITestOutputHelper output)
{
    private const float Step = GameTime.FixedStep;

    /// <summary>
    /// The checkpoint on beat 100 gives the revive test a place to return to after its last pause
    /// on beat 110.
    /// </summary>
    private static readonly string[] TwoMinutes = ["100 checkpoint", "240 finish"];

    [Theory]
    [InlineData(30, 1, -0.1f)]
    [InlineData(57, 1, -0.1f)]
    [InlineData(60, 1, 0.3f)]
    [InlineData(144, 1, -0.1f)]
    [InlineData(60, 1.013, -0.2f)]
    [InlineData(60, 0.987, 0)]
    public void The_character_stays_on_the_song(int frameRate, double deviceRate, float musicDelay)
    {
        // A rate of 1.013 stands for a device that plays slightly fast. The character must follow
        // the device and not the clock.
        var device = new SilentSoundDevice { Rate = deviceRate, BufferFrames = 220 };
        using var level = new LevelRun(TwoMinutes, () => SettingsManager.Instance.MusicDelay = musicDelay, device);
        level.Game.FrameLength = 1.0 / frameRate;
        var watch = Watch(level.Tap());
        double started = level.Game.App.Time.RealNow;

        level.RunUntil(GameState.Finish);

        AssertKeptTime(watch);
        // The song sets the length of the run: at a rate of 1.013 the 120 seconds pass in about
        // 118.5 of real time, and at 0.987 in about 121.6.
        Assert.Equal(120 / deviceRate, level.Game.App.Time.RealNow - started, tolerance: 0.25);
    }

    [Fact]
    public void A_stall_just_before_the_finish_does_not_carry_it_past()
    {
        using var level = new LevelRun(["16 finish"]);
        level.Tap().RunToBeat(15);

        // The clock jumps from beat 15 to beat 18 with the finish on 16 in between, so a check of
        // the position alone could step over it.
        level.Game.Clock.Advance(1.5);
        level.Game.Seconds(1);

        Assert.Equal(GameState.Finish, level.Session.CurrentState);
    }

    [Fact]
    public void A_stall_that_carries_the_character_over_a_checkpoint_still_crosses_it()
    {
        using var level = new LevelRun(["16 checkpoint", "40 finish"]);
        level.Tap().RunToBeat(15);

        // The jump of three beats passes the checkpoint on beat 16, which must still be reported,
        // and just once.
        level.Game.Clock.Advance(1.5);
        level.Game.Seconds(1);

        Assert.Equal(1, level.Count(GameplayEventType.CheckpointCrossed));
    }

    [Fact]
    public void It_stays_on_the_song_through_a_stall_ten_pauses_and_a_revive()
    {
        using var level = new LevelRun(TwoMinutes, device: new SilentSoundDevice { Rate = 1.013, BufferFrames = 220 });
        var watch = Watch(level.Tap());

        level.RunToBeat(10);
        level.Game.Clock.Advance(0.25);
        // The loop pauses on beats 20, 30 and so on to 110, ten times.
        for (int beat = 20; beat < 120; beat += 10)
        {
            level.RunToBeat(beat);
            level.Game.Press(Key.Escape);
            Assert.False(level.Session.SongIsPlaying);
            level.Game.Seconds(0.7);
            level.Game.Press(Key.Escape);
            // The second Escape starts a countdown, so the loop waits for play before it runs to
            // the next beat.
            level.RunUntil(GameState.Play);
        }

        level.Player.MarkAsDead("Test");
        level.RunUntil(GameState.Death);
        level.Session.ReviveClick();
        level.Tap().RunUntil(GameState.Finish);

        AssertKeptTime(watch);
    }

    [Fact]
    public void A_level_that_outlasts_its_song_runs_on_evenly_even_after_a_pause()
    {
        using var level = new LevelRun(["270 finish"], device: new SilentSoundDevice { Rate = 1.013 });
        var watch = Watch(level.Tap());
        // The course lasts 270 / 2 = 135 seconds and the song ends before that. From here on there
        // is no song to follow.
        level.Game.RunUntil(() => !level.Session.SongIsPlaying, seconds: 140);

        level.Session.PauseClick();
        level.Session.ResumeClick();
        level.RunUntil(GameState.Finish);

        // A correction made all at once after the pause would show up as a stride longer than one
        // step's way.
        Assert.Equal(Step * LevelRun.Speed, watch.LongestStride, tolerance: 0.001);
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(30, 0.037f)]
    [InlineData(30, -0.105f)]
    [InlineData(60, 0.105f)]
    [InlineData(144, -0.037f)]
    public void A_press_is_judged_when_it_was_made(int frameRate, float error)
    {
        // Most of the beats are fractions, so that the presses fall at varying points within a
        // frame.
        float[] beats = [4, 5.13f, 6.29f, 7.41f, 8.56f, 9.77f, 10.9f];
        using var level = new LevelRun(
            [.. beats.Select(beat => FormattableString.Invariant($"{beat} marker input=AttackClick")), "14 finish"]);
        level.Game.FrameLength = 1.0 / frameRate;
        level.AddAutoPlayer(error);

        level.Tap().RunUntil(GameState.Finish);

        bool isPerfect = Math.Abs(error) < InputEventTolerance.PerfectSeconds;
        var verdict = isPerfect ? GameplayEventType.AttackPerfect : GameplayEventType.AttackCorrect;
        var judged = level.Events.FindAll(happened => happened.EventType == verdict);
        // The counts must agree first, since Zip would pass over a missing verdict in silence.
        Assert.Equal(beats.Length, judged.Count);
        // With an error of 0.105 seconds the press for beat 5.13 belongs at 2.565 + 0.105 = 2.67
        // seconds. The verdict must bear that time to within one fixed step, even at 30 frames a
        // second, where a frame is 33 ms long.
        float worst = beats.Zip(judged, (beat, happened) => Math.Abs(happened.Timestamp - (beat / 2 + error))).Max();
        output.WriteLine($"Judged up to {worst * 1000:F1} ms from the press.");
        Assert.InRange(worst, 0, Step);
    }

    private static Timekeeper Watch(LevelRun level) => level.Player.Object.Add(new Timekeeper(level));

    private void AssertKeptTime(Timekeeper watch)
    {
        output.WriteLine($"Up to {watch.WorstLag * 1000:F1} ms off the song.");
        // The lower bound makes the test fail if the watch measured nothing, as its lag would then
        // be exactly zero.
        Assert.InRange(watch.WorstLag, 1e-6, Step);
        Assert.Equal(Step * LevelRun.Speed, watch.LongestStride, tolerance: 0.001);
    }

    /// <summary>
    /// Both figures are maxima that are not reset, so one bad moment anywhere in the run is enough
    /// to fail the test.
    /// </summary>
    private sealed class Timekeeper(LevelRun level) : Component
    {
        private float? lastX;

        public float WorstLag { get; private set; }

        public float LongestStride { get; private set; }

        protected override void OnFixedStep()
        {
            // On the first step lastX is null and the stride counts as zero. Steps on which the
            // player is not moving count as zero too, but lastX is still updated, so a shift made
            // at rest does not appear as a stride later.
            LongestStride = Math.Max(LongestStride, Math.Abs(Object.X - lastX ?? 0) * (level.Player.Moving ? 1 : 0));
            lastX = Object.X;
        }

        protected override void OnFrame()
        {
            // Lag is measured in play with a living character, since song and position need not
            // agree during a pause or after a death. Dividing the position by the speed turns it
            // into seconds.
            if (level.Session.PlayState && level.Player.Hp > 0)
                WorstLag = Math.Max(WorstLag, Math.Abs(level.Session.GetSoundtrackTime() - level.Position.X / LevelRun.Speed));
        }
    }
}
