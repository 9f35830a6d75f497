using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Hud;
using static Wux.Hud.GameplayUI;

namespace Wux.Onboarding;

/// <summary>
/// A place in a level where the run stops to teach something. It changes which action buttons are shown and opens the
/// fog; the press that closes the fog is handed to the game as the action that was asked for.
/// </summary>
public sealed class BlendStepTrigger : ComponentWrapper
{
    public const float SPAWNTIME_DEFAULT = 0.3f;
    public const float FREEZETIME_DEFAULT = 0.2f;

    public enum ButtonState
    {
        ignore,
        hidden,
        visible,
        interactable,
    }

    /// <summary>What closes the popup. With <see cref="none"/> a press does, but is no action of the game.</summary>
    public enum ButtonCustomInput
    {
        uiDefault,
        onReleased,
        onPressed,
        none,
    }

    public IReadOnlyList<ButtonChange> ButtonStates { get; init; } = [];

    /// <summary>Play stands still for a moment after the buttons have changed.</summary>
    public bool ButtonUpdateFreeze { get; init; } = true;

    public float ButtonUpdateFreezeTime { get; init; } = FREEZETIME_DEFAULT;
    public bool ShowPopup { get; init; } = true;
    public bool AllowFullscreenClose { get; init; } = true;
    public ButtonCustomInput InputRelease { get; init; }

    /// <summary>The action that the closing press becomes.</summary>
    public UserButton ButtonType { get; init; }

    public float SpawnTime { get; init; } = SPAWNTIME_DEFAULT;
    public float LeaveTime { get; init; } = 0.2f;
    public Color BackgroundColor { get; init; } = Color.Black;
    public Picture DefaultGapSprite { get; init; } = Picture.Named("ui/gap");
    public IReadOnlyList<BlendStep> Steps { get; init; } = [];

    /// <summary>It fires once, until the level is repeated from its start.</summary>
    public bool Ready { get; set; } = true;

    public Action? OnPopupShowCustomAction { get; set; }
    public Action? OnPopupHideCustomAction { get; set; }

    // The screen that the level started with, whatever shape the window has by now.
    private static GameplayUI Hud =>
        GuiManager.Instance.GetCurrent() as GameplayUI
            ?? (GameplayUI)GuiManager.Instance.GetScreenByName(MainManager.GameplayScreenName())!;

    /// <summary>What closes the step, and what keeps its roll going: the pointer, Enter, and the action's own keys.</summary>
    private Key[] ClosingKeys => InputRelease == ButtonCustomInput.none
        ? [Key.MouseLeft, Key.Enter, Key.Space]
        : [Key.MouseLeft, Key.Enter,
            .. Hud.GetButton(ButtonType).Object.GetInChildren<Shortcut>(includeInactive: true)?.Keys ?? []];

    public void UpdateButtonState(bool silent)
    {
        EditorMisc.Log($"UpdateButtonState {Object.Name}");
        foreach (var change in ButtonStates)
            Hud.ChangeButtonState(change.Type, change.State is ButtonState.visible or ButtonState.interactable, silent);
    }

    protected override void OnContactBegin(Collider other)
    {
        if (!Ready || other.Object.Tag != Tags.Player || GameManager is not { } session)
            return;

        Ready = false;
        if (other.Object.Require<Player>().IsRollState())
            session.StopRollClick();
        StartTask(Enter(session));
    }

    private IEnumerable<Wait> Enter(GameManager session)
    {
        var freezes = ButtonStates.Count > 0 && ButtonUpdateFreeze;
        if (freezes || ShowPopup)
            session.BlendStepPause();

        UpdateButtonState(silent: false);
        if (freezes)
            yield return Wait.RealSeconds(ButtonUpdateFreezeTime);

        if (ShowPopup)
            OpenPopup(session);
        else if (freezes)
            session.ResumeClick();
    }

    private void OpenPopup(GameManager session)
    {
        if (session.OpenBlendStepPopup() is not { } popup)
            return;

        SoundManager.Instance.OpenPromptSoundEffect();
        popup.OnPopupHideCustomAction = OnPopupHideCustomAction;
        popup.SpawnTime = SpawnTime;
        popup.LeaveTime = LeaveTime;
        popup.FullscreenButton = AllowFullscreenClose;
        popup.DefaultGapSprite = DefaultGapSprite;
        popup.BackgroundColor = BackgroundColor;
        popup.CustomInputMode = InputRelease;
        popup.ClosingKeys = ClosingKeys;
        popup.CallbackAction = InputRelease == ButtonCustomInput.none ? null : GetInputCallback(session);
        popup.Steps = Steps;
        OnPopupShowCustomAction?.Invoke();
        popup.MaskEnable();
        popup.PerformSteps();
    }

    private Action? GetInputCallback(GameManager session) => ButtonType switch
    {
        UserButton.Jump => session.JumpClick,
        UserButton.Transparency => session.TransparencyClick,
        UserButton.Attack => session.AttackClick,
        UserButton.Roll => () => StartTask(HandleRollButtonClick()),
        _ => null,
    };

    /// <summary>Holds the roll button down for as long as whatever closed the popup is held.</summary>
    private IEnumerable<Wait> HandleRollButtonClick()
    {
        var (button, keys, isHeld) = (Hud.GetButton(UserButton.Roll).Widget, ClosingKeys, (Predicate<Key>)App.Input.IsHeld);
        PointerRouter.SendDown(button);
        yield return Wait.While(() => Array.Exists(keys, isHeld));
        PointerRouter.SendUp(button);
    }

    public readonly record struct ButtonChange(UserButton Type, ButtonState State);
}
