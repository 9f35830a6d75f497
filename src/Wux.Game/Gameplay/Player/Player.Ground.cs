using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Progress;
using Wux.World;

namespace Wux.Gameplay;

public sealed partial class Player
{
    /// <summary>Feet this near to the top of the ground have landed on it, and not run into its edge.</summary>
    private const float ColliderOffset = 0.225557f;

    /// <summary>A descent that would end this near to the ground ends on it.</summary>
    private const float SnapDistance = 0.3f;
    private const float GroundRayLength = 20;

    // The grounds themselves rather than a count, so that a contact heard twice or never cannot leave the character afloat.
    private readonly List<Collider> groundContacts = [];

    /// <summary>Grounds that the character crashed into, and that no longer carry it.</summary>
    private readonly List<SceneObject> objectsFromGroundLayer = [];
    private bool groundCollisionDisabled;

    /// <summary>The height of the feet above the ground; infinite over a gap.</summary>
    private float groundHitDistance = GroundOffset;

    /// <summary>The pivot's y when standing on that ground.</summary>
    private float groundYPos;

    /// <summary>The ground that the ray found below, if any.</summary>
    private Collider? groundBelow;

    /// <summary>How many grounds the character touches.</summary>
    public int OnGround => groundContacts.Count;

    public bool InAir() => OnGround == 0;

    /// <summary>Drops the character straight onto the ground below it, if there is any.</summary>
    public void PutOnGround()
    {
        if (CastRayToGround() is not { } ground)
            return;
        Object.Y = groundYPos;
        ProcessGroundCollision(ground);
        UpdateShadow();
    }

    private static bool IsGround(Collider other) => other.Tag is Tags.Ground or Tags.MovingGround;

    /// <summary>Whether the ground takes the character along, so that it need not run.</summary>
    private static bool IsCarrying(Collider ground) =>
        ground.Tag == Tags.MovingGround
        && ground.Object.Get<MovementPathBase>() is { IsDoneMoving: false, IsMovingTowardsTheRight: true } path
        && path.IsMoving();

    private void ResetGround()
    {
        groundContacts.Clear();
        groundCollisionDisabled = false;
        groundBelow = null;
        currentSwing = null;
        groundYPos = 0;
        foreach (var ground in objectsFromGroundLayer)
            ground.Layer = Layers.Ground;
        objectsFromGroundLayer.Clear();
    }

    private Collider? CastRayToGround()
    {
        if (App.Contacts.CastRay(Object.Position, -Vector2.UnitY, GroundRayLength, Layers.Ground) is not { } hit)
        {
            groundHitDistance = float.PositiveInfinity;
            return groundBelow = null;
        }

        groundHitDistance = MathUtils.Round6dec(hit.Distance - GroundOffset);
        groundYPos = hit.Point.Y + GroundOffset;
        return groundBelow = hit.Collider;
    }

    /// <summary>
    /// A fall that comes down on a ground which the character already touches lands there, as a new touch would. A vine
    /// can drag the character along the ground, and let it fall or hover there.
    /// </summary>
    private void LandOnTouchedGround()
    {
        if (IsDescending && groundBelow is { } ground && groundContacts.Contains(ground))
            ProcessGroundCollision(ground);
    }

    private bool SnapsToGround(float rise) => rise <= 0 && rise < SnapDistance - groundHitDistance;

    private void MeetGround(Collider ground)
    {
        CastRayToGround();
        if (InAir())
        {
            SceneObjects.PlayParticles(Body.LandingParticles);
            Raise(GameplayEventType.LandOnGround);
            SceneObjects.PlayParticles(Body.DustParticles);
            if (Math.Abs(groundHitDistance) > ColliderOffset && (IsRollState() || Body.HeadCollider.Overlaps(Layers.Ground)))
            {
                GroundHit(ground);
                return;
            }
        }

        ProcessGroundCollision(ground);
    }

    private void ProcessGroundCollision(Collider ground)
    {
        CountGround(ground);
        if (groundCollisionDisabled)
            return;

        if (IsRising || IsDescending || State == State.BumperFlight)
        {
            Object.Y = ground.Bounds.Max.Y + GroundOffset;
            var motion = IsCarrying(ground) ? State.Stand : State.Run;
            var landed = motion.WithRolling(rollButtonHold).WithTransparency(IsTransparencyState());
            ChangeState(landed, changeMovementDirection: true);
        }

        if (cameraState == CameraState.BetweenLanes)
            cameraState = CameraState.SwitchLanes;
    }

    private void CountGround(Collider ground)
    {
        if (!groundContacts.Contains(ground))
            groundContacts.Add(ground);
    }

    private void GroundHit(Collider ground)
    {
        SceneObjects.StopParticles(Body.DustParticles);
        Die("GroundHit");
        if (IsDead())
            return;

        ground.Object.Layer = SceneObject.DefaultLayer;
        objectsFromGroundLayer.Add(ground.Object);
        inputEventsCooldowns.Add(Events.Input.TransparencyClick, GetSoundtrackTime());
        DisableTransparency();
        ChangeState(State.HighFall.WithRolling(rollButtonHold), changeMovementDirection: true);
    }

    private void RideGround(Collider ground)
    {
        if (ground.Object.Get<MovementPathBase>() is { IsDoneMoving: true })
            ChangeStateFromMovingGroundStates();
        else if (IsCarrying(ground))
            ChangeStateToMovingGroundStates();
    }

    private void LeaveGround(Collider ground)
    {
        ground.Object.Layer = Layers.Ground;
        if (!InAir())
        {
            ChangeStateFromMovingGroundStates();
            return;
        }

        SceneObjects.StopParticles(Body.DustParticles);
        if (State.IsGrounded())
        {
            Raise(GameplayEventType.FallFromGround);
            ChangeMotion(State.Fall);
        }
    }
}
