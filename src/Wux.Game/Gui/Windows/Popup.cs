namespace Wux.Gui;

/// <summary>A window over the current screen. At most one is open.</summary>
public class Popup : GuiElement
{
    public bool BlurBackground { get; init; } = true;

    public override void Open(Action? executeBefore = null, Action? executeAfter = null) =>
        Gui.OpenPopup(this, Gui.GetCurrent(), executeBefore, executeAfter);

    public virtual void ClosePopup() => Gui.ClosePopup(this);

    public override void MakeVisible(bool active)
    {
        base.MakeVisible(active);
        Gui.ActivateBluringOverlay(active, this);
    }
}
