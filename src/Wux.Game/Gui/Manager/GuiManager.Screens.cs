using Wux.Core;
using Wux.Engine.Input;
using Wux.Hud;
using Wux.Services;

namespace Wux.Gui;

// The current screen, the back stack and the ways of going back.
public sealed partial class GuiManager
{
    private readonly Stack<SingleScreen> screensStack = [];
    private SingleScreen? currentScreen;

    /// <summary>A screen is current and nothing is open over it.</summary>
    public bool CurrentScreenFocused => currentScreen is not null && currentPopup is null && currentDialog is null;

    public bool OnLoadingScreen => currentScreen is LoadingLevelScreen;

    public bool InGameplayContext =>
        OnLoadingScreen || currentScreen?.GuiElemName is "GameplayUI" or "GameplayUI_Tablet"
            || SceneObjects.GetGameManager() is not null;

    /// <summary>None before the first screen has opened, and for a moment during a fade.</summary>
    public SingleScreen? GetCurrent() => currentScreen;

    public SingleScreen Open(string newScreenName, Action? executeBefore = null, Action? executeAfter = null) =>
        Open(Elem<SingleScreen>(newScreenName), executeBefore, executeAfter);

    public SingleScreen Open(SingleScreen newScreen, Action? executeBefore = null, Action? executeAfter = null) =>
        OpenScreen(newScreen, executeBefore, executeAfter, addCurrentScreenToStack: true);

    public SingleScreen OpenScreen(
        SingleScreen newScreen, Action? executeBefore, Action? executeAfter, bool addCurrentScreenToStack)
    {
        LeaveBreadcrumb(newScreen);
        if (currentScreen is { } previous)
        {
            if (addCurrentScreenToStack && previous != newScreen)
                TryAddScreenToStack(previous);
            Close(previous);
        }

        App.State<SafeArea>().AddScreenToSafeAreaHandling(newScreen);
        BeginEntering(newScreen, executeBefore);
        newScreen.BaseAfterEnter();
        executeAfter?.Invoke();
        return currentScreen ?? newScreen;
    }

    public void Close(SingleScreen screen, Action? executeBefore = null, Action? executeAfter = null)
    {
        CloseOverlyingWindows();
        screen.BeforeLeave();
        executeBefore?.Invoke();
        currentScreen = null;
        screen.BaseAfterLeave();
        executeAfter?.Invoke();
    }

    /// <summary>A screen that is on the stack already is taken off it, with everything above it.</summary>
    public void TryAddScreenToStack(SingleScreen screen)
    {
        if (!screen.Stackable)
            return;

        if (screensStack.Contains(screen))
            GetScreenFromStack(screen);
        else
            screensStack.Push(screen);
    }

    public SingleScreen GetScreenFromStack(string screenName) => GetScreenFromStack(GetScreenByName(screenName));

    /// <summary>Pops down to the screen and returns the last one popped. The bottom entry always stays.</summary>
    public SingleScreen GetScreenFromStack(SingleScreen? screen)
    {
        if (!screensStack.TryPeek(out var last))
            return Elem<SingleScreen>("MainScreen");

        while (screensStack.Count > 1)
        {
            last = screensStack.Pop();
            if (last == screen)
                break;
        }

        return last;
    }

    public bool IsOnScreenStack(SingleScreen? screen) => screen is not null && screensStack.Contains(screen);

    public void ClearScreensStack() => screensStack.Clear();

    /// <summary>Leaves only the way to the level list, so that hopping between the side screens does not pile them up.</summary>
    public void CleanupScreenStack()
    {
        var levelSelect = Elem<SingleScreen>("LevelSelect");
        bool cameFromLevels = GetScreenFromStack(levelSelect) == levelSelect;
        screensStack.Clear();
        TryAddScreenToStack(Elem<SingleScreen>("MainScreen"));
        TryAddScreenToStack(Elem<SingleScreen>("BundleSelect"));
        if (cameFromLevels)
            TryAddScreenToStack(levelSelect);
    }

    public SingleScreen GoToBundleSelectScreen()
    {
        var screen = Elem<SingleScreen>("BundleSelect");
        GetScreenFromStack(screen);
        screen.Open();
        return screen;
    }

    public override bool IsBackable() =>
        (screensStack.Count > 0 && currentScreen?.IsBackable() == true)
        || currentPopup?.IsBackable() == true
        || currentDialog?.IsBackable() == true;

    /// <summary>Leaves the topmost window, if it allows that.</summary>
    public void Back()
    {
        if (!TopWindowIsBackable)
            return;

        if (currentDialog is not null)
        {
            currentDialog.Cancel();
        }
        else if (currentPopup is not null)
        {
            ClosePopup();
        }
        else
        {
            TryOpenEarlierScreen();
        }
    }

    /// <summary>Leaves the current screen for the one before it, whether or not it lets the player do that.</summary>
    public bool TryOpenEarlierScreen()
    {
        if (screensStack.TryPeek(out var top) && top == currentScreen)
            screensStack.Pop();
        if (!screensStack.TryPop(out var earlier))
            return false;

        OpenScreen(earlier, null, null, addCurrentScreenToStack: false);
        return true;
    }

    protected override void OnFrame()
    {
        bool isEscape = App.Input.WentDown(Key.Escape) && !App.Input.IsTyping;
        if ((!isEscape && !App.Input.WentDown(Key.MouseBack)) || IsChangingScreens || IsWaitingOverlayOpen())
            return;

        if (TopWindowIsBackable)
            Back();
        else if (!isEscape)
            Navigation.ExitGame();
        else if (currentDialog is null)
            Navigation.PauseGameToggle();
    }

    private bool IsChangingScreens => currentScreen is null || (CurrentScreenFocused && !currentScreen.Widget.IsInteractable);

    private bool TopWindowIsBackable => currentDialog?.IsBackable() ?? currentPopup?.IsBackable() ?? IsBackable();

    private static void LeaveBreadcrumb(GuiElement window) => AnalyticsManager.LeaveBreadcrumb($"GuiOpen {window.Object.Name}");

    private void BeginEntering(SingleScreen screen, Action? executeBefore)
    {
        currentScreen = screen;
        screen.BaseBeforeEnter();
        executeBefore?.Invoke();
        BackgroundManager.Instance.ActivateBackground(screen.ScreenBackground);
        screen.PlayAmbient();
    }
}
