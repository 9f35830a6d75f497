/*
 * Lays out the choices of the pause menu, each of which calls one navigation method, and refreshes
 * the state of its buttons whenever the menu is about to open.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The choices of a paused run.</summary>
public sealed class GamePauseMenu : LevelPopup
{
    /// <summary>
    /// The lambdas read Navigation at the click, not while the menu is being built.
    /// </summary>
    public static Widget Build() => Ui.Popup("GamePauseMenu", new GamePauseMenu()).Holding(
        Ui.Window(440, 400).At(0, -16).Holding(
            Ui.Ribbon("Title", "{HudPaused}", 460),
            Ui.Text("LevelName", "", 24, Styles.Caption, 360).At(0, 128),
            Ui.Column(
                "Choices",
                18,
                Choice("Resume", "{HudResume}", "play", () => Navigation.ResumeGame(), ButtonLook.Primary).OnKeys(Key.Enter),
                Choice("Repeat", "{HudRepeat}", "repeat", () => Navigation.RepeatGameAftePause()),
                Choice("QuickFinish", "{HudQuickFinish}", "flag", () => Navigation.QuickFinishMenuPauseClick(), ButtonLook.Gold),
                Choice("MainMenu", "{HudMenu}", "home", () => Navigation.GoBackToLevelSelectFromPause())).At(0, -32)));

    public override void BeforeEnter()
    {
        // Build creates both QuickFinish and MainMenu; this leaves one of them on.
        ShowWayOut();
        UpdateShowRewardedButtonState();
    }
}
