using Wux.Engine.Animation;

namespace Wux.World;

/// <summary>Undoes what passing by did to a prop's animator, once the prop has been out of view or the level restarts.</summary>
public sealed class Rewinder : Component
{
    protected override void OnDisable() => Object.Get<Animator>()?.Rebind();
}
