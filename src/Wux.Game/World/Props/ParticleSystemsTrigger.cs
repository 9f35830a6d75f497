using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>Plays the particles on and below its object afresh when the character passes.</summary>
public sealed class ParticleSystemsTrigger : ComponentWrapper
{
    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag == Tags.Player)
            SceneObjects.PlayParticles(Object);
    }
}
