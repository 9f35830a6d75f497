namespace Wux.World;

/// <summary>A hazard that the character must keep clear of.</summary>
public sealed class Obstacle : ObstacleBase
{
    public override void Reset()
    {
        base.Reset();
        EnableCollider();
    }
}
