/*
 * Keeps one current popup and one current dialog over the current screen, and decides when the
 * blur beneath them is on. Opening a window closes another of its kind, takes the focus from what
 * lay beneath and runs the shared steps in Enter. Closing runs the leaving hooks, clears the field
 * and gives the focus back through ReturnToScreen; a popup takes its dialog with it. Closes that
 * only make way for something else run inside HoldingNotifications, so that no pending dialog
 * slips in between.
 */
using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

// Popups, dialogs and the blur beneath them.
public sealed partial class GuiManager
{
    private Popup? currentPopup;
    private Dialog? currentDialog;

    public bool IsActiveBluringOverlay => BluringOverlay.IsActive;

    public Popup? GetCurrentPopup() => currentPopup;

    public Dialog? GetCurrentDialog() => currentDialog;

    /// <summary>Whether the window is the current screen and has a popup or a dialog over it.</summary>
    public bool IsCovered(GuiElement window) => window == currentScreen && !CurrentScreenFocused;

    /// <summary>
    /// The current screen becomes the context, so Enter blocks its input until ReturnToScreen
    /// allows it again.
    /// </summary>
    public Popup OpenGameplayPopup(string popupName) => OpenPopup(popupName, currentScreen);

    public Popup OpenYouWinPopup() => OpenGameplayPopup(ClassesComposerManager.Current.YouWinPopupName);

    public Popup OpenPopup(string popupName, GuiElement? context, Action? executeBefore = null, Action? executeAfter = null) =>
        OpenPopup(Elem<Popup>(popupName), context, executeBefore, executeAfter);

    public Popup OpenPopup(Popup popup, GuiElement? context, Action? executeBefore = null, Action? executeAfter = null)
    {
        LeaveBreadcrumb(popup);
        // A popup that is already current is returned as it stands: its context is kept and
        // neither callback runs.
        if (popup == currentPopup)
            return popup;

        // Only a screen with nothing over it has focus to lose; under a popup or dialog it has
        // been told already.
        if (CurrentScreenFocused)
            currentScreen?.BaseFocusLostRefresh();
        if (currentPopup is { } other)
            HoldingNotifications(() => ClosePopup(other));

        popup.MakeVisible(true);
        currentPopup = popup;
        Enter(popup, context, executeBefore, executeAfter);
        return popup;
    }

    /// <summary>Asks the current popup to close, which it may do after an animation.</summary>
    public void ClosePopup() => currentPopup?.ClosePopup();

    public void ClosePopup(Popup popup, Action? executeBefore = null, Action? executeAfter = null)
    {
        // The dialog goes first, while currentPopup is still set.
        HoldingNotifications(CloseDialog);
        popup.BeforeLeave();
        executeBefore?.Invoke();
        // Cleared before the hook and executeAfter, so that either may open another popup without
        // its entry being wiped here.
        currentPopup = null;
        popup.BaseAfterLeave();
        executeAfter?.Invoke();
        ReturnToScreen();
    }

    public Dialog OpenDialog(
        string dialogName, GuiElement? context, bool cancelButtonVisible, Action? executeBefore = null,
        Action? executeAfter = null) =>
        OpenDialog(Elem<Dialog>(dialogName), context, cancelButtonVisible, executeBefore, executeAfter);

    public Dialog OpenDialog(
        Dialog dialog, GuiElement? context, bool cancelButtonVisible, Action? executeBefore = null, Action? executeAfter = null)
    {
        LeaveBreadcrumb(dialog);
        // The pattern also matches when there is no popup. The container stays where it is only if
        // the popup blurs its background and the dialog does not blur popups.
        if (currentPopup is not { BlurBackground: true } || dialog.BlursPopup)
            PopupsContainer.SetParent(FirstLayer);

        // With no dialog open, the popup, or else the screen, loses focus. A different dialog is
        // closed first; the same one is simply entered again.
        if (currentDialog is null)
            ((GuiElement?)currentPopup ?? currentScreen)?.BaseFocusLostRefresh();
        else if (currentDialog is var other && other != dialog)
            HoldingNotifications(() => CloseDialog(other));

        dialog.SetElementState<Button>("Close", cancelButtonVisible);
        dialog.SetElementState<WuxButton>("Cancel", cancelButtonVisible);
        dialog.MakeVisible(true);
        currentDialog = dialog;
        dialog.Object.LocalPosition = Vector2.Zero;
        Enter(dialog, context, executeBefore, executeAfter);
        if (dialog.PromptSoundAllowed)
            Sound.OpenPromptSoundEffect();
        return dialog;
    }

    public void CloseDialog()
    {
        if (currentDialog is null)
            return;

        // Undoes the move to FirstLayer made by OpenDialog. When one dialog replaces another,
        // OpenDialog calls the overload below instead, which leaves the container where it was
        // just put.
        PutAbove(PopupsContainer, BluringOverlay);
        CloseDialog(currentDialog);
    }

    /// <summary>Closes the dialog and gives those that wait their turn.</summary>
    public void CloseDialogAndShowPending()
    {
        CloseDialog();
        DisplayPendingNotificationDialogs();
    }

    public void CloseDialog(Dialog dialog, Action? executeBefore = null, Action? executeAfter = null)
    {
        dialog.BeforeLeave();
        executeBefore?.Invoke();
        dialog.BaseAfterLeave();
        executeAfter?.Invoke();
        // Keeps this opening's cancel action from being carried into the dialog's next one.
        dialog.SetCancelAction(null);
        // The hook or executeAfter may have opened another dialog by now, and that one must stay
        // current.
        if (currentDialog == dialog)
            currentDialog = null;

        currentPopup?.RefreshStatesAndValues();
        ReturnToScreen();
    }

    /// <summary>Called by a popup, a dialog or the waiting overlay when it appears or goes.</summary>
    public void ActivateBluringOverlay(bool active, GuiElement? context) =>
        BluringOverlay.SetActive(active ? TurnOnBluringOverlay(context) : TurnOffBluringOverlay(context));

    private static void PutAbove(SceneObject container, SceneObject beneath)
    {
        container.SetParent(beneath.Parent);
        // Places the container directly after the other. Moving it up from index 1 past index 3
        // shifts the other to 2, so 3 is right; coming down from 5, it needs 4.
        container.SiblingIndex = beneath.SiblingIndex + (container.SiblingIndex > beneath.SiblingIndex ? 1 : 0);
    }

    private static void Enter(GuiElement window, GuiElement? context, Action? executeBefore, Action? executeAfter)
    {
        window.SetContext(context);
        context?.Interactable(false);
        window.BaseBeforeEnter();
        executeBefore?.Invoke();
        window.BaseAfterEnter();
        executeAfter?.Invoke();
    }

    private void ReturnToScreen()
    {
        if (currentScreen is not { } screen)
            return;

        // What has just closed showed or hid the back button for its own sake.
        ReusablesManager.Instance.UpdateBackButton();
        // Closing a dialog over a popup leaves the screen blocked, because the popup still covers
        // it.
        screen.Interactable(CurrentScreenFocused);
        screen.BaseFocusRetrievedRefresh();
        screen.RefreshStatesAndValues();
    }

    /// <summary>
    /// One hold spans all the closes, since each of them refreshes the screen that is about to go.
    /// </summary>
    private void CloseOverlyingWindows() => HoldingNotifications(() =>
    {
        CloseDialog();
        ClosePopup();

        // The screen is going, so there is no time for an exit animation.
        if (currentPopup is { } lingering)
            ClosePopup(lingering);
    });

    private bool TurnOnBluringOverlay(GuiElement? context)
    {
        switch (context)
        {
            case Popup popup:
                // A popup without a blur of its own still keeps it on while a dialog is open.
                return popup.BlurBackground || currentDialog is not null;
            case WaitingOverlay overlay:
                PopupsContainer.SetParent(FirstLayer);
                PutAbove(DialogsContainer, PopupsContainer);
                return overlay.BlurBackground;
            default:
                return true;
        }
    }

    private bool TurnOffBluringOverlay(GuiElement? context)
    {
        bool forSpinner = WaitingOverlay.IsVisible() && WaitingOverlay.BlurBackground;
        bool forPopup = currentPopup is { BlurBackground: true };
        bool forDialog = currentDialog?.IsVisible() == true;
        // Puts both containers back over the blur, dialogs after popups, whatever the answer below
        // is.
        if (context == WaitingOverlay)
        {
            PutAbove(PopupsContainer, BluringOverlay);
            PutAbove(DialogsContainer, PopupsContainer);
        }

        // The window that goes is left out of its own count, as currentDialog is still set while
        // its dialog leaves. A dialog closing over a popup that blurs its background gives false
        // or true, so the blur stays.
        return context switch
        {
            Dialog => forSpinner || forPopup,
            Popup => forSpinner || forDialog,
            _ => context == WaitingOverlay && (forDialog || forPopup),
        };
    }
}
