/*
 * Drives the calibration screen in a simulated game run, with key presses and simulated seconds,
 * and checks the delay it stores and the ways out of it. Calibrate does the work shared with other
 * tests: Enter up to the countdown, Space after the ticks, then a wait for the result. It casts
 * the current screen, so calibration must already be showing, and it leaves the result open for
 * the caller.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Storage;
using Wux.Onboarding;
using Wux.Tests.Support;

namespace Wux.Tests.Onboarding;

public sealed class CalibrationTests
{
    /// <summary>
    /// The stored delay is negative and not proportional to the lateness: 0.05 and 0.5 both give
    /// -0.1, while 0.25 gives -0.1875.
    /// </summary>
    [Theory]
    [InlineData(0.05, -0.1)]
    [InlineData(0.25, -0.1875)]
    [InlineData(0.5, -0.1)]
    public void Taps_shortly_after_the_ticks_become_a_music_delay_that_is_stored_at_once(double lateness, double musicDelay)
    {
        using var run = GameRun.NewPlayer();
        run.Click("WuxButton.Next");

        Calibrate(run, lateness);

        Assert.Equal(musicDelay, SettingsManager.Instance.MusicDelay, tolerance: 0.002);
        Assert.Contains("musicDelay", File.ReadAllText(Path.Combine(run.DataFolder, Preferences.FileName)));
    }

    [Fact]
    public void The_first_calibration_cannot_be_left_or_skipped_by_hammering_but_a_later_one_can_be_left()
    {
        using var run = GameRun.NewPlayer();
        run.Click("WuxButton.Next");
        var screen = (Calibration)run.Gui.GetCurrent()!;
        run.Seconds(1);

        run.Press(Key.Escape);
        Assert.Null(run.Reachable("WuxButton.Back"));
        for (var i = 0; i < 5; i++)
            run.Press(Key.Enter);
        run.Seconds(1);
        Assert.Equal(("Calibration", Calibration.State.CheckSound), (run.Screen, screen.Current));

        OnboardingManager.Instance.SetOnboardingAsFinished();
        MainManager.Instance.GoToMainMenu();
        run.Gui.Navigation.OpenCalibrationClick();
        // The screen object from the first visit is compared again, so reopening has to put that
        // same instance back to Bootstrap.
        Assert.Equal(Calibration.State.Bootstrap, screen.Current);
        run.Click("WuxButton.Back");
        Assert.Equal("BundleSelect", run.Screen);
    }

    /// <summary>Goes through the screen by keys, up to its result.</summary>
    internal static void Calibrate(GameRun run, double lateness)
    {
        var screen = (Calibration)run.Gui.GetCurrent()!;
        while (screen.Current < Calibration.State.Countdown)
        {
            run.Seconds(0.6);
            run.Press(Key.Enter);
        }

        run.RunUntil(() => screen.TicksPlayed == 1);
        while (screen.Current == Calibration.State.CalibratingDevice)
        {
            var tick = screen.TicksPlayed;
            // One frame is taken off the wait, so for 0.05 Space is sent 0.05 seconds minus a
            // frame after the loop saw the tick.
            run.Seconds(lateness - run.FrameLength);
            run.Press(Key.Space);
            // The change of state ends the wait too, as no further tick need come once enough taps
            // are in.
            run.RunUntil(() => screen.TicksPlayed > tick || screen.Current != Calibration.State.CalibratingDevice);
        }

        run.RunUntil(() => screen.Current == Calibration.State.HowToDoItAgain);
    }
}
