using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Swells a button's content under the pointer, sinks it when pressed, and bounces it before the click counts.</summary>
public sealed class WuxButtonDefaultEffects : Component, IWuxBtnEffects
{
    private (Vector2 Position, Vector2 Scale)? initial;

    public Widget? Content { get; init; }

    /// <summary>Taken off the content's position while it is pressed.</summary>
    public Vector2 OnPointerDelta { get; init; }

    /// <summary>The content's scale while it is pressed.</summary>
    public float ScaleFactor { get; init; } = 1;

    public float HoverScale { get; set; } = 1.05f;

    /// <summary>Shown only in the locked look: a padlock, say.</summary>
    public SceneObject? LockedStateAdditionalContent { get; init; }

    /// <summary>Shown only in the selected look: a frame, say.</summary>
    public SceneObject? SelectedStateAdditionalContent { get; init; }

    /// <summary>Shown only while the pointer is on the button.</summary>
    public SceneObject? HoverStateAdditionalContent { get; init; }

    public void ApplyNormalState() => Show(Vector2.Zero, 1);

    public void ApplyHoverState()
    {
        Show(Vector2.Zero, HoverScale);
        HoverStateAdditionalContent?.SetActive(true);
    }

    public void ApplyPressedState() => Show(OnPointerDelta, ScaleFactor);

    public void ApplySelectedState()
    {
        ApplyPressedState();
        SelectedStateAdditionalContent?.SetActive(true);
    }

    public void ApplyLockedState()
    {
        ApplyNormalState();
        LockedStateAdditionalContent?.SetActive(true);
    }

    public void OnPointerClick(Action? ev)
    {
        if (Object.Get<IGuiAnimator>() is { } animator)
            animator.BounceClick(ev);
        else
            ev?.Invoke();
    }

    protected override void OnWake()
    {
        Object.Get<IGuiAnimator>()?.Prepare();

        // A window may have given the button its look before showing it.
        if (initial is null)
            ApplyNormalState();
    }

    private void Show(Vector2 delta, float scale)
    {
        LockedStateAdditionalContent?.SetActive(false);
        SelectedStateAdditionalContent?.SetActive(false);
        HoverStateAdditionalContent?.SetActive(false);
        var rest = initial ??= (Content?.AnchoredPosition ?? default, Content?.LocalScale ?? default);
        Content?.AnchoredPosition = rest.Position - delta;
        Content?.LocalScale = rest.Scale * scale;
    }
}
