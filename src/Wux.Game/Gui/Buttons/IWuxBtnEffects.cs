namespace Wux.Gui;

/// <summary>Moves the content of a <see cref="WuxButton"/> from look to look.</summary>
public interface IWuxBtnEffects
{
    void ApplyNormalState();

    void ApplyHoverState();

    void ApplyPressedState();

    void ApplySelectedState();

    void ApplyLockedState();

    /// <summary>Decides when the click's outcome runs.</summary>
    void OnPointerClick(Action? ev);
}
