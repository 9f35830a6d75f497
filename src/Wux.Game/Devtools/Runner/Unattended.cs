using Wux.Core;
using Wux.Gui;
using Wux.Menus;
using Wux.Onboarding;

namespace Wux.Devtools;

/// <summary>The way from the game's start to a level's first tap, when nobody is there to click.</summary>
public static class Unattended
{
    public const int Succeeded = 0;
    public const int Failed = 1;
    public const int BadConfiguration = 2;

    private const float LongestLoad = 60;

    /// <summary>A job that was cut short, by a signal or by closing its window, has failed.</summary>
    public static int ExitCode => Application.Current.State<Verdict>().ExitCode;

    /// <summary>The level is loaded and waits for its first tap.</summary>
    public static bool IsAtStartLine =>
        !MainManager.Instance.Loading
        && SceneObjects.GetGameManager() is not null
        && Gui.GetCurrentPopup()?.GuiElemName.StartsWith("TapToStart", StringComparison.Ordinal) == true;

    private static GuiManager Gui => GuiManager.Instance;

    public static void Quit(int exitCode)
    {
        var app = Application.Current;
        app.Quit(exitCode);
        app.State<Verdict>().ExitCode = Math.Max(exitCode, app.ExitCode ?? Succeeded);
    }

    /// <summary>Accepts the privacy policy and signs in, or goes on offline if that fails.</summary>
    public static IEnumerable<Wait> PassOpeningScreens()
    {
        var scenes = Application.Current.Scenes;
        yield return Wait.NextFrame;
        if (!PrivacyPolicyScreen.PrivacyPolicyAccepted)
            scenes.Find<PrivacyPolicyPopup>()!.AcceptPrivacy();

        // The onboarding chooses the screen after the login.
        OnboardingManager.Instance.SetOnboardingAsFinished();
        yield return Wait.Until(() => Gui.GetCurrent() is LoginScreen);
        yield return Wait.While(() => Gui.GetCurrent() is LoginScreen { ShowsProblem: false });
        (Gui.GetCurrent() as LoginScreen)?.PlayOffline();
        yield return Wait.While(() => Gui.GetCurrent() is LoginScreen);
    }

    /// <summary>Leaves whatever level there is, and asks for this one as the arcade's setup would.</summary>
    public static void Load(string levelName, DifficultyLevel difficulty)
    {
        var main = MainManager.Instance;
        Gui.CloseDialog();
        Gui.ClosePopup();
        main.CleanupAfterSession();
        if (difficulty == DifficultyLevel.Mayhem)
            main.SwitchToMayhem();
        else
            main.SwitchToArcade();

        MainManager.ChosenLevelName = levelName;
        main.SetDifficultyLevel(difficulty);
        main.LoadLevelScene(levelName, difficulty);
    }

    /// <summary>Ends at the start line, or when the load has failed or takes too long.</summary>
    public static IEnumerable<Wait> AwaitLevel()
    {
        var time = Application.Current.Time;
        double deadline = time.RealNow + LongestLoad;
        while (!IsAtStartLine && time.RealNow < deadline
            && (MainManager.Instance.Loading || SceneObjects.GetGameManager() is not null))
        {
            // A download that cannot be made asks whether to try again.
            Gui.GetCurrentDialog()?.Cancel();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Verdict
    {
        public int ExitCode { get; set; } = Failed;
    }
}
