using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.World;

/// <summary>Squashed by a character that comes down on it, which bounces off; it bites any other.</summary>
public sealed class Spider : Enemy, IActsFromAfar
{
    /// <summary>How far past it the target must be before it gives up.</summary>
    public float BulletTriggerOffset { get; init; } = 3;

    /// <summary>It gives up when the character is that far past it, wherever its path has it then.</summary>
    public (float From, float To)? ActingStretch
    {
        get
        {
            var along = (Object.Get<MovementPathBase>()?.Points ?? []).Select(point => point.X).DefaultIfEmpty(0).ToList();
            return (Object.X + along.Min() + BulletTriggerOffset, Object.X + along.Max() + BulletTriggerOffset);
        }
    }

    protected override void OnFixedStep()
    {
        if (!Attacked && Target?.X > Object.X + BulletTriggerOffset)
            StopAttack();
    }

    protected override void OnContactBegin(Collider other)
    {
        if (PlayerMet(other) is not { } player)
            return;

        if (player.IsFalling() || player.State == State.BumperFlight)
        {
            Die();
            BroadcastKill(GameplayEventType.SpiderKilled);
            player.ForceJumpOrJumpRoll();
        }
        else if (Aggressive)
        {
            Animator?.SetTrigger("Attack");
            (Attacked, Vulnerable) = (true, false);
            player.Die("Spider");
        }

        Path?.StopMoving();
    }
}
