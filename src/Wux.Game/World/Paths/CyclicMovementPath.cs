using Wux.Core;

namespace Wux.World;

/// <summary>A loop that its object travels for as long as the character runs.</summary>
public sealed class CyclicMovementPath : MovementPathBase
{
    protected override bool IsClosed => true;

    public Vector2 GetPositionAccordingToPlayer() => GetPositionAfterDistance(Speed * GetPlayerX());

    protected override void OnFixedStep()
    {
        if (!CanMove || IsMarkedDestroyed())
            return;

        var position = GetPositionAccordingToPlayer();
        ShowMoving(Vector2.DistanceSquared(position, Object.Position) >= 1e-10f);
        MoveTo(position);
    }
}
