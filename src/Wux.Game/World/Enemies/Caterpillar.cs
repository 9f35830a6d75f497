/*
 * Runs a caterpillar whose bites are timed by its animation. Vertex actions call Rise, Unrise,
 * Attack and AttackStanding, which only drive the animator and set flags. The clips then raise
 * named events, and OnClipEvent switches the matching bite zone on or off. Obstacles it touches
 * are marked as destroyed and broken on contact.
 */
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>Rears up and snaps at the vertices of its path, and eats the obstacles in its way.</summary>
public sealed class Caterpillar : Enemy
{
    /// <summary>The zone of a bite from up high.</summary>
    public required Collider StandingAttackCollider { get; init; }

    /// <summary>The zone of a bite along the ground.</summary>
    public required Collider AttackCollider { get; init; }

    /// <summary>
    /// Separate from Attacked, which a standing bite leaves as it was.
    /// </summary>
    public bool AttackedStanding { get; private set; }

    public void Rise() => Animator?.SetBool("Rised", true);

    public void Unrise() => Animator?.SetBool("Rised", false);

    public override void Attack()
    {
        Attacked = true;
        Animator?.SetTrigger("Attack");
    }

    public void AttackStanding()
    {
        AttackedStanding = true;
        Animator?.SetTrigger("Attack");
    }

    public void EnableAttackLowerCollider() => AttackCollider.Enabled = true;

    public void DisableAttackLowerCollider() => AttackCollider.Enabled = false;

    public void EnableAttackUpperCollider() => StandingAttackCollider.Enabled = true;

    public void DisableAttackUpperCollider() => StandingAttackCollider.Enabled = false;

    public override void Reset()
    {
        base.Reset();
        AttackedStanding = false;
        DisableAttackLowerCollider();
        // A clip cut short by the reset may not reach its own disable event, so both zones are
        // closed here.
        DisableAttackUpperCollider();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Must follow the base call, which finds the Animator; before it there would be nothing to
        // subscribe to.
        Animator?.ClipEvent += OnClipEvent;
    }

    protected override void OnContactBegin(Collider other)
    {
        // From this touch until the reset only a forced death harms it.
        if (other.Object == Target)
            Vulnerable = false;

        if (other.Tag is not (Tags.Transparent or Tags.Obstacle or Tags.DestroyableObstacle)
            || SceneObjects.IsDestroyed(other.Object))
            return;

        // An obstacle without the animation trigger is still marked, and the check above keeps it
        // from being eaten twice.
        SaveAndMarkAsDestroyed(other.Object);
        other.Object.Get<IObstacleAnimationTrigger>()?.ForceDestroy();
    }

    private void OnClipEvent(string name)
    {
        // The names in the clips must equal these method names, so renaming a method breaks its
        // event. Other names are ignored.
        switch (name)
        {
            case nameof(EnableAttackLowerCollider): EnableAttackLowerCollider(); break;
            case nameof(DisableAttackLowerCollider): DisableAttackLowerCollider(); break;
            case nameof(EnableAttackUpperCollider): EnableAttackUpperCollider(); break;
            case nameof(DisableAttackUpperCollider): DisableAttackUpperCollider(); break;
        }
    }
}
