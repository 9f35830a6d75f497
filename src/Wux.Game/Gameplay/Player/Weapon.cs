using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Progress;
using Wux.World;

namespace Wux.Gameplay;

/// <summary>A hit box that each attack arms with one charge, for a moment.</summary>
public sealed class Weapon : ComponentWrapper
{
    // Charges that neither a hit nor time has used up, and attacks whose time has not run out.
    private int bulletCount;
    private int actualBulletCount;

    public Animator? AttackEffect { get; init; }

    public bool IsArmed => bulletCount > 0;

    public void CreateBullet(float duration)
    {
        bulletCount++;
        actualBulletCount++;
        StartDelayedTask(DestroyBulletIfNeeded, duration);
        AttackEffect?.SetTrigger("Attack");
    }

    protected override void OnContactBegin(Collider other) => HandleCollision(other);

    protected override void OnContactContinue(Collider other) => HandleCollision(other);

    private void HandleCollision(Collider other)
    {
        if (IsArmed && other.Tag == Tags.DestroyableObstacle && !SceneObjects.IsDestroyed(other.Object))
            ObstacleCollision(other.Object);
    }

    private void ObstacleCollision(SceneObject obstacle)
    {
        DestroyBullet();
        GameManager?.PutEvent(GameplayEventType.StoneDestroyed);
        obstacle.Get<DestroyableObstacle>()?.ForceDestroy();
        SaveAndMarkAsDestroyed(obstacle);
    }

    private void DestroyBullet()
    {
        if (--bulletCount == 0)
            AttackEffect?.SetTrigger("StopAttack");
    }

    private void DestroyBulletIfNeeded()
    {
        if (actualBulletCount == bulletCount)
            bulletCount--;
        actualBulletCount--;
    }
}
