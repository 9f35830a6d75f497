using Wux.Engine.Animation;

namespace Wux.World;

/// <summary>Shows an obstacle's moments through the animator on its object.</summary>
public sealed class ObstacleAnimationTrigger : Component
{
    private Animator animator = null!;

    public void Reset()
    {
        animator.Rebind();
        animator.SetTrigger("Reset");
    }

    public void Hit() => animator.SetTrigger("PlayerDamage");

    public void Destroy() => animator.SetTrigger("Destroy");

    protected override void OnWake() => animator = Object.Require<Animator>();
}
