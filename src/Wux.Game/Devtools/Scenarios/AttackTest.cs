/*
 * Names blow scenarios and answers each with checks joined into one delegate, which the base class
 * runs when the character touches the trigger. Joined checks run left to right and the first to
 * throw stops the rest, so a reborn check is reached after the health check has held. Other names
 * go on to the base.
 */
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>Blows, and what becomes of the character without one.</summary>
public sealed class AttackTest : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) => name switch
    {
        "StateShouldRebornWhenHitsObstacle" => (Action)LostHealth + RebornStateTest,
        "StateShouldRebornWhenHitsObstacleInAir" => (Action)LostHealth + RebornStateTest + InAir,
        "ShouldntHitSingleObstacleWhileRunning" or "ShouldntHitFewCloseObstaclesWhileRunning" =>
            In(State.Run) + NormalMetaStates,
        "ShouldntHitSingleObstacleWhileRolling" or "ShouldntHitFewCloseObstaclesWhileRolling" =>
            In(State.Roll) + NormalMetaStates,
        "ShouldBeAbleToAttackInJumpState" => In(State.Jump) + InAttackAnimation,
        "ShouldBeAbleToAttackInFallState" => In(State.Fall) + InAttackAnimation,
        "CaterpillarShouldDestroyObstacle"
            or "PlayerShouldDestroyObstacleBeforeCaterpillarDo"
            or "PlayerShouldDestroyObstacleAfterCaterpillarDo" => ObjectDoesntExists,
        _ => base.FindOperation(name),
    };
}
