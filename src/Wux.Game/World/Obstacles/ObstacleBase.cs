using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;

namespace Wux.World;

/// <summary>What the two kinds of obstacle share. Destroying one only hides it; a reset shows it again.</summary>
public abstract class ObstacleBase : ComponentWrapper, IObstacleAnimationTrigger
{
    private ParticleEmitter? particle;
    private ObstacleAnimationTrigger? animationTrigger;
    private Collider? myCollider;

    public bool HasCollider() => myCollider is not null;

    public void EnableCollider() => myCollider?.Enabled = true;

    public void DisableCollider() => myCollider?.Enabled = false;

    public virtual void Reset()
    {
        if (animationTrigger is null)
            SceneObjects.EnableSpriteRenderers(Object);
        else
            animationTrigger.Reset();
    }

    public void PlayerDamage() => animationTrigger?.Hit();

    /// <summary>Out of sight it must not hurt either.</summary>
    public override void ForceDestroy()
    {
        DisableCollider();
        particle?.Play();
        DestroyAction();
    }

    protected override void OnWake()
    {
        particle = Object.Get<ParticleEmitter>();
        animationTrigger = Object.Get<ObstacleAnimationTrigger>();
        myCollider = Object.Get<Collider>();
    }

    /// <summary>An obstacle needs no initialisation that waits for the session.</summary>
    protected override void OnStart() { }

    private void DestroyAction()
    {
        if (animationTrigger is null)
            SceneObjects.DisableSpriteRenderers(Object);
        else
            animationTrigger.Destroy();
    }
}
