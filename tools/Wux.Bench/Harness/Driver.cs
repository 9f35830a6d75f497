using System.Runtime.CompilerServices;
using Wux.Core;
using Wux.Devtools;
using Wux.Engine;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Bench;

/// <summary>Takes a running game where a trial wants it. An exception in the game ends the trial.</summary>
public sealed class Driver
{
    /// <summary>The one with the most markers.</summary>
    public const DifficultyLevel Difficulty = DifficultyLevel.VeryHard;

    private const double Patience = 60;

    private readonly Action runFrame;
    private Exception? fault;

    public Driver(Application app, Action runFrame)
    {
        App = app;
        this.runFrame = runFrame;
        app.Faulted += exception => fault ??= exception;
    }

    public static GameManager Session => SceneObjects.GetGameManager()!;

    public static GuiManager Gui => GuiManager.Instance;

    public static bool AwaitsTap => !MainManager.Instance.Loading && Popup.StartsWith("TapToStart", StringComparison.Ordinal);

    public Application App { get; }

    private static string Screen => Gui.GetCurrent()?.GuiElemName ?? "";

    private static string Popup => Gui.GetCurrentPopup()?.GuiElemName ?? "";

    /// <returns>The milliseconds from the frame's start until it was on the screen, without the wait for its turn.</returns>
    public double Frame()
    {
        runFrame();
        return fault is null
            ? (App.Time.WallNow - App.Time.RealNow) * 1000
            : throw new InvalidOperationException("The game met an exception.", fault);
    }

    public void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double end = App.Time.RealNow + Patience; !condition(); Frame())
        {
            if (App.Time.RealNow > end)
                throw new TimeoutException($"Waited in vain for {what}, at screen \"{Screen}\" and popup \"{Popup}\".");
        }
    }

    public void Wait(double seconds)
    {
        double end = App.Time.RealNow + seconds;
        RunUntil(() => App.Time.RealNow >= end);
    }

    public void Press(Key key)
    {
        App.Input.Send(InputEvent.Down(key));
        App.Input.Send(InputEvent.Up(key));
    }

    /// <summary>Waits until the widget can be reached, and clicks it. The next frame delivers the click.</summary>
    public void Click(string name)
    {
        RunUntil(() => Reachable(name) is not null, name);
        App.Input.Send(InputEvent.PointerAt(PointerRouter.ScreenPointOf(Reachable(name)!)));
        Press(Key.MouseLeft);
    }

    /// <summary>From the first frame to the list of packs, in arcade mode and spared all onboarding.</summary>
    public void ReachPacks()
    {
        const string Accept = "WuxButton.Accept", Offline = "WuxButton.PlayOffline", Play = "WuxButton.Play";
        RunUntil(() => (Reachable(Accept) ?? Reachable(Offline) ?? Reachable(Play)) is not null);
        if (Reachable(Accept) is not null)
        {
            Click(Accept);
            Frame();
            OnboardingManager.Instance.SetOnboardingAsFinished();
        }

        RunUntil(() => (Reachable(Offline) ?? Reachable(Play)) is not null);
        if (Reachable(Offline) is not null)
            Click(Offline);

        RunUntil(() => Reachable(Play) is not null);
        DailyRewardsManager.Instance.DailyRewardInfoSeen = true;
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.TutorialHardDialogSeen, true);
        MainManager.Instance.SwitchToArcade();
        Click(Play);
        RunUntil(() => Screen == "BundleSelect");
    }

    /// <summary>Unlocks the level, and clicks through to its setup popup.</summary>
    public void OpenSetup(string level)
    {
        var levels = LevelManager.Instance;
        levels.UnlockLevel(level);
        LevelManager.GetImmersiveLevelSave(level, nameof(DifficultyLevel.Hard))!.Completions.Value = 1;
        levels.MarkDifficultyUnlockAnimationSeen(level, Difficulty);

        ClickTile($"BundleTile.{levels.GetLevelMetaInf(level).LevelPack.Title}");
        RunUntil(() => Screen == "LevelSelect");
        ClickTile($"LevelTile.{level}");
        RunUntil(() => Popup == GameplaySetup.PopupName);
    }

    /// <summary>Loads the level without the menus, up to its tap-to-start popup.</summary>
    public void Load(string level, float timeScale = 1)
    {
        MainManager.ChosenLevelName = level;
        MainManager.Instance.LoadLevelScene(level, Difficulty);
        App.Time.Scale = timeScale;
        RunUntil(() => AwaitsTap);
        App.Time.Scale = Math.Min(App.Time.Scale, 1);
    }

    /// <summary>Gives the tap, and leaves the rest to the automatic player.</summary>
    public void StartRun()
    {
        App.Scenes.Active.Add(new SceneObject().With(new AutoPlayer()));
        RunUntil(() =>
        {
            if (!Session.PlayState)
                Press(Key.Enter);
            return Session.PlayState;
        });
    }

    /// <summary>Figures from a run that was cut short would flatter the game.</summary>
    public static void Require(GameManager.GameState state)
    {
        if (Session.CurrentState != state)
            throw new InvalidOperationException($"The run is in {Session.CurrentState}, not in {state}.");
    }

    private void ClickTile(string tile)
    {
        string name = $"GuiElement.{tile}";
        RunUntil(() =>
        {
            Wait(0.3);
            if (Reachable(name) is not null)
                return true;

            App.Input.Send(InputEvent.PointerAt(App.ScreenSize / 2));
            App.Input.Send(InputEvent.Wheel(-2 * Vector2.UnitY));
            return false;
        }, name);
        Click(name);
    }

    private Widget? Reachable(string name) =>
        App.Scenes.ActiveObjects().OfType<Widget>().FirstOrDefault(widget => widget.Name == name && App.Pointer.Reaches(widget));
}
