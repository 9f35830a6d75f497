namespace Wux.Gui;

/// <summary>The ways out of a window that the window manager itself needs.</summary>
public interface IGameNavigation
{
    void Back();

    void ExitGame();

    void NextStage();
}
