using Wux.Core;
using Wux.Engine.Contacts;

namespace Wux.World;

/// <summary>Homes on its target, and bursts on reaching it.</summary>
public class Hunter : Enemy
{
    private const float SpeedWithoutPlayer = 10;

    /// <summary>As a multiple of the character's speed.</summary>
    public float AttackSpeed { get; init; } = 2;

    /// <summary>It hunts from wherever it is, however far; its piece wakes when it comes near.</summary>
    public override bool RunsAsleep => true;

    public override void Reset()
    {
        base.Reset();
        Object.LocalRotation = 0;
    }

    /// <summary>One step towards the target.</summary>
    public override void Attack()
    {
        if (Attacked || Target is null)
            return;

        var way = Target.Position - Object.Position;
        float step = AttackSpeed * Time.Delta * (SceneObjects.GetPlayer()?.Speed ?? SpeedWithoutPlayer);
        if (Math.Abs(way.X) <= step)
        {
            Object.Position += way;
            Attacked = true;
            return;
        }

        Object.Position += way * (step / Math.Abs(way.X));
        var heading = Vector2.Normalize(way);
        Object.Rotation = 90 * Math.Sign(heading.X) * heading.Y / (2 * MathF.Sqrt(1 + Math.Abs(heading.X)));
    }

    // However long the player waits before the tap, the hunt is the same.
    protected override void OnFixedStep()
    {
        if (SceneObjects.GetPlayer() is not { Moving: false })
            Attack();
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Object != Target)
            return;

        Attacked = true;
        ForceDie();
    }
}
