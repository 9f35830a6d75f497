/*
 * Looks up, shows, hides and enables the four action buttons of the running level, and passes
 * their presses to the game manager. The names of the enum are the element names and its values
 * are the indexes of both arrays. InitButtons fills the arrays once per visit; AfterLeave clears
 * buttonsInited, so the next entry looks the buttons up again. Showing and hiding both end in
 * ChangeButtonState, which keeps the last visibility in buttonStates.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;

namespace Wux.Hud;

// The four action buttons.
public sealed partial class GameplayUI
{
    private static readonly UserButton[] UserButtons = Enum.GetValues<UserButton>();

    private readonly Button[] buttons = new Button[UserButtons.Length];
    private readonly bool[] buttonStates = new bool[UserButtons.Length];
    private bool buttonsInited;

    /// <summary>
    /// ActionButton names its widgets after these members and InitButtons finds them by ToString,
    /// so a rename changes both, and the picture path too. The values must run from 0 without gaps
    /// because they index the arrays.
    /// </summary>
    public enum UserButton
    {
        Jump = 0,
        Transparency = 1,
        Attack = 2,
        Roll = 3,
    }

    public static void JumpClick() => SceneObjects.GetGameManager()?.JumpClick();

    public static void AttackClick() => SceneObjects.GetGameManager()?.AttackClick();

    public static void TransparencyClick() => SceneObjects.GetGameManager()?.TransparencyClick();

    public static void StartRollClick() => SceneObjects.GetGameManager()?.StartRollClick();

    public static void StopRollClick() => SceneObjects.GetGameManager()?.StopRollClick();

    public Button GetButton(UserButton type)
    {
        InitButtons();
        return buttons[(int)type];
    }

    /// <summary>A tutorial starts with no buttons and brings them in one by one; Easy and Normal need only two.</summary>
    public void ShowButtonsForCurrentDifficultyLevel(bool silent)
    {
        InitButtons();
        var teaching = MainManager.IsTutorialLevelActive || OnboardingManager.Instance.FirstTutorialMode;
        // The pattern also matches when there is no game manager, so a teaching level then hides
        // the buttons as well.
        if (teaching && SceneObjects.GetGameManager() is not { CanRevive: true })
        {
            HideButtons();
            return;
        }

        ToggleButtons(true);
        var needsAll = MainManager.Instance.GetCurrentDifficultyLevel() > DifficultyLevel.Normal;
        ChangeButtonState(UserButton.Transparency, needsAll, silent);
        ChangeButtonState(UserButton.Roll, needsAll, silent);
    }

    public void HideButtons() => ToggleButtons(false);

    /// <summary>Unless silent, a button that was hidden appears with a pop.</summary>
    public void ChangeButtonState(UserButton button, bool visible, bool silent)
    {
        // Until InitButtons has run, the call is dropped and its state is not remembered.
        if (!buttonsInited)
            return;
        GetButton(button).Object.SetActive(visible);
        if (visible && !silent && !buttonStates[(int)button])
            Elem<CounterDisplay>(button.ToString()).StartScaleAnimation();
        // Stored last, because the pop above compares with the previous state.
        buttonStates[(int)button] = visible;
    }

    public void HandleButtonsStates(bool jumpActive, bool attackActive, bool rollActive, bool transparencyActive)
    {
        GetButton(UserButton.Jump).Interactable = jumpActive;
        GetButton(UserButton.Attack).Interactable = attackActive;
        GetButton(UserButton.Roll).Interactable = rollActive;
        GetButton(UserButton.Transparency).Interactable = transparencyActive;
    }

    private void InitButtons()
    {
        if (buttonsInited)
            return;
        buttonsInited = true;
        foreach (var type in UserButtons)
            (buttons[(int)type], buttonStates[(int)type]) = (Elem<Button>(type.ToString()), true);
    }

    private void ToggleButtons(bool visible)
    {
        foreach (var type in UserButtons)
            ChangeButtonState(type, visible, silent: true);
    }

    /// <summary>Every button of a window gets the click sound on entry; over the song it would drown the beat.</summary>
    private void SilenceButtons()
    {
        // Needs the array filled, so it runs in AfterEnter, once BeforeEnter has called
        // InitButtons.
        foreach (var button in buttons)
            button.Clicked -= Sound.AnyButtonClickSound;
    }
}
