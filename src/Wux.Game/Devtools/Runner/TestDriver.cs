using Wux.Core;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;

namespace Wux.Devtools;

/// <summary>
/// Sits where the player would during level tests: it starts the <see cref="TestManager"/>, taps each level off,
/// lends it the automatic player, and gives up on a level that does not come or does not end. Should it fail itself,
/// the run ends with a failed entry.
/// </summary>
public sealed class TestDriver : Component
{
    /// <summary>Seconds without a step towards the finish. A character at a trinket waits for the song's end.</summary>
    private const float Patience = 30;

    private StepTask? drive;
    private bool abandoned;

    private static TestManager Tests => TestManager.Instance;

    protected override void OnStart()
    {
        App.Faulted += exception =>
        {
            if (drive is { IsRunning: false } && !abandoned)
                Abandon("TEST RUNNER FAILED", exception.Message);
        };
        drive = StartTask(Drive());
    }

    private IEnumerable<Wait> Drive()
    {
        // The opening screens accept the privacy policy, sign in and finish the onboarding: not for a launch without tests.
        if (TestManager.ReadConfiguration() is null)
            yield break;

        yield return Wait.For(Unattended.PassOpeningScreens());
        if (!Unattended.IsPastOpeningScreens)
        {
            Abandon("OPENING SCREENS NOT PASSED", $"screen: {GuiManager.Instance.GetCurrent()?.GuiElemName}");
            yield break;
        }

        Tests.Run();
        while (true)
        {
            yield return Wait.Until(() => Tests.Current is not null);
            yield return Wait.For(Unattended.AwaitLevel());
            if (Unattended.IsAtStartLine)
                yield return Wait.For(Play(Tests.Current, SceneObjects.GetGameManager()!));
            else
                Tests.EndTest("LEVEL NOT LOADED", isPassed: false);
        }
    }

    private IEnumerable<Wait> Play(TestManager.LevelTest? test, GameManager session)
    {
        // A test scene brings its own presses.
        if (!session.IntegrationTestMode)
            session.Object.Add<AutoPlayer>();
        GuiManager.Instance.Navigation.TapToStart();

        float finishX = App.Scenes.FindAll<Checkpoint>().First(point => point.IsFinish).Object.X;
        var (farthest, since) = (float.MinValue, Time.RealNow);
        while (Tests.Current == test)
        {
            if (SceneObjects.GetPlayerX() is var x && x > farthest && x < finishX)
                (farthest, since) = (x, Time.RealNow);

            if (Time.RealNow - since > Patience || session.CurrentState == GameManager.GameState.Death)
                Tests.EndTest("LEVEL NEVER ENDED", isPassed: false, $"state: {session.CurrentState}");
            else if (session.IsPausedGameplay)
                session.ResumeClick(); // The window has lost the focus.
            Unattended.ClearWay();
            yield return Wait.NextFrame;
        }
    }

    private void Abandon(string testName, string details)
    {
        abandoned = true;
        TestManager.Abandon(testName, details);
    }
}
