namespace Wux.Gui;

/// <summary>A question or a notice over the screen and its popup. At most one is open.</summary>
public class Dialog : GuiElement
{
    private Action? cancelAction;

    public bool PromptSoundAllowed { get; init; } = true;

    /// <summary>Whether a popup that is open goes under the blur meanwhile.</summary>
    public bool BlursPopup { get; init; } = true;

    public override void Open(Action? executeBefore = null, Action? executeAfter = null) =>
        Open(executeBefore, executeAfter, cancelButtonVisible: true);

    public void Open(Action? executeBefore, Action? executeAfter, bool cancelButtonVisible) =>
        Gui.OpenDialog(this, Gui.GetCurrent(), cancelButtonVisible, executeBefore, executeAfter);

    /// <summary>The action lasts until the dialog closes.</summary>
    public Dialog SetCancelAction(Action? action)
    {
        cancelAction = action;
        return this;
    }

    public void CloseDialog() => Gui.CloseDialogAndShowPending();

    public override void Cancel()
    {
        var action = cancelAction;
        cancelAction = null;
        action?.Invoke();

        // An action that closed this dialog itself may have let the next one in.
        if (Gui.GetCurrentDialog() == this)
            CloseDialog();
    }

    public override void MakeVisible(bool active)
    {
        base.MakeVisible(active);
        Gui.ActivateBluringOverlay(active, this);
    }

    public void ClosePrivacyPolicyDialog() => Gui.ClosePrivacyPolicyDialog();
}
