using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Gives a button's image one picture at rest and another while it is pressed or selected.</summary>
public sealed class WuxSpriteSwapper(params WuxSpriteSwapper.ButtonSpriteStates[] sprites) : Component, IWuxGuiSwapper
{
    private int currentIdx;

    /// <summary>The object whose image changes, if it is not the button's own.</summary>
    public SceneObject? SpriteContainer { get; init; }

    public void ApplyNormalState() => Show(sprites[currentIdx].NormalState);

    public void ApplyPressedState() => Show(sprites[currentIdx].PressedState);

    public void ApplySelectedState() => ApplyPressedState();

    public void SwitchState(int newState) => currentIdx = newState;

    private void Show(Picture? picture) => (SpriteContainer ?? Object).Get<Image>()?.Picture = picture;

    public readonly record struct ButtonSpriteStates(Picture? NormalState, Picture? PressedState);
}
