using Wux.Core;

namespace Wux.World;

/// <summary>An open path: its object sets off when the character passes the trigger, and stops at the end.</summary>
public class MovementPath : MovementPathBase, IActsFromAfar
{
    private bool animatorSetToMoving;

    /// <summary>Only its x matters, so it must not move with the object.</summary>
    public SceneObject? Trigger { get; init; }

    public float TriggerOffset => Trigger?.X ?? 0;

    /// <summary>From the trigger until the end is reached, and the object is told that it has stopped.</summary>
    public (float From, float To)? ActingStretch
    {
        get
        {
            float length = Points.Zip(Points.Skip(1), Vector2.Distance).Sum();
            return length > 0 ? (TriggerOffset, TriggerOffset + length / Speed) : null;
        }
    }

    protected override bool IsClosed => false;

    public override void Reset()
    {
        base.Reset();
        animatorSetToMoving = false;
    }

    public void Move(float distance)
    {
        if (distance > 0 && distance < TotalLength)
        {
            MoveTo(GetPositionAfterDistance(distance));
            if (!animatorSetToMoving)
                ShowMoving(true);
            animatorSetToMoving = true;
        }
        else if (distance > TotalLength && !IsDoneMoving)
        {
            ShowMoving(false);
            (IsDoneMoving, animatorSetToMoving) = (true, false);
        }
    }

    /// <summary>Where the path puts its object while the character stands at that x.</summary>
    public Vector2 GetGizmoPosition(float x) => GetPositionAfterDistance(Math.Clamp(DistanceAt(x), 0, TotalLength));

    public Vector2 GetGizmoPositionAccordingToPlayer() => GetGizmoPosition(GetPlayerX());

    /// <summary>The character's x at which the path completes.</summary>
    public float PlayerPosAfterMove() => TriggerOffset + TotalLength / Speed;

    /// <summary>The x at which the path ends.</summary>
    public float PosAfterMove() => ShapePoints[^1].X;

    protected float DistanceAt(float playerX) => Speed * (playerX - TriggerOffset);

    // Paths move with the character's steps, so that the two meet at the same place at any frame rate.
    protected override void OnFixedStep()
    {
        if (CanMove && !IsMarkedDestroyed())
            Move(DistanceAt(GetPlayerX()));
    }
}
