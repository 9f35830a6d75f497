/*
 * Judges presses against the song's markers and pays for rolling. While the run is under way and
 * not in its quick finish, OnFixedStep first moves at most one marker from the waiting queue into
 * the reach queue, then misses those the character has passed, then has HandleInput match the
 * presses, and last counts the rolled distance. A hit feeds points, health, HUD and session
 * events, while a miss or wrong press breaks the combo. The roll range tracked here also decides
 * when the trail may start.
 */
using Wux.Core;
using Wux.Progress;

namespace Wux.Gameplay;

public sealed partial class Player
{
    /// <summary>The distance rolled inside a roll range that earns points once.</summary>
    public const float ROLL_POINTS_STEP = 2;

    private const float GoodHealthShare = 0.5f;

    // Markers wait in the first queue, and move to the second while a press could hit them.
    private PriorityArrayQueue<InputEventPointer> inputEventsPointers = new();
    private readonly Queue<InputEventPointer> unmatchedInputEventPointers = new();
    /// <summary>
    /// Filled during one press and cleared only when the next search begins, so it means nothing
    /// outside that search.
    /// </summary>
    private readonly List<InputEventPointer> setAside = [];
    /// <summary>
    /// Turns true when a Roll marker comes into reach, and false when a StopRoll marker is hit or
    /// missed or on reset. It does not say that the character is rolling.
    /// </summary>
    private bool insideRollRange;
    /// <summary>
    /// The x up to which rolling has been paid for.
    /// </summary>
    private float rollX;
    /// <summary>
    /// The x of the last Roll marker hit or missed; the trail does not start before it.
    /// </summary>
    private float lastRollX;

    /// <summary>The marker that the last press hit; null after any miss.</summary>
    public InputEventPointer? LastMatchedEventPointer { get; private set; }

    /// <summary>
    /// The choice of markers depends on X, so the character must be placed first. Markers still in
    /// reach are dropped without a miss.
    /// </summary>
    public void InitializeEventsPointers()
    {
        inputEventsPointers = InputEventsPointers.GetFilteredPointers(X);
        unmatchedInputEventPointers.Clear();
    }

    /// <summary>The markers that have not come into reach yet, in order.</summary>
    public List<InputEventPointer> GetEventPointers() => inputEventsPointers.ToList();

    public void SetStartRollPoints(float x) => rollX = x;

    private void ResetJudgement()
    {
        insideRollRange = false;
        lastRollX = 0;
        LastMatchedEventPointer = null;
        unmatchedInputEventPointers.Clear();
    }

    private void DequeueNextInputPointerIfPossible()
    {
        if (inputEventsPointers.Peek() is not { } pointer || X <= pointer.ReachStart)
            return;

        unmatchedInputEventPointers.Enqueue(inputEventsPointers.Dequeue()!);
        if (pointer.Type == Events.Input.StopRoll)
        {
            // The marker comes into reach before its place, so the trail's end is delayed: 3 units
            // ahead at speed 6 gives 0.5 seconds.
            StartDelayedTask(StopRollParticles, (pointer.XPosition - X) / Speed);
        }
        else if (pointer.Type == Events.Input.Roll)
        {
            insideRollRange = true;
            // ChangeState raises this event only when the state changes, so a character already in
            // Roll needs it here. Its distance rolled before the range earns nothing.
            if (State == State.Roll)
            {
                Raise(GameplayEventType.RollingUnderObstacleStarted);
                SetStartRollPoints(X);
            }
        }
    }

    private void DequeueMissedUnmatchedInputEventPointers()
    {
        // Stops at the first marker whose end is not yet passed, so it relies on the markers being
        // queued in the order of their ends.
        while (unmatchedInputEventPointers.TryPeek(out var pointer) && pointer.ReachEnd < X)
            InputEventPointerMissed(unmatchedInputEventPointers.Dequeue());
    }

    private void InputEventPointerMissed(InputEventPointer pointer)
    {
        if (pointer.Type == Events.Input.Roll)
        {
            // Must be set before StartRollParticles, whose task waits for this x. A character that
            // rolls through a missed start still gets its trail.
            lastRollX = pointer.XPosition;
            if (IsRollState())
                StartRollParticles();
        }

        RaiseMiss(pointer);
        gameplayUI?.PointerMissed(pointer);
        BreakCombo();
    }

    /// <summary>
    /// A press takes the oldest marker of its kind that is in reach. Each marker of another kind on the way makes it a
    /// wrong press; those stay in reach if it finds none, and are missed if it does.
    /// </summary>
    private void MatchInputEventWithEventPointer(Events.Input ev)
    {
        if (ev == Events.Input.Roll && IsRollState())
            return;

        if (unmatchedInputEventPointers.Count == 0)
        {
            BreakCombo();
            RaiseWrongPress(ev);
            return;
        }

        setAside.Clear();
        // With a JumpClick marker ahead of an AttackClick one, both in reach, an attack press sets
        // the jump aside as a wrong press, hits the attack and then misses the jump. Markers
        // behind the hit stay queued.
        while (unmatchedInputEventPointers.TryDequeue(out var pointer))
        {
            bool isInReach = X < pointer.ReachEnd;
            if (isInReach && pointer.Type == ev)
            {
                // The misses go first, so that a StopRoll set aside closes its range before a
                // matched Roll opens the next, and the combo break cannot wipe out the new match.
                MissThoseSetAside();
                ProcessMatchedInput(pointer);
                return;
            }

            BreakCombo();
            if (isInReach)
            {
                setAside.Add(pointer);
                RaiseWrongPress(ev);
            }
        }

        // The search has emptied the queue by now, so putting these back keeps their order.
        foreach (var pointer in setAside)
            unmatchedInputEventPointers.Enqueue(pointer);
    }

    private void MissThoseSetAside()
    {
        foreach (var pointer in setAside)
            RaiseMiss(pointer);
        if (setAside.Count > 0)
            BreakCombo();
    }

    private void ProcessMatchedInput(InputEventPointer pointer)
    {
        switch (pointer.Type)
        {
            // HandleInput judges before it changes the state, so State is still the one in which
            // the press found the character.
            case Events.Input.JumpClick when State is not (State.Jump or State.JumpRoll or State.Fall or State.FallRoll):
                SceneObjects.PlayParticles(Body.JumpingParticles);
                break;
            case Events.Input.Roll:
                insideRollRange = true;
                lastRollX = pointer.XPosition;
                SetStartRollPoints(X);
                SceneObjects.PlayParticles(pointer.SceneObject);
                break;
            case Events.Input.StopRoll:
                LeaveRollRange();
                SceneObjects.StopParticles(pointer.SceneObject);
                break;
        }

        bool isPerfect = pointer.IsPerfectAt(X);
        PointsComponent.IndicatorMatch(this, pointer, isPerfect);
        if (isPerfect)
            PerfectMatch();
        else
            Match();
        gameplayUI?.PointerMatched(pointer, isPerfect);
        session.PutEvent(GameplayEvent.GetEventOutOfInputEvent(pointer.Type, matched: true, isPerfect));
        LastMatchedEventPointer = pointer;
    }

    private void PerfectMatch()
    {
        PowerModeComponent.Perfect();
        AddHealth(HealthGainConst);
    }

    private void Match() => AddHealth(HealthGainConst * GoodHealthShare);

    /// <summary>A roll range is over with its end marker, whichever way that was missed.</summary>
    private void RaiseMiss(InputEventPointer pointer)
    {
        if (pointer.Type == Events.Input.StopRoll)
            LeaveRollRange();
        session.PutEvent(GameplayEvent.GetEventOutOfMissedInputEvent(pointer.Type));
    }

    private void RaiseWrongPress(Events.Input ev) =>
        session.PutEvent(GameplayEvent.GetEventOutOfInputEvent(ev, matched: false, isPerfect: false));

    private void BreakCombo()
    {
        PointsComponent.IndicatorMissed(this);
        LastMatchedEventPointer = null;
    }

    private void LeaveRollRange()
    {
        insideRollRange = false;
        StopRollParticles();
    }

    private void RollPoints()
    {
        if (!IsRollState() || !insideRollRange || X <= rollX + ROLL_POINTS_STEP)
            return;
        // Advancing by the step, not to X, keeps the remainder: with rollX at 10, an X of 12.5
        // pays once and sets 12, so the next payment is due past 14.
        rollX += ROLL_POINTS_STEP;
        PointsComponent.RollStepMatch();
    }
}
