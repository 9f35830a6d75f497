using Wux.Core;
using Wux.Engine.Animation;

namespace Wux.Gameplay;

/// <summary>A marker on the track, at the x where the player should act.</summary>
public sealed class Pointer : ComponentWrapper
{
    public InputEventTolerance Tolerance { get; set; }

    public SceneObject? PerfectParticle { get; init; }

    public void PerfectAction()
    {
        Object.Get<Animator>()?.SetTrigger("Perfect");
        SceneObjects.PlayParticles(PerfectParticle);
    }

    public void GoodAction() => Object.Get<Animator>()?.SetTrigger("Good");
}
