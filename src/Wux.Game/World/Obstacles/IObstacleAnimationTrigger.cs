namespace Wux.World;

/// <summary>The three moments of a hazard, for callers that hold nothing but its collider.</summary>
public interface IObstacleAnimationTrigger
{
    void ForceDestroy();

    void Reset();

    /// <summary>The character has run into it.</summary>
    void PlayerDamage();
}
