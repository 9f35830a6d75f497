/*
 * Plays the game as a new player would, for tests that need the whole onboarding. PlayUntil loops
 * until the caller's condition holds: it reads the window on top, records it if it is new, and
 * then either runs the level frame by frame or hands the window to Answer. Answer picks the click
 * or key for a menu or popup, while Run presses the keys that the level's input markers ask for.
 * The marker queue links the two: it is filled when a level's start popup is answered, then used
 * up in order by Run and by the lessons.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Onboarding;

/// <summary>A first-time player with a good ear, who does what each window suggests, with the mouse and the keys alone.</summary>
internal sealed class Newcomer(GameRun run)
{
    /// <summary>
    /// These limits are in seconds of the run's own clock, counted from the last change of window.
    /// Together with the cap on windows they turn an endless wait or a loop between menus into a
    /// failed test.
    /// </summary>
    private const double Patience = 40;
    private const double LongestLevel = 200;
    private const int MostWindows = 400;
    private const double Glance = 0.5;

    private Queue<InputEventPointer> markers = [];

    /// <summary>The windows and levels met so far, in order.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>Runs whenever something new is on top.</summary>
    public event Action<string>? Met;

    private static MainManager Main => MainManager.Instance;

    /// <summary>
    /// A dialog lies over a popup and a popup over a screen, so the first name that is not empty is
    /// the one to answer. The constant at the end gives First a result when all three are empty.
    /// </summary>
    private string TopWindow =>
        VideoManager.Instance.IsPlaying
            ? "Movie"
            : new[] { run.Dialog, run.Popup, run.Screen, "PrivacyPolicy" }.First(name => name != "");

    /// <summary>After the fourth story level the player only looks around, which includes a look at the fifth's setup.</summary>
    private static bool HasPlayedEnough => OnboardingManager.Instance.FourthStageAccomplished;

    /// <summary>
    /// First throws once all five levels are completed, so this may be asked only while one is
    /// still open.
    /// </summary>
    private static string NextLevel =>
        Enumerable.Range(0, 5).Select(Main.GetStoryModeStageByNumber).First(level => !LevelManager.Instance.IsCompleted(level));

    public void PlayUntil(Func<bool> done)
    {
        var since = run.Clock.GetUtcNow();
        while (!done())
        {
            var window = TopWindow;
            // Only a change of window is recorded and restarts the clock; a window that stays on
            // top keeps using up its time.
            if (window != Seen.LastOrDefault())
            {
                Seen.Add(window);
                since = run.Clock.GetUtcNow();
                Met?.Invoke(window);
            }

            var isRunning = window.StartsWith("GameplayUI", StringComparison.Ordinal);
            var waited = (run.Clock.GetUtcNow() - since).TotalSeconds;
            if (window == "YouFailed" || Seen.Count > MostWindows || waited > (isRunning ? LongestLevel : Patience))
            {
                Assert.Fail($"Stuck after {string.Join(" > ", Seen.TakeLast(12))} "
                    + $"in {Main.LevelSceneName} at x = {SceneObjects.GetPlayerX()}. {run.Describe()}");
            }

            if (isRunning)
            {
                Run();
                continue;
            }

            run.Seconds(Glance);
            // The glance lets simulated time pass, in which the window may close or the goal may
            // be reached. Acting on the old name would then press a key on the wrong window.
            if (window == TopWindow && !done())
                Answer(window);
        }
    }

    private void Answer(string window)
    {
        switch (window)
        {
            case "Calibration":
                CalibrationTests.Calibrate(run, lateness: 0.05);
                run.Click("WuxButton.NextState");
                break;
            // This case has to stand before the plain BundleSelect, which would otherwise take the
            // window and open the pack even with a reward waiting.
            case "BundleSelect" when HasPlayedEnough && DailyRewardsManager.Instance.AnyRewardReadyToCollect():
                ClickIfThere("WuxButton.DailyRewards");
                break;
            case "BundleSelect":
                ClickIfThere("GuiElement.BundleTile.{SPackTwilight}");
                break;
            case "LevelSelect" when !MainManager.StoryMode || (HasPlayedEnough && OnboardingManager.Instance.PowerUpsPresented):
            case "Leaderboards" or "DressingRoom":
                run.Press(Key.Escape);
                break;
            case "LevelSelect":
                ClickLevel(NextLevel);
                break;
            // Until the power-ups have been presented nothing is pressed here, and the loop just
            // looks again after the next glance.
            case "GameplaySetup" when HasPlayedEnough:
                if (OnboardingManager.Instance.PowerUpsPresented)
                    run.Press(Key.Escape);
                break;
            case "TapToStart" or "TapToStartTutorial":
                // The markers are read afresh for each start, so those left over from an earlier
                // level are thrown away.
                markers = new(InputEventsPointers.GetPointers().ToList());
                run.Press(Key.Enter);
                break;
            case "BlendStep" when run.Gui.GetCurrentPopup() is BlendStepPopup { CallbackAction: not null } lesson:
                // The lesson's own marker is used for the press, which takes it off the queue so
                // that Run does not press it a second time.
                if (lesson.AwaitsPress)
                    PressFor(markers.Dequeue());
                run.RunUntil(() => lesson.AwaitsPress || run.Popup == "");
                break;
            case "DailyRewards":
                if (!ClickIfThere("WuxButton.Collect"))
                    run.Press(Key.Escape);
                break;
            case OnboardingBundleMaskPopup.SelectBundle or OnboardingBundleMaskPopup.BuyBundle
                or OnboardingBundleMaskPopup.IntroduceLeaderboards:
                ClickIfThere("Button.Spot");
                break;
            default:
                run.Press(Key.Enter);
                break;
        }
    }

    private void ClickLevel(string level)
    {
        // A level tile out of reach is answered by scrolling over the middle of the screen; the
        // click is tried again when the loop next answers this window.
        if (!ClickIfThere($"GuiElement.LevelTile.{level}"))
            run.Send(InputEvent.PointerAt(run.App.ScreenSize / 2), InputEvent.Wheel(new Vector2(0, -2)));
    }

    private bool ClickIfThere(string name)
    {
        if (run.Reachable(name) is not { } widget)
            return false;

        run.Click(widget);
        return true;
    }

    private void Run()
    {
        // A marker that a lesson stands on is left for the press that closes the lesson.
        if (markers.TryPeek(out var next) && next.XPosition <= SceneObjects.GetPlayerX() + 0.05f && run.App.Time.Scale > 0
            && !run.App.Scenes.FindAll<BlendStepTrigger>()
                .Exists(lesson => lesson.Ready && Math.Abs(lesson.Object.X - next.XPosition) < 0.5f))
        {
            // A marker is due when the player is within 0.05 of it or past it: one at x = 10 is
            // pressed from x = 9.95 on. With time stopped, or a ready lesson less than 0.5 away, a
            // frame is run instead.
            PressFor(markers.Dequeue());
        }
        else
        {
            run.Frames();
        }
    }

    /// <summary>
    /// A roll is two markers, one that sends the key down and one that lets it go, so F stays held
    /// between them. The other actions are a full press at a single marker.
    /// </summary>
    private void PressFor(InputEventPointer marker) => run.Send(marker.Type switch
    {
        Events.Input.Roll => [InputEvent.Down(Key.F)],
        Events.Input.StopRoll => [InputEvent.Up(Key.F)],
        Events.Input.JumpClick => [InputEvent.Down(Key.K), InputEvent.Up(Key.K)],
        Events.Input.AttackClick => [InputEvent.Down(Key.J), InputEvent.Up(Key.J)],
        _ => [InputEvent.Down(Key.D), InputEvent.Up(Key.D)],
    });
}
