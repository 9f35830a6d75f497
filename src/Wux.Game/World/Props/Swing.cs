using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.World;

/// <summary>
/// A vine, timed to hang at its catch angle when the character arrives. The character slides down it, swings forward
/// and is dropped at the turning point. Angles are taken at the pivot: 90 is straight down, and more is ahead.
/// </summary>
public sealed class Swing : ComponentWrapper
{
    /// <summary>It swings only while the character is this near the catch point.</summary>
    private const float ActiveDistance = 48;

    private const float StraightDown = 90;
    private const float PivotTolerance = 0.01f;

    private Vector2 swingBottom;
    private Vector2 originalPosition;
    private float swingDirection = 1;
    private bool inMove;

    public enum State
    {
        EmptyBefore,
        PlayerCatch,
        PlayerSlide,
        PlayerSwing,
        EmptyAfter,
    }

    public float CatchAngle
    {
        get => Math.Max(field, MinAngle);
        init;
    } = 45;

    /// <summary>The forward turning point; the backward one mirrors it.</summary>
    public float MaxAngle { get; init; } = 135;

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity { get; init; } = 45;

    public State CurrentState { get; private set; }

    public float CurrentAngle { get; private set; } = StraightDown;

    /// <summary>The pivot.</summary>
    public Vector2 Top { get; private set; }

    /// <summary>The vine's end at the catch angle.</summary>
    public Vector2 CatchPoint { get; private set; }

    public bool Catchable => CurrentState == State.EmptyBefore;

    /// <summary>
    /// It keeps time from farther off than its piece wakes, while its pictures sleep; out of reach, a step costs it a
    /// comparison.
    /// </summary>
    public override bool RunsAsleep => true;

    private float MinAngle => 180 - MaxAngle;

    public static Vector2 CirclePoint(Vector2 center, float degAngle, float radius) =>
        center + Maths.Rotate(new Vector2(-radius, 0), degAngle);

    public void Reset()
    {
        (CurrentState, inMove, swingDirection) = (State.EmptyBefore, false, 1);
        TurnTo(StraightDown);
    }

    public void OnPlayerCatch() => CurrentState = State.PlayerCatch;

    public void DetachPlayer() => CurrentState = State.EmptyAfter;

    protected override void OnWake()
    {
        var circle = Object.Require<Collider>().Bounds;
        originalPosition = Object.Position;
        Top = circle.Center;
        swingBottom = Top with { Y = circle.Min.Y };
        CatchPoint = CirclePoint(Top, CatchAngle, circle.Height / 2);
    }

    // The character's steps follow the song, so only a vine that shares them is in phase at any frame rate.
    protected override void OnFixedStep()
    {
        if (SceneObjects.GetPlayer() is not { } player)
            return;

        bool isNear = Math.Abs(CatchPoint.X - player.GetPosition().X) <= ActiveDistance;
        if (isNear && !inMove)
            SetInitialPosition(player);
        inMove = isNear;
        if (!inMove || !player.Moving)
            return;

        float step = swingDirection * AngularVelocity * Time.Delta;
        float playerAngle = PlayerAngle(player.GetPosition());
        if (CurrentState is State.PlayerSlide or State.PlayerSwing && playerAngle > CurrentAngle)
            step = playerAngle - CurrentAngle;

        Carry(player, playerAngle);
        TurnTo(CurrentAngle + step);
        if (CurrentAngle <= MinAngle || CurrentAngle >= MaxAngle)
            swingDirection = CurrentAngle <= MinAngle ? 1 : -1;
    }

    private void Carry(Player player, float playerAngle)
    {
        var at = player.GetPosition();
        switch (CurrentState)
        {
            case State.PlayerCatch when at.X <= Top.X && playerAngle >= CurrentAngle:
                CurrentState = State.PlayerSlide;
                player.Swing();
                player.UpdateMovement(new LinearMovement(at.X, at.Y, at, swingBottom));
                break;

            case State.PlayerCatch when at.X > Top.X || (CurrentAngle > StraightDown && swingDirection > 0):
                CurrentState = State.EmptyBefore;
                break;

            case State.PlayerSlide when Top.X - at.X <= PivotTolerance:
                CurrentState = State.PlayerSwing;
                player.UpdateMovement(new SwingMovement(swingBottom.X, swingBottom.Y, Top));
                break;

            case State.PlayerSwing when CurrentAngle >= MaxAngle:
                DropPlayer(player);
                break;
        }
    }

    private void DropPlayer(Player player)
    {
        player.Fall();
        CurrentState = State.EmptyAfter;
        SceneObjects.GetGameManager()?.PutEvent(new GameplayEvent(GameplayEventType.SwingStop));
    }

    /// <summary>Winds the swinging back from the moment of the catch to now.</summary>
    private void SetInitialPosition(Player player)
    {
        float sweep = MaxAngle - MinAngle;
        float timeToCatch = (CatchPoint.X - player.GetPosition().X) / player.Speed;
        float beforeTurn = AngularVelocity * timeToCatch % (2 * sweep) - (CatchAngle - MinAngle);

        swingDirection = beforeTurn > 0 && beforeTurn <= sweep ? -1 : 1;
        TurnTo(beforeTurn > sweep ? MaxAngle - (beforeTurn - sweep) : MinAngle + Math.Abs(beforeTurn));
    }

    private float PlayerAngle(Vector2 position)
    {
        float distance = Vector2.Distance(Top, position);
        return distance < 1e-6f
            ? StraightDown
            : StraightDown - float.RadiansToDegrees(MathF.Asin(Math.Clamp((Top.X - position.X) / distance, -1, 1)));
    }

    private void TurnTo(float angle)
    {
        CurrentAngle = angle;
        Object.Rotation = angle - StraightDown;
        Object.Position = Top + Maths.Rotate(originalPosition - Top, angle - StraightDown);
    }
}
