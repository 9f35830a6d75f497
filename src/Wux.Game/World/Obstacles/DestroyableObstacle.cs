using Wux.Core;

namespace Wux.World;

/// <summary>
/// A hazard that the attack destroys. All of a level wait in one queue by x, and only the nearest has its collider on,
/// so that one blow never reaches two.
/// </summary>
public sealed class DestroyableObstacle : ObstacleBase
{
    private static PriorityArrayQueue<ComparableComponentWrapper<DestroyableObstacle>> Obstacles =>
        Application.Current.State<PriorityArrayQueue<ComparableComponentWrapper<DestroyableObstacle>>>();

    public static void ClearObstacles() => Obstacles.Clear();

    /// <summary>Drops the nearest obstacle and arms the next that can be touched.</summary>
    public static void EnableNextCollider()
    {
        var queue = Obstacles;
        do
            queue.Dequeue()?.Data.DisableCollider();
        while (queue.Peek() is { } next && !next.Data.HasCollider());

        queue.Peek()?.Data.EnableCollider();
    }

    /// <summary>Drops the obstacles that the character has passed and arms the nearest one ahead.</summary>
    public static void DequeueProcessedObstacles(float playerPos)
    {
        var queue = Obstacles;
        while (queue.Peek() is { } head && head.GetX() < playerPos)
            queue.Dequeue();

        queue.Peek()?.Data.EnableCollider();
    }

    public override void Reset()
    {
        base.Reset();
        DisableCollider();
        Object.Get<MovementPath>()?.Reset();
        Obstacles.Enqueue(new ComparableComponentWrapper<DestroyableObstacle>(this));
    }

    public override void ForceDestroy()
    {
        if (Obstacles.Peek()?.Data == this)
            EnableNextCollider();
        base.ForceDestroy();
    }

    protected override void OnWake()
    {
        base.OnWake();
        DisableCollider();
    }
}
