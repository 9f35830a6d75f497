using Wux.Core;
using Wux.Hud;
using Wux.Progress;
using Wux.World;

namespace Wux.Gameplay;

/// <summary>
/// The running character. Its fixed step is the tick of the whole run: x follows the song, y follows a trajectory,
/// and presses are judged at the x they find.
/// </summary>
public sealed partial class Player : ComponentWrapper
{
    /// <summary>From the pivot down to the feet.</summary>
    public const float GroundOffset = 1.1f;

    /// <summary>The longest leap that catching up with the song can make; a greater drift is a seek, and is left alone.</summary>
    public const float MostCorrectedDrift = 10;

    // A smaller drift than this is left to the step pacing; one up to the greatest is corrected at once.
    private const float LeastCorrectedDrift = 2;

    private readonly Queue<Events.Input> inputEvents = new();
    private readonly InputEventsCooldowns inputEventsCooldowns = new();
    private readonly PriorityQueue<TimerEvent> timerEvents = new();
    private readonly MovementDirection movementDirection = new();
    private GameManager session = null!;
    private GameplayUI? gameplayUI;
    private Vector2 startPosition;

    /// <summary>How often the press at the head of the queue has been refused.</summary>
    private int inputRetries;

    public required PlayerBody Body { get; init; }

    /// <summary>Units of x per second of the song.</summary>
    public float Speed { get; set; } = 6;

    public float AttackDuration { get; set; } = 0.2f;

    public float AttackCooldown { get; set; }

    /// <summary>On how many more steps a press that the state refuses is offered to it again.</summary>
    public int MaxInputRetries { get; set; } = 3;

    public float TransparencyDuration { get; set; } = 2;

    public float TransparencyCooldown { get; set; }

    /// <summary>The run is under way.</summary>
    public bool Moving { get; private set; }

    /// <summary>The chosen power-up has been applied to this character.</summary>
    public bool InventoryAttached { get; set; }

    public PointsComponent PointsComponent { get; private set; } = null!;

    public PowerModeComponent PowerModeComponent { get; private set; } = null!;

    public float X => Object.X;

    public Vector2 GetPosition() => Object.Position;

    public float GetSpeed() => Speed;

    public float GetAttackDuration() => AttackDuration;

    /// <summary>The song time that belongs to the character's place.</summary>
    public float GetTimeAccordingToPosition() => X / Speed;

    /// <summary>As <see cref="GetTimeAccordingToPosition"/>, but never before the song's start.</summary>
    public float GetTimeByCurrentPosition() => Math.Max(X, 0) / Speed;

    public void StartRun()
    {
        Moving = true;
        Body.Animator.Enabled = true;
        Body.Animator.SetBool("idle", false);
        if (!InAir())
            SceneObjects.PlayParticles(Body.DustParticles);
    }

    public void EnqueueInputEvent(Events.Input ev)
    {
        CheckRollButtonHold(ev);
        if (ev == Events.Input.StopRoll && IsFlyRolling())
            StopRollParticles();
        inputEvents.Enqueue(ev);
    }

    /// <summary>Sets the character down at a spawn point, with the camera on it.</summary>
    public void UpdatePosition(Vector2 position)
    {
        Object.Position = position;
        PutOnGround();
        movementDirection.ChangeDirection(State, Object.Position);
        UpdateCameraPosition();
    }

    public void UpdateMovement(Movement movement) => movementDirection.UpdateMovement(movement);

    /// <summary>Takes the scoring and the power mode of the present game mode, and resets both.</summary>
    public void InitPlayerPowerModeAndPointsComponent()
    {
        var composer = ClassesComposerManager.Current;
        PointsComponent = composer.PointsComponent;
        PowerModeComponent = composer.PowerModeComponent;
        PointsComponent.GameManager = PowerModeComponent.GameManager = session;
        PointsComponent.PowerModeComponent = PowerModeComponent;
        PowerModeComponent.PointsComponent = PointsComponent;
        PowerModeComponent.Reset();
        PointsComponent.Reset();
    }

    /// <summary>Forgets the attempt: the character waits in the air at its start, whole and with nothing pending.</summary>
    public void Reset()
    {
        StopAllTasks();
        Moving = false;
        inQuickFinishAnim = false;
        Object.Position = startPosition;
        Object.Rotation = 0;
        PowerModeComponent.Reset();
        PointsComponent.Reset();

        ResetInput();
        ResetJudgement();
        ResetGround();
        ResetFollowing();
        ResetHpCount();
        DisableReborn();
        ResetLooks();
        ChangeState(State.Fall, changeMovementDirection: true);
        lastComboLossPos = X;
        lastComboBeforeLoss = PointsComponent.PointsMultiplier;
    }

    protected override void OnStart()
    {
        session = GameManager!;
        gameplayUI = session.GameplayUI;
        startPosition = Object.Position;
        shadowScale = Body.Shadow.LocalScale;
        TakeCamera();
        InitPlayerPowerModeAndPointsComponent();
        Reset();
    }

    protected override void OnFixedStep()
    {
        if (!Moving || IsDead())
            return;

        if (!session.IsInQuickFinish)
        {
            DequeueNextInputPointerIfPossible();
            DequeueMissedUnmatchedInputEventPointers();
            ProcessInputEvents();
            FireTimerEvents();
            RollPoints();
        }

        session.ProcessSpikes(X);
        DestroyableObstacle.DequeueProcessedObstacles(X);
        CastRayToGround();
        UpdatePlayerPosition();
        UpdateRollParticlesPosition();
        UpdateShadow();
        CheckIfPeekCrossed();
        gameplayUI?.UpdateGameplayTime();
        FollowWithCamera();
    }

    private void ResetInput()
    {
        inputRetries = 0;
        rollButtonHold = false;
        transparencyCount = 0;
        inputEvents.Clear();
        timerEvents.Clear();
        inputEventsCooldowns.Clear();
        inputEventsCooldowns.AddCooldown(Events.Input.AttackClick, AttackCooldown);
        inputEventsCooldowns.AddCooldown(Events.Input.TransparencyClick, TransparencyDuration + TransparencyCooldown);
    }

    /// <summary>
    /// The presses are taken in the order they came. Each passes its cooldown and is judged once, on its first step. One
    /// that the state refuses holds up the queue and is offered to the state again on the next steps, a few at most,
    /// before it is let go, so that a jump that reaches the character in a high fall just before its landing jumps after it.
    /// </summary>
    private void ProcessInputEvents()
    {
        while (!IsDead() && inputEvents.TryPeek(out var ev))
        {
            bool isFirstAttempt = inputRetries == 0;
            if (isFirstAttempt)
            {
                CheckIfRemoveCooldowns(ev);
                if (!inputEventsCooldowns.Add(ev, GetSoundtrackTime()))
                {
                    inputEvents.Dequeue();
                    continue;
                }
            }

            bool isTaken = isFirstAttempt ? HandleInput(ev) : ChangeStateOnInput(ev);
            if (!isTaken && inputRetries < MaxInputRetries)
            {
                inputRetries++;
                return;
            }

            inputRetries = 0;
            inputEvents.Dequeue();
        }
    }

    /// <summary>Transparency cools down only in the air, where it would otherwise let the character fly.</summary>
    private void CheckIfRemoveCooldowns(Events.Input ev)
    {
        if (ev == Events.Input.TransparencyClick && !InAir())
            inputEventsCooldowns.Remove(ev);
    }

    private void After(float songSeconds, Action action) =>
        timerEvents.Enqueue(new TimerEvent(GetSoundtrackTime() + songSeconds, action));

    private void FireTimerEvents()
    {
        while (!timerEvents.Empty() && timerEvents.Peek().GetTime() <= GetSoundtrackTime())
            timerEvents.Dequeue().Execute();
    }

    private void UpdatePlayerPosition()
    {
        float candidate = X + Speed * Time.SmoothDelta;
        float onSong = Speed * GetSoundtrackTime();
        float x = Math.Abs(onSong - candidate) is > LeastCorrectedDrift and < MostCorrectedDrift ? onSong : candidate;

        // Moving ground may have lifted or lowered the character since its flat trajectory began.
        float y = State.IsGrounded() ? Object.Y : movementDirection.GetYPosition(x);
        bool snaps = SnapsToGround(rise: y - Object.Y);
        Object.Position = new Vector2(x, snaps ? groundYPos : y);
        if (snaps)
            LandOnTouchedGround();
        session.PlayerPositionChanged(x);
    }

    private void Raise(GameplayEventType type) => session.PutEvent(type);
}
