/*
 * Marks, during play, where the character has settled into a state, so that the spot and state can
 * be copied into a test. Two inputs meet here: gameplay events keep a short name for the latest
 * notable event, while the fixed step counts how long the character's state has lasted. When the
 * count reaches its limit and the state belongs to a chosen family, an arrow is added under a
 * shared parent and a line is logged. The start hook must run first, as it supplies the parent and
 * the first state.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Progress;
using static Wux.Progress.GameplayEventType;

namespace Wux.Devtools;

/// <summary>
/// Drops an arrow over the track for each state that the character holds while a level is played. It is named as a
/// scenario that checks the state would be, and logged with its x, for an author to copy into a test scene.
/// </summary>
public sealed class SetArrows : Component
{
    public const string ParentName = "NewTests";

    private const int MaxRepeats = 10;
    private const float HalfOfNotyXSize = 0.715f;
    private const float HalfOfArrowXSize = 0.3725f;

    private static readonly Vector2 ArrowOffset = new(HalfOfArrowXSize + HalfOfNotyXSize, 4.5f);
    /// <summary>
    /// A V with its tip at the origin, so the arrow's position is that of its tip: 1.0875 along x
    /// and 4.5 along y from the character.
    /// </summary>
    private static readonly Vector2[] Arrow = [new(-HalfOfArrowXSize, 0.4f), Vector2.Zero, new(HalfOfArrowXSize, 0.4f)];

    private SceneObject testsParent = null!;
    private string lastEvent = "Starting";
    private State state;
    private int repeats;

    public enum Family
    {
        All,
        Transparency,
        FallStay,
        Jump,
        Run,
        Roll,
        StandSquat,
        Swing,
        BumperFlight,
    }

    public bool TurnedOn { get; init; }

    /// <summary>The states that get an arrow.</summary>
    public IReadOnlyList<Family> Families { get; init; } = [Family.All];

    private static Player Player => SceneObjects.GetPlayer()!;

    /// <summary>
    /// One matching family is enough, and an empty list matches nothing. Run, Swing and
    /// BumperFlight need the exact state, whereas the others test a property of it.
    /// </summary>
    public bool ShouldInstantiateThisArrow(State held) => Families.Any(family => family switch
    {
        Family.Transparency => held.IsTransparent(),
        Family.FallStay => held.Motion() is State.Fall or State.HighFall,
        Family.Jump => held.Motion() is State.Jump or State.HighJump,
        Family.Run => held == State.Run,
        Family.Roll => held.IsRolling() && held.Motion() != State.Stand && held != State.TransparencyStayRoll,
        Family.StandSquat => held.Motion() == State.Stand,
        Family.Swing => held == State.Swing,
        Family.BumperFlight => held == State.BumperFlight,
        _ => true,
    });

    protected override void OnStart()
    {
        state = Player.State;
        testsParent = App.Scenes.Find(ParentName) ?? Object.Scene!.Add(new SceneObject(ParentName));
        EventManager.StartListening(EventNames.GameplayEvent, OnGameplayEvent);
    }

    protected override void OnDestroy() => EventManager.StopListening(EventNames.GameplayEvent, OnGameplayEvent);

    protected override void OnFixedStep()
    {
        if (!TurnedOn)
            return;

        // The step that sees a change counts as zero, so the arrow comes on the tenth unchanged
        // step after it. The count then runs past the limit, which keeps it to one arrow per
        // unbroken hold; a shorter state leaves none.
        if (Player.State != state)
            (state, repeats) = (Player.State, 0);
        else if (++repeats == MaxRepeats && ShouldInstantiateThisArrow(state))
            DropArrow();
    }

    private void DropArrow()
    {
        // The event is the latest at the drop, not at the state's start: Run held after a landing
        // can give "RunAfterLandOnGroundWhileJump".
        var arrow = testsParent.AddChild(new SceneObject($"{state}After{lastEvent}While{Player.LastState}"))
            .With(new Line { Points = Arrow, Width = 0.12f, Color = Guides.Yellow });
        (arrow.Position, arrow.Rotation) = (Player.GetPosition() + ArrowOffset, Player.Object.Rotation);
        // The logged x is the character's, not the arrow's, rounded to one decimal.
        EditorMisc.LogWarning(FormattableString.Invariant($"{Player.X:0.#} check {arrow.Name}"));
    }

    /// <summary>
    /// Events without a case keep the earlier name.
    /// </summary>
    private void OnGameplayEvent(WuxEventData data) => lastEvent = ((GameplayEvent)data).EventType switch
    {
        RollStart or RollStartCorrect or RollStartPerfect => "Roll",
        RollStop or RollStopCorrect or RollStopPerfect => "StopRoll",
        Jump or JumpCorrect or JumpPerfect => "JumpClick",
        Attack or AttackCorrect or AttackPerfect => "AttackClick",
        Transparency or TransparencyCorrect or TransparencyPerfect => "TransparencyClick",

        // Every change to a solid state raises this, whether or not there was any transparency to end.
        TransparencyStop when Player.LastState.IsTransparent() => "TransparencyDuration",
        (SwingStart or SwingStop or FallFromGround or BumperFlightStart or LandOnGround
            or SpiderKilled or DragonflyKilled or BirdKilled or PeekCrossed) and var type => $"{type}",
        _ => lastEvent,
    };
}
