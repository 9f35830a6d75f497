/*
 * Swaps one screen for another by easing alpha in coroutines, and shows or hides single elements
 * directly for callers that go round the current screen, popup and dialog. A change runs through
 * FadeIn, which waits for FadeOut of the previous screen, enters the new one and then eases it to
 * full alpha. These are iterators: their steps happen only while the result is being run, and it
 * has to be run to its end. Other screens may open during the waits, so both methods check
 * currentScreen again afterwards.
 */
namespace Wux.Gui;

// Changing screens with a fade, and the windows that are forced open outside the window model.
public sealed partial class GuiManager
{
    private const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>Eases the screen's alpha on game time.</summary>
    public IEnumerable<Wait> Fade(float to, float duration, GuiElement screen)
    {
        float from = screen.Alpha;
        // Skipped altogether when the alpha is already right or the duration is zero. A quarter of
        // a second into a fade of 0.5, the fraction passed is 0.5.
        for (double start = Time.Now; from != to && Time.Now - start < duration;)
        {
            screen.Alpha = Maths.SmoothStep(from, to, (float)(Time.Now - start) / duration);
            yield return Wait.NextFrame;
        }

        // The loop stops once the time is up, so its last eased value falls short of the target;
        // this sets it exactly.
        screen.Alpha = to;
        yield return Wait.NextFrame;
    }

    public IEnumerable<Wait> FadeIn(string newScreenName, Action? executeBefore = null, Action? executeAfter = null) =>
        FadeIn(Elem<SingleScreen>(newScreenName), executeBefore, executeAfter);

    public IEnumerable<Wait> FadeIn(SingleScreen newScreen, Action? executeBefore = null, Action? executeAfter = null)
    {
        if (newScreen == MainLoadingScreen)
            FixedBackground.SetActive(true);

        if (currentScreen is { } previous && previous != newScreen)
        {
            TryAddScreenToStack(previous);
            yield return Wait.For(FadeOut(previous));
        }

        // FadeOut clears currentScreen and then waits one more frame, in which another screen can
        // still open, so the check is repeated before entering.
        CloseScreenOtherThan(newScreen);
        BeginEntering(newScreen, executeBefore);
        yield return Wait.For(Fade(1, newScreen.FadeInDuration, newScreen));

        FixedBackground.SetActive(false);
        newScreen.BaseAfterEnter();
        executeAfter?.Invoke();
        yield return Wait.NextFrame;
    }

    public IEnumerable<Wait> FadeOut(SingleScreen screen, Action? executeBefore = null, Action? executeAfter = null)
    {
        Protect(screen.BeforeLeave);
        executeBefore?.Invoke();

        screen.Interactable(false);
        // Stays on until the last step below, so abandoning the iterator halfway would leave the
        // blocker active.
        ActivateGuiClickBlocker = true;
        yield return Wait.For(Fade(0, screen.FadeOutDuration, screen));

        CloseScreenOtherThan(screen);
        // Closing a popup or dialog refreshes the current screen through ReturnToScreen. The flag
        // has to be set first, while currentScreen still points at the screen that is leaving.
        currentScreen?.PreventNextRefreshStatesAndValues = true;
        CloseOverlyingWindows();
        screen.BaseAfterLeave();
        executeAfter?.Invoke();
        currentScreen = null;

        // The menus' frame outlasts its screen by this one frame.
        yield return Wait.NextFrame;
        ActivateGuiClickBlocker = false;
    }

    /// <summary>
    /// Shows an element without making it current and without a refresh, so it works before the game has started.
    /// </summary>
    public T ForceOpenGuiElement<T>(T element) where T : GuiElement
    {
        element.Object.SetActive(true);
        element.UpdateLocalizedTexts();
        element.UpdateTextSizeGroups();
        element.BeforeEnter();
        element.MakeVisible(true);
        return element;
    }

    public T ForceCloseGuiElement<T>(T element) where T : GuiElement
    {
        // Neither currentPopup nor currentDialog is touched here, so a window opened by force has
        // to be closed by force too.
        element.AfterLeave();
        element.MakeVisible(false);
        element.Object.SetActive(false);
        return element;
    }

    public void OpenWaitingOverlay(bool activateBlur)
    {
        // Set before opening, because TurnOnBluringOverlay reads it when the overlay appears.
        WaitingOverlay.BlurBackground = activateBlur;
        ForceOpenGuiElement(WaitingOverlay);
    }

    public void CloseWaitingOverlay() => ForceCloseGuiElement(WaitingOverlay);

    public bool IsWaitingOverlayOpen() => WaitingOverlay.IsVisible();

    public Popup OpenPrivacyPolicyScreen()
    {
        // Screen, popup and dialog share one name and are told apart by type alone.
        ForceOpenGuiElement(Elem<SingleScreen>(PrivacyPolicy));
        return ForceOpenGuiElement(Elem<Popup>(PrivacyPolicy));
    }

    public void ClosePrivacyPolicyScreen()
    {
        ForceCloseGuiElement(Elem<Popup>(PrivacyPolicy));
        ForceCloseGuiElement(Elem<SingleScreen>(PrivacyPolicy));
    }

    public void OpenPrivacyPolicyDialog() => ForceOpenGuiElement(Elem<Dialog>(PrivacyPolicy));

    public void ClosePrivacyPolicyDialog() => ForceCloseGuiElement(Elem<Dialog>(PrivacyPolicy));

    /// <summary>A late answer or a button's bounce can open a screen during a fade; it must not be left standing.</summary>
    private void CloseScreenOtherThan(SingleScreen expected)
    {
        if (currentScreen is { } intruder && intruder != expected)
            Close(intruder);
    }
}
