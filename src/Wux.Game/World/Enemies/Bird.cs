/*
 * Runs a bird that keeps to its path until the character passes the trigger, then homes in with
 * Hunter's Attack, one step per fixed step. OnWake measures the reach of the dive, OnFixedStep
 * starts and continues it, and OnContactBegin settles who dies. Attacked ends the hunt until
 * Reset.
 */
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Progress;

namespace Wux.World;

/// <summary>Falls to a jump from below. Once the character is past its trigger it dives, and nothing stops it.</summary>
public sealed class Bird : Hunter
{
    private const float AttackDistanceMargin = 0.3f;

    private float attackDistance;
    private bool isDiving;
    /// <summary>
    /// Kept so that a reset or a new EndDive can stop a turn still under way.
    /// </summary>
    private StepTask? levelling;

    public required SceneObject AttackTrigger { get; init; }

    /// <summary>Seconds it takes to fly level again after the dive.</summary>
    public float RotationAfterAttackDuration { get; init; } = 1;

    public override void Reset()
    {
        levelling?.Stop();
        isDiving = false;
        base.Reset();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // A bird at 10 with its trigger at 6 gets 4 + 0.3 = 4.3.
        attackDistance = Math.Abs(Object.X - AttackTrigger.X) + AttackDistanceMargin;
    }

    protected override void OnFixedStep()
    {
        float playerX = SceneObjects.GetPlayerX();
        // With those numbers the dive starts once the character is beyond 6, and pauses while it
        // is more than 4.3 ahead of the bird's current place.
        if (Attacked || !Aggressive || playerX <= AttackTrigger.X || playerX - Object.X > attackDistance)
            return;

        Path?.StopMoving();
        Vulnerable = false;
        // This code runs on every step of the dive, but the animation must be triggered once.
        if (!isDiving)
            Animator?.SetTrigger("Attack");
        isDiving = true;
        Attack();
    }

    protected override void OnContactBegin(Collider other)
    {
        if (PlayerMet(other) is not { } player)
            return;

        // Vulnerable is false from the first step of the dive, so a jump kills only before it.
        if (Vulnerable && (player.IsJumping() || player.IsTransparencyJumping()))
        {
            Die();
            BroadcastKill(GameplayEventType.BirdKilled);
            player.ForceFallOrFallRollOrTransparencyStayOrTransparencyStayRoll();
        }
        else if (!Vulnerable || player.GetPosition().X >= AttackTrigger.X)
        {
            EndDive();
            player.Die("Bird:PlayerAttackedByBird");
        }
        else if (Aggressive)
        {
            player.Die("Bird:PlayerStompedOnBird");
            player.ForceJumpOrJumpRoll();
        }

        // Holds for every outcome, even when neither dies.
        Attacked = true;
    }

    private void EndDive()
    {
        Vulnerable = false;
        Animator?.SetBool("Move", true);
        levelling?.Stop();
        levelling = StartTask(SmoothEulerZAngleRotate(0));
    }

    private IEnumerable<Wait> SmoothEulerZAngleRotate(float angle)
    {
        for (float elapsed = 0; elapsed < RotationAfterAttackDuration; elapsed += Time.Delta)
        {
            // Starts from the current rotation, so the turn speeds up: from 40 with factors 0.1
            // and 0.2 it goes to 36, then 28.8.
            Object.Rotation = Maths.Lerp(Object.Rotation, angle, elapsed / RotationAfterAttackDuration);
            yield return Wait.EndOfFrame;
        }
    }
}
