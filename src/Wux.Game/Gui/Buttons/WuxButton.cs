using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// The game's push button. Its looks are kept by two optional companions on its object: effects that move its content, and a
/// swapper that exchanges a picture or a font style.
/// </summary>
public class WuxButton : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool isPressed;
    private bool isHovered;

    public Action? OnClick { get; set; }

    public bool ClickSoundEnabled { get; set; } = true;

    public Action? ClickSoundAction { get; set; } = static () => SoundManager.Instance.AnyButtonClickSound();

    /// <summary>How faint the button is while it is not interactable.</summary>
    public float AlphaForInteractable { get; init; } = 0.2f;

    public virtual bool Interactable
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                CanvasGroup.Enabled = !value;
        }
    } = true;

    /// <summary>It looks pressed and ignores the pointer.</summary>
    public bool Selected { get; private set; }

    /// <summary>A click runs the locked action in place of <see cref="OnClick"/>.</summary>
    public bool Locked { get; private set; }

    public bool Freezed
    {
        get => Selected || Locked || !Interactable;
        set => Locked = Selected = value;
    }

    /// <summary>Dims the button; it is enabled only while the button is not interactable.</summary>
    public Group CanvasGroup => field ??= MakeDimmer();

    private Action? ClickActionIfLocked { get; set; }

    private IWuxBtnEffects? Effects => Object.Get<IWuxBtnEffects>();

    private IWuxGuiSwapper? Swapper => Object.Get<IWuxGuiSwapper>();

    public void ApplyNormalState()
    {
        Freezed = false;
        Effects?.ApplyNormalState();
        Swapper?.ApplyNormalState();
        if (isHovered && Interactable)
            Effects?.ApplyHoverState();
    }

    public void ApplyPressedState()
    {
        Freezed = false;
        Effects?.ApplyPressedState();
        Swapper?.ApplyPressedState();
    }

    public void ApplySelectedState(bool active = true)
    {
        if (!active)
        {
            ApplyNormalState();
            return;
        }

        Selected = true;
        Effects?.ApplySelectedState();
        Swapper?.ApplySelectedState();
    }

    public void ApplyLockedStateWithoutEffects(Action? clickActionIfLocked)
    {
        Effects?.ApplyNormalState();
        ClickActionIfLocked = clickActionIfLocked;
        Locked = true;
    }

    public void ApplyLockedState(Action? clickActionIfLocked)
    {
        ApplyLockedStateWithoutEffects(clickActionIfLocked);
        Effects?.ApplyLockedState();
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        isPressed = !Freezed;
        ShowPointerState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        isPressed = false;
        ShowPointerState();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        isHovered = true;
        ShowPointerState();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        isHovered = false;
        if (!Freezed)
            ApplyNormalState();
    }

    public virtual void OnPointerClick(PointerEvent pointer) => OnPointerClick(OnClick);

    /// <summary>A click whose outcome is <paramref name="ev"/>.</summary>
    public void OnPointerClick(Action? ev)
    {
        if (Freezed && !Locked)
            return;

        if (ClickSoundEnabled)
            ClickSoundAction?.Invoke();

        if (Locked)
            ClickActionIfLocked?.Invoke();
        else if (Effects is { } effects)
            effects.OnPointerClick(ev);
        else
            ev?.Invoke();
    }

    protected override void OnWake() => CanvasGroup.Enabled = !Interactable;

    // The pointer will not be heard leaving a button that is gone.
    protected override void OnDisable()
    {
        if (!isPressed && !isHovered)
            return;

        isPressed = isHovered = false;
        ShowPointerState();
    }

    private void ShowPointerState()
    {
        if (Freezed)
            return;

        if (isPressed)
            ApplyPressedState();
        else
            ApplyNormalState();
    }

    private Group MakeDimmer()
    {
        var group = Object.GetOrAdd<Group>();
        group.Alpha = AlphaForInteractable;
        group.Enabled = !Interactable;
        return group;
    }
}
