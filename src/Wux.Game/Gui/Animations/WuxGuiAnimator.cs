namespace Wux.Gui;

/// <summary>A bounce made of steps, for a button that another step animation grows from nothing.</summary>
public sealed class WuxGuiAnimator : Component, IGuiAnimator
{
    public UiAnimations? BounceEffect { get; init; }

    public void Prepare() => Object.LocalScale = Vector2.Zero;

    public void BounceClick(Action? callback)
    {
        if (BounceEffect is null)
            callback?.Invoke();
        else
            BounceEffect.Then(callback).Animate();
    }

    protected override void OnDisable() => Prepare();
}
