using Wux.Engine.Audio;

namespace Wux.Gui;

/// <summary>A window that fills the display. Exactly one is current, and earlier ones wait on the back stack.</summary>
public class SingleScreen : GuiElement
{
    /// <summary>Whether it goes onto the back stack when another screen opens.</summary>
    public bool Stackable { get; init; }

    public virtual bool AmbientAllowed { get; init; } = true;

    /// <summary>None plays the menu's music.</summary>
    public SoundClip? AmbientSound { get; init; }

    /// <summary>-1 is the usual volume.</summary>
    public float AmbientVolume { get; init; } = -1;

    public string ScreenTitle { get; set; } = "";

    /// <summary>The name of one of the <see cref="BackgroundManager"/>'s backgrounds; empty for none.</summary>
    public string ScreenBackground { get; init; } = BackgroundManager.Default;

    /// <summary>Whether the review prompt may open over it.</summary>
    public bool RateUsAllowed { get; init; }

    public bool UseSafeArea { get; init; } = true;

    public override void Open(Action? executeBefore = null, Action? executeAfter = null) =>
        Gui.Open(this, executeBefore, executeAfter);

    /// <summary>Told by a <see cref="ScrollSnap"/> that has this screen as its listener.</summary>
    public virtual void OnScrollElementChanged(int scrollId, int index) { }

    public void Close() => Gui.Close(this);

    public void Back()
    {
        Gui.Back();
        Gui.DisplayPendingNotificationDialogs();
    }

    public Popup OpenPopup(string popupName, Action? executeBefore = null, Action? executeAfter = null) =>
        Gui.OpenPopup(popupName, this, executeBefore, executeAfter);

    public void OpenPopupByName(string popupName) => OpenPopup(popupName);

    public void OpenRemotePopup(string popupName, Action? executeBefore = null, Action? executeAfter = null) =>
        Gui.OpenRemote(Gui.GetPopup(popupName), executeBefore, executeAfter);

    public void ClosePopup() => Gui.ClosePopup();

    public Popup? GetCurrentPopup() => Gui.GetCurrentPopup();

    public Dialog OpenDialog(
        string dialogName, bool cancelButtonVisible = true, Action? executeBefore = null, Action? executeAfter = null) =>
        Gui.OpenDialog(dialogName, this, cancelButtonVisible, executeBefore, executeAfter);

    public Dialog OpenDialog(
        Dialog dialog, Action? executeBefore = null, Action? executeAfter = null, bool cancelButtonVisible = true) =>
        Gui.OpenDialog(dialog, this, cancelButtonVisible, executeBefore, executeAfter);

    public void CloseDialog() => Gui.CloseDialogAndShowPending();

    /// <summary>Starts or stops the music that belongs to this screen.</summary>
    public void PlayAmbient() => Sound.HandleAmbient(AmbientAllowed, AmbientSound, AmbientVolume);
}
