using Microsoft.Extensions.Logging;
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Persistence;

namespace Wux.Tests.Support;

// What a player sees and does.
public sealed partial class GameRun
{
    public GuiManager Gui => GuiManager.Instance;

    public GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    /// <summary>The current screen's own name, such as "MainScreen"; empty when there is none.</summary>
    public string Screen => Gui.GetCurrent()?.GuiElemName ?? "";

    public string Popup => Gui.GetCurrentPopup()?.GuiElemName ?? "";

    public string Dialog => Gui.GetCurrentDialog()?.GuiElemName ?? "";

    /// <summary>Everything that is written on active widgets.</summary>
    public IEnumerable<string> Texts => App.Scenes.FindAll<Text>().Select(text => text.Value).Where(value => value.Length > 0);

    /// <summary>A first start, past the privacy and login screens: it stands at the headphones notice.</summary>
    public static GameRun NewPlayer(GameSetup? setup = null) => Prepared(setup, () => { });

    /// <summary>A player who has no progress but is spared all onboarding. It stands at the title screen.</summary>
    public static GameRun PastOnboarding(GameSetup? setup = null) =>
        Prepared(setup, () => OnboardingManager.Instance.SetOnboardingAsFinished());

    public void AcceptPrivacy() => Click("WuxButton.Accept");

    /// <summary>Waits for the sign-in, and plays offline if that fails.</summary>
    public void PassLogin()
    {
        RunUntil(() => Screen != "LoginScreen" || Reachable("WuxButton.PlayOffline") is not null);
        if (Screen == "LoginScreen")
            Click("WuxButton.PlayOffline");
        RunUntil(() => Screen != "LoginScreen");
    }

    /// <summary>Loads a level without the menus, up to its tap-to-start popup.</summary>
    public void LoadLevel(string sceneName, DifficultyLevel difficulty = DifficultyLevel.Normal)
    {
        MainManager.ChosenLevelName = sceneName;
        MainManager.Instance.LoadLevelScene(sceneName, difficulty);
        RunUntil(() => !MainManager.Instance.Loading && Popup.StartsWith("TapToStart", StringComparison.Ordinal));
    }

    /// <summary>The widget of that full name ("WuxButton.Play") that a click would reach now, if there is one.</summary>
    public Widget? Reachable(string name) =>
        App.Scenes.ActiveObjects().OfType<Widget>().FirstOrDefault(widget => widget.Name == name && App.Pointer.Reaches(widget));

    /// <summary>Waits until a widget of that full name can be reached, and clicks it with the mouse.</summary>
    public void Click(string name)
    {
        RunUntil(() => Reachable(name) is not null, seconds: 10, what: $"{name} to be clickable");
        Click(Reachable(name)!);
    }

    public void Click(Widget widget) => ClickAt(PointerRouter.ScreenPointOf(widget));

    public void ClickAt(Vector2 screenPoint) =>
        Send(InputEvent.PointerAt(screenPoint), InputEvent.Down(Key.MouseLeft), InputEvent.Up(Key.MouseLeft));

    public void Press(Key key) => Send(InputEvent.Down(key), InputEvent.Up(key));

    /// <summary>Sends the events and runs the frame that delivers them.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var input in events)
            App.Input.Send(input);
        Frames();
    }

    public void Screenshot(string pngFile)
    {
        App.MakeCurrent();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        File.WriteAllBytes(pngFile, App.Renderer.CapturePng());
        ThrowIfFaulted();
    }

    private static GameRun Prepared(GameSetup? setup, Action beforeLogin)
    {
        var run = new GameRun(setup);
        try
        {
            run.AcceptPrivacy();
            beforeLogin();
            run.PassLogin();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    public string Describe()
    {
        var buttons = App.Scenes.ActiveObjects().OfType<Widget>()
            .Where(widget => widget.Get<IPointerClickHandler>() is not null && App.Pointer.Reaches(widget))
            .Select(widget => widget.Name);
        var complaints = Log.Where(line => line.Level >= LogLevel.Warning).Select(line => line.Text).Distinct().TakeLast(5);
        return $"Screen \"{Screen}\", popup \"{Popup}\", dialog \"{Dialog}\". Clickable: {string.Join(", ", buttons)}. "
            + $"Last warnings: {string.Join(" | ", complaints)}";
    }
}
