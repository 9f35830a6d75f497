namespace Wux.Gui;

/// <summary>A component below a window that copies one piece of the game's state into it.</summary>
public interface IGuiRefresher
{
    void Refresh(GuiElement guiElement);
}
