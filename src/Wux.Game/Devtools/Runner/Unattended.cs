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

    /// <summary>The game has started and shows a menu past the privacy policy and the login.</summary>
    public static bool IsPastOpeningScreens =>
        OnboardingManager.Prepared && Gui.GetCurrent() is { } screen && screen is not (LoginScreen or PrivacyPolicyScreen)
        && !PrivacyPolicyShown;

    private static bool PrivacyPolicyShown => Application.Current.Scenes.Find<PrivacyPolicyPopup>()?.IsVisible() == true;

    /// <summary>
    /// Accepts the privacy policy and signs in, or goes on offline if that fails. Ends without passing them when that
    /// takes too long; <see cref="IsPastOpeningScreens"/> tells.
    /// </summary>
    public static IEnumerable<Wait> PassOpeningScreens()
    {
        var time = Application.Current.Time;
        double deadline = time.RealNow + LongestLoad;
        bool onboardingFinished = false;
        while (!IsPastOpeningScreens && time.RealNow < deadline)
        {
            yield return Wait.NextFrame;
            ClearWay();

            // The onboarding chooses the screen after the login.
            if (!onboardingFinished && OnboardingManager.Prepared)
            {
                OnboardingManager.Instance.SetOnboardingAsFinished();
                onboardingFinished = true;
            }

            if (Gui.GetCurrent() is LoginScreen { ShowsProblem: true } login)
                login.PlayOffline();
        }
    }

    /// <summary>Accepts the privacy policy whenever it is asked for, and answers no to a question.</summary>
    public static void ClearWay()
    {
        if (PrivacyPolicyShown)
            Application.Current.Scenes.Find<PrivacyPolicyPopup>()!.AcceptPrivacy();

        // A download that cannot be made asks whether to try again.
        Gui.GetCurrentDialog()?.Cancel();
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
            ClearWay();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Verdict
    {
        public int ExitCode { get; set; } = Failed;
    }
}
