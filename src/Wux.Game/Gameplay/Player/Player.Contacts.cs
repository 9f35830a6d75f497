/*
 * Turns the character's contacts into what happens to it. OnContactBegin sorts a new touch into
 * ground, lane switch, coin or, outside a quick finish, anything else, which Meet handles by tag.
 * OnContactContinue repeats the checks that can start to matter during a touch, and OnContactEnd
 * undoes ground and lane contacts. Hits go through Die, which decides whether they cost anything.
 * Bumpers, swings, checkpoints and the ends of a level have their own methods here.
 */
using System.Globalization;
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Hud;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.World;

namespace Wux.Gameplay;

public sealed partial class Player
{
    /// <summary>For this long after a bumper, the ground that it stands on cannot catch the character again.</summary>
    private const float TakeOffDuration = 0.1f;

    private Swing? currentSwing;
    private StepTask? rotationTask;
    private bool inQuickFinishAnim;

    /// <summary>
    /// While this is false, touches have no effect on the character, but grounds are still counted,
    /// so InAir stays right.
    /// </summary>
    private bool FeelsContacts => Moving && !inQuickFinishAnim;

    public void CrossCheckpoint(Checkpoint checkpoint)
    {
        PointsComponent.SavePoints();
        session.SetCurrentCheckpoint(checkpoint);
        checkpoint.ApplyFilledState(true);
        SaveManager.Instance.LevelsSave.Push();
        SoundManager.Instance.WowSound();
        // A checkpoint that offers a quick finish gives no crossing message while that option is
        // enabled.
        if (!checkpoint.QuickFinish || !OnboardingManager.Instance.QuickFinishOptionEnabled())
            MessageTrigger.Trigger(MessageTrigger.Type.CheckpointCross, 0);
        Raise(GameplayEventType.CheckpointCrossed);
    }

    public void CrossFinish() => session.GameFinished(quickFinish: false);

    /// <summary>The character stops to admire its find, and the level ends with the song.</summary>
    public void OnTrinketTriggeredBeforeFinish()
    {
        // From here on contacts are ignored too, since FeelsContacts needs Moving.
        Moving = false;
        Body.Animator.SetInteger("state", (int)AnimatorState.Stand);
        SceneObjects.StopParticles(Body.DustParticles);
        SoundManager.Instance.TrinketEffect();
        StartTask(EndGameTask());
    }

    public void OnTrinketTriggeredOnQuickFinish()
    {
        SoundManager.Instance.TrinketEffect();
        session.QuickFinishGameplayClick();
    }

    public void GameFinished()
    {
        Body.EffectsAudioSource.Volume = 0;
        SaveManager.Instance.LevelsSave.Done = true;
        PointsComponent.UpdateLevelPointsTotal();
        PointsComponent.UpdateArcadeLevelSaveValues();
    }

    /// <summary>The character turns into a streak of light, and the camera closes in and lets it run out of view.</summary>
    public void QuickFinish()
    {
        // Over 90 steps the size shrinks by 1.8, and over 120 steps the next call shifts the
        // character 0.72 of the view to the right. From the default 0.333 that reaches the limit
        // of 1, the right edge.
        SmoothCameraZoom(steps: 90, delta: -0.02f);
        SmoothCameraMoveX(steps: 120, delta: 0.006f);
        Body.QuickFinishAnimation.SetTrigger("start");
        timerEvents.Clear();
        DisableShadow();
        ResetComboParticles(comboLost: false);
        // Must come before the fade below: it sets the figure opaque, and it stops the blinking,
        // which would make the figure visible again.
        DisableReborn();
        movementDirection.ChangeDirection(State.Run, Object.Position);
        inQuickFinishAnim = true;
        StartDelayedTask(() => SetTransparency(0), 0.1f);
    }

    protected override void OnContactBegin(Collider other)
    {
        if (!FeelsContacts)
        {
            if (IsGround(other))
                CountGround(other);
        }
        else if (IsGround(other))
        {
            MeetGround(other);
        }
        else if (other.Tag == Tags.LaneSwitch)
        {
            // The camera starts to glide towards the character's height. It can settle only after
            // the state becomes SwitchLanes, on leaving this trigger or on landing.
            cameraState = CameraState.BetweenLanes;
        }
        else if (other.Tag == Tags.Coin)
        {
            Collect(other);
        }
        else if (!session.IsInQuickFinish)
        {
            // During a quick finish coins still count, but hazards, bumpers, swings, checkpoints
            // and the finish do nothing.
            Meet(other.Object);
        }
    }

    protected override void OnContactContinue(Collider other)
    {
        if (!Moving)
            return;
        if (other.Tag == Tags.MovingGround)
            RideGround(other);
        if (session.IsInQuickFinish)
            return;

        switch (other.Tag)
        {
            // A swing refused on first touch, because it was not catchable or the character was
            // too high, is tried again while the touch lasts, up to the X of its top. The swing
            // last caught is left out, so it is not caught twice in a row.
            case Tags.Swing when other.Object.Require<Swing>() is var swing && swing != currentSwing && X < swing.Top.X:
                TryCatch(swing);
                break;
            case Tags.Obstacle:
                // Called for as long as the touch lasts, but Die ignores hits during
                // invulnerability, so staying inside costs health about once per RebornDuration.
                Die("OnStay:Obstacle");
                break;
            // Catches a roll that begins after the character has entered, which the check on
            // entering cannot see.
            case Tags.AntiRollObstacle when State == State.Roll:
                Die("OnStay:AntiRollObstacle");
                break;
        }
    }

    protected override void OnContactEnd(Collider other)
    {
        // Done before the check below, so a ground left while contacts are ignored is not kept,
        // and so LeaveGround sees the remaining grounds when it asks InAir.
        groundContacts.Remove(other);
        if (!FeelsContacts)
            return;
        if (IsGround(other))
            LeaveGround(other);
        else if (other.Tag == Tags.LaneSwitch)
            cameraState = CameraState.SwitchLanes;
    }

    private void Meet(SceneObject met)
    {
        switch (met.Tag)
        {
            case Tags.DeathBoundary:
                // The camera stays behind, and MarkAsDead is called directly, so neither shield,
                // health nor invulnerability helps here.
                cameraFollowsPlayer = false;
                MarkAsDead("DeathBoundary");
                break;
            case Tags.Transparent:
                // For an invulnerable character the colliders go off, and the Die below has no
                // effect.
                if (IsReborn)
                    SceneObjects.DisableColliders(met);
                if (!IsTransparencyState())
                    Die("OnEnter:Transparent");
                break;
            case Tags.Bumper:
                Launch(met.Require<Bumper>());
                break;
            case Tags.Obstacle:
                Die("OnEnter:Obstacle");
                Trample(met);
                break;
            case Tags.Trinket:
                met.Get<TrinketBase>()?.Trigger(this);
                break;
            case Tags.AntiRollObstacle when State == State.Roll:
                Die("OnEnter:AntiRollObstacle");
                break;
            case Tags.DestroyableObstacle when !SceneObjects.IsDestroyed(met):
                CrashInto(met);
                break;
            case Tags.PseudoObstacle when !SceneObjects.IsDestroyed(met):
                SaveAndMarkAsDestroyed(met);
                SceneObjects.DisableSpriteRenderers(met);
                break;
            case Tags.Swing:
                if (TryCatch(met.Require<Swing>()))
                    Raise(GameplayEventType.SwingStart);
                break;
            case Tags.Checkpoint:
                CrossCheckpoint(met.Require<Checkpoint>());
                break;
            case Tags.Finish:
                CrossFinish();
                break;
        }
    }

    private void Collect(Collider touched)
    {
        // A coin pays once, even if it is touched again.
        if (SceneObjects.IsDestroyed(touched.Object))
            return;

        var coin = touched.Object.Require<Coin>();
        SaveAndMarkAsDestroyed(coin.Object);
        Body.EffectsAudioSource.PlayOneShot(coin.AudioClip, coin.Volume);
        touched.Enabled = false;
        SceneObjects.DisableSpriteRenderers(coin.Object);
        SaveManager.Instance.GameSave.GameSaveObject.SoftCurrency.Add(coin.Value);
        SaveManager.Instance.LevelsSave.Coins += coin.Value;
        session.PutEvent(
            GameplayEventType.CoinCollected,
            new() { [MetaKeys.CoinValue] = coin.Value.ToString(CultureInfo.InvariantCulture) });
        UpdateCoinsUI();
    }

    private static void Trample(SceneObject obstacle)
    {
        SceneObjects.MarkAsDestroyed(obstacle);
        obstacle.Get<IObstacleAnimationTrigger>()?.PlayerDamage();
    }

    private void CrashInto(SceneObject obstacle)
    {
        Trample(obstacle);
        DestroyableObstacle.EnableNextCollider();
        // An invulnerable character still breaks the obstacle but pays nothing, and an enemy is
        // told to stop its attack.
        if (IsReborn)
        {
            obstacle.Get<Enemy>()?.StopAttack();
            return;
        }

        Log($"Hit {obstacle} with no attack under way", "collision");
        Die("OnEnter:DestroyableObstacle");
    }

    private bool TryCatch(Swing swing)
    {
        // The character must be below the swing's top to catch it. A refusal changes nothing, so
        // the caller may try again.
        if (!swing.Catchable || Object.Y >= swing.Top.Y)
            return false;

        // Lets go of the earlier swing before the new one is stored, as only one is remembered.
        currentSwing?.DetachPlayer();
        swing.OnPlayerCatch();
        currentSwing = swing;
        return true;
    }

    private void Launch(Bumper bumper)
    {
        // ProcessGroundCollision lands a character in BumperFlight on any ground it touches, so
        // without this pause the bumper's own ground could end the flight at once. Grounds are
        // still counted meanwhile.
        groundCollisionDisabled = true;
        After(TakeOffDuration, EnableGroundCollision);
        Raise(GameplayEventType.BumperFlightStart);
        bumper.Bump();
        ChangeToSolidState(State.BumperFlight);

        var (apex, landing) = bumper.FlightTrajectory();
        UpdateMovement(new ParabolicMovement(X, Object.Y, apex, landing));
        // Two somersault tasks would both set the rotation, so the earlier one ends first.
        rotationTask?.Stop();
        rotationTask = StartTask(PlayerRotate(bumper.GetDistance(), bumper.FlyRotations));
    }

    private void EnableGroundCollision() => groundCollisionDisabled = false;

    /// <summary>
    /// Somersaults over a flight: forwards, or backwards for a negative number, each in its share of the flight, and a part
    /// of one turned whole. Less than one turn takes the flight, so that however few or many a level asks for, they end.
    /// </summary>
    private IEnumerable<Wait> PlayerRotate(float distance, float rotations)
    {
        const float fullTurn = 360;
        double whole = fullTurn * Math.Ceiling(Math.Abs(rotations));
        // Distance over Speed is the flight time. For 1.5 rotations the rate is 540 degrees per
        // flight but 720 are turned, so the last turn is completed after the flight's length. For
        // 0.5 the rate is 360 and one full turn fills the flight; for 0 the loop does not run.
        double degreesPerSecond = fullTurn * Math.Max(Math.Abs(rotations), 1) * Speed / distance;
        for (double turned = 0; turned < whole; turned += degreesPerSecond * Time.SmoothDelta)
        {
            // The collider turns too, so the turn goes by steps: a long frame must not change what it touches.
            Object.Rotation = (float)(fullTurn - turned % fullTurn) * Math.Sign(rotations);
            yield return Wait.FixedStep;
        }

        Object.Rotation = 0;
    }

    private IEnumerable<Wait> EndGameTask()
    {
        yield return Wait.While(() => session.SongIsUnderWay);
        CrossFinish();
    }
}
