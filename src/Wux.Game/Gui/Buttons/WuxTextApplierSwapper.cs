namespace Wux.Gui;

/// <summary>Gives a button's label one font style at rest and another while it is pressed or selected.</summary>
public sealed class WuxTextApplierSwapper(params WuxTextApplierSwapper.TextApplierStates[] states) : Component, IWuxGuiSwapper
{
    private int currentIdx;

    /// <summary>The object whose text changes, if it is not the button's own.</summary>
    public SceneObject? TextContainer { get; init; }

    public void ApplyNormalState() => Show(states[currentIdx].NormalState);

    public void ApplyPressedState() => Show(states[currentIdx].PressedState);

    public void ApplySelectedState() => ApplyPressedState();

    public void SwitchState(int newState) => currentIdx = newState;

    private void Show(string styleName)
    {
        var textApplier = (TextContainer ?? Object).Get<TextApplier>();
        textApplier?.SetStyle(styleName);
        textApplier?.RebuildText();
    }

    public readonly record struct TextApplierStates(string NormalState, string PressedState);
}
