using Wux.Core;
using Wux.Progress;

namespace Wux.Gameplay;

public sealed partial class Player
{
    private bool rollButtonHold;

    /// <summary>Transparency presses whose time has not run out; it ends with the last.</summary>
    private int transparencyCount;

    // Counts the ends of transparency. One that a hit or a swing ended early leaves its presses' timers behind, and
    // those must not end a later one.
    private int transparencyEnds;

    public State State { get; private set; }

    public State LastState { get; private set; }

    public State GetState() => State;

    public State GetLastState() => LastState;

    public static bool IsRollState(State state) => state.IsRolling();

    public bool IsRollState() => State.IsRolling();

    public bool IsTransparencyState() => State.IsTransparent();

    public bool IsFlyRolling() => IsRollState() && State is not (State.Roll or State.Squat);

    public bool IsJumping() => IsRising && !IsTransparencyState();

    public bool IsTransparencyJumping() => IsRising && IsTransparencyState();

    public bool IsFalling() => IsDescending && !IsTransparencyState();

    private bool IsRising => State.Motion() is State.Jump or State.HighJump;

    private bool IsDescending => State.Motion() is State.Fall or State.HighFall;

    public void CheckRollButtonHold(Events.Input ev)
    {
        if (ev is Events.Input.Roll or Events.Input.StopRoll)
            rollButtonHold = ev == Events.Input.Roll;
    }

    /// <summary>The only way the state changes.</summary>
    /// <param name="changeMovementDirection">Start the new state's trajectory here, or else keep the present one.</param>
    public void ChangeState(State newState, bool changeMovementDirection)
    {
        if (newState == State)
            return;

        (LastState, State) = (State, newState);
        HandleButtonsStates();
        ShowState();
        FitCollider();

        // A swing hands out its own trajectories.
        if (changeMovementDirection && State != State.Swing)
            movementDirection.ChangeDirection(State, Object.Position);
        if (!IsTransparencyState())
            DisablePhysicalTransparencyWithoutChangingState();
        if (IsRollState() && !LastState.IsRolling())
            SetStartRollPoints(X);
        if (IsRollState() && insideRollRange)
            Raise(GameplayEventType.RollingUnderObstacleStarted);
    }

    /// <summary>Judges a press and acts on it.</summary>
    /// <returns>False when it is refused for now and worth trying again.</returns>
    public bool HandleInput(Events.Input ev)
    {
        MatchInputEventWithEventPointer(ev);
        return ChangeStateOnInput(ev);
    }

    /// <returns>False when the press is refused for now and worth trying again.</returns>
    private bool ChangeStateOnInput(Events.Input ev)
    {
        if (State is State.Death or State.BumperFlight)
            return true;

        switch (ev)
        {
            case Events.Input.AttackClick when IsRollState():
                AttackLower();
                break;
            case Events.Input.AttackClick:
                Attack();
                break;
            case Events.Input.JumpClick or Events.Input.TransparencyClick or Events.Input.Roll when State == State.Swing:
                LeaveSwing(ev);
                break;
            case Events.Input.JumpClick:
                return TryJump();
            case Events.Input.TransparencyClick when !IsTransparencyState() || State.IsGrounded():
                MakeTransparent();
                break;
            case Events.Input.Roll when !IsRollState():
                StartRollParticles();
                ChangeState(State.WithRolling(true), changeMovementDirection: State is State.Run or State.Stand);
                break;
            case Events.Input.StopRoll when IsRollState():
                StopRollParticles();
                ChangeState(State.WithRolling(false), changeMovementDirection: false);
                break;
        }

        return true;
    }

    public void Attack() => CreateWeapon(AttackDuration, Body.NormalWeapon);

    public void AttackLower() => CreateWeapon(AttackDuration, Body.SmallWeapon);

    public void CreateWeapon(float duration, Weapon weapon)
    {
        weapon.CreateBullet(duration);
        Body.Animator.SetTrigger("attack");
    }

    public void Fall() => ChangeState(State.Fall, changeMovementDirection: true);

    public void Swing() => ChangeToSolidState(State.Swing);

    /// <summary>Knocks the character out of its arc, rolling and transparent as it was.</summary>
    public void ForceFallOrFallRollOrTransparencyStayOrTransparencyStayRoll()
    {
        if (!session.IsInQuickFinish)
            ChangeMotion(State.Fall);
    }

    /// <summary>Bounces the character up, which ends its transparency.</summary>
    public void ForceJumpOrJumpRoll()
    {
        if (!session.IsInQuickFinish)
            ChangeState(State.Jump.WithRolling(IsRollState()), changeMovementDirection: true);
    }

    public void ChangeStateToMovingGroundStates()
    {
        if (State.Motion() == State.Run)
            ChangeMotion(State.Stand);
    }

    public void ChangeStateFromMovingGroundStates()
    {
        if (State.Motion() == State.Stand)
            ChangeState(State.WithMotion(State.Run), changeMovementDirection: false);
    }

    public void MakeTransparent()
    {
        SetTransparency(0);
        DisableShadow();
        SceneObjects.PlayParticles(IsRollState() ? Body.TransparencyLowParticles : Body.TransparencyParticles);
        ChangeStateToTransparency();
        transparencyCount++;
        int ends = transparencyEnds;
        After(TransparencyDuration, () =>
        {
            if (ends == transparencyEnds)
                DisableTransparency();
        });
    }

    /// <summary>One press's transparency has run out.</summary>
    public void DisableTransparency()
    {
        if (IsTransparencyState() && --transparencyCount <= 0)
            ForceDisableTransparency();
    }

    public void ForceDisableTransparency()
    {
        ChangeStateFromTransparency();
        DisablePhysicalTransparencyWithoutChangingState();
    }

    public void ForceDisableTransparencyToState(State state)
    {
        ChangeState(state, changeMovementDirection: true);
        DisablePhysicalTransparencyWithoutChangingState();
    }

    /// <summary>A falling or swinging character stops and hovers; any other keeps its path.</summary>
    public void ChangeStateToTransparency()
    {
        if (State == State.Swing)
            ChangeState(State.TransparencyStay, changeMovementDirection: true);
        else
            ChangeState(State.WithTransparency(true), changeMovementDirection: IsDescending);
    }

    public void ChangeStateFromTransparency() =>
        ChangeState(State.WithTransparency(false), changeMovementDirection: IsDescending);

    public void DisablePhysicalTransparencyWithoutChangingState()
    {
        transparencyCount = 0;
        transparencyEnds++;
        SceneObjects.StopParticles(Body.TransparencyParticles);
        SceneObjects.StopParticles(Body.TransparencyLowParticles);

        // The enemy that dealt the last blow may still bounce the character, which must not bring it back into view.
        SetTransparency(IsDead() ? 0 : 1);
        SwitchShadow(!IsDead());
        Raise(GameplayEventType.TransparencyStop);
    }

    /// <summary>
    /// Tells the HUD which buttons take a press in this state. The jump's is off from the high jump to its landing, so a
    /// tap there is no press at all, and neither judged nor kept for the landing.
    /// </summary>
    public void HandleButtonsStates()
    {
        bool canAct = State is not (State.Death or State.BumperFlight);
        bool canJump = canAct && State is not (State.HighJump or State.HighJumpRoll or State.HighFall or State.HighFallRoll);
        gameplayUI?.HandleButtonsStates(canJump, canAct, canAct, canAct);
    }

    private void ChangeMotion(State motion) => ChangeState(State.WithMotion(motion), changeMovementDirection: true);

    /// <summary>For the states that have no transparent form.</summary>
    private void ChangeToSolidState(State state)
    {
        if (IsTransparencyState())
            ForceDisableTransparencyToState(state);
        else
            ChangeState(state, changeMovementDirection: true);
    }

    private bool TryJump()
    {
        if (State.IsGrounded())
            ChangeMotion(State.Jump);
        else if (State.Motion() is State.Jump or State.Fall)
            ChangeMotion(State.HighJump);
        return State is not (State.HighFall or State.HighFallRoll);
    }

    private void LeaveSwing(Events.Input ev)
    {
        currentSwing?.DetachPlayer();
        currentSwing = null;
        if (ev == Events.Input.TransparencyClick)
            MakeTransparent();
        else
            ChangeState(ev == Events.Input.Roll ? State.FallRoll : State.HighJump, changeMovementDirection: true);
        Raise(GameplayEventType.SwingStop);
    }

    private void CheckIfPeekCrossed()
    {
        if (!IsRising || !movementDirection.PeekCrossed(X))
            return;
        Raise(GameplayEventType.PeekCrossed);
        ChangeMotion(State.Motion() == State.Jump ? State.Fall : State.HighFall);
    }

    private void FitCollider()
    {
        var shape = IsRollState() ? Body.Rolling : Body.Standing;
        Body.Collider.Size = shape.Size;
        Body.Collider.Offset = shape.Center;
    }
}
