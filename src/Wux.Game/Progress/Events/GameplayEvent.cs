/*
 * Turns a player's input and how it was judged into an event carrying a type, optional metadata
 * and a song time. The static factories look up the input's four outcomes in one table, TypesOf,
 * and pick one. The type-only variants do the same without building an event, so they need no
 * player.
 */
using Wux.Core;
using Wux.Gameplay;
using static Wux.Progress.GameplayEventType;

namespace Wux.Progress;

/// <summary>One moment of a run, stamped with the song time at the character's position.</summary>
public sealed class GameplayEvent(GameplayEventType eventType, IReadOnlyDictionary<string, string>? metaData = null)
    : WuxEventData(metaData)
{
    public GameplayEventType EventType { get; } = eventType;

    /// <summary>
    /// Read once, during construction: build the event at the moment it describes, while a player
    /// exists.
    /// </summary>
    public float Timestamp { get; } = SceneObjects.GetPlayer()!.GetTimeAccordingToPosition();

    public static GameplayEvent GetEventOutOfInputEvent(Events.Input input, bool matched, bool isPerfect) =>
        new(GetEventTypeOutOfInputEvent(input, matched, isPerfect));

    public static GameplayEventType GetEventTypeOutOfInputEvent(Events.Input input, bool matched, bool isPerfect)
    {
        var types = TypesOf(input);
        // An unmatched press ignores isPerfect. JumpClick gives Jump (13) unmatched, JumpCorrect
        // (14) matched, JumpPerfect (114) matched and perfect.
        return !matched ? types.Unmatched : isPerfect ? types.Perfect : types.Good;
    }

    /// <summary>
    /// Takes no player state, so a missed Roll gives RollStartMissed here even during a roll.
    /// </summary>
    public static GameplayEvent GetEventOutOfMissedInputEvent(Events.Input input) => new(TypesOf(input).Missed);

    /// <summary>A roll marker passed while already rolling is no miss.</summary>
    public static GameplayEventType GetEventTypeOutOfMissedInputEvent(Events.Input input, State state) =>
        input == Events.Input.Roll && state == State.Roll ? RollingThruStart : TypesOf(input).Missed;

    public bool Equals(GameplayEventType type) => EventType == type;

    public override string ToString() => FormattableString.Invariant($"timestamp: {Timestamp}, type: {EventType}");

    private static PressTypes TypesOf(Events.Input input) => input switch
    {
        Events.Input.JumpClick => new(Jump, JumpCorrect, JumpPerfect, JumpMissed),
        Events.Input.AttackClick => new(Attack, AttackCorrect, AttackPerfect, AttackMissed),
        Events.Input.TransparencyClick => new(Transparency, TransparencyCorrect, TransparencyPerfect, TransparencyMissed),
        Events.Input.Roll => new(RollStart, RollStartCorrect, RollStartPerfect, RollStartMissed),
        Events.Input.StopRoll => new(RollStop, RollStopCorrect, RollStopPerfect, RollStopMissed),
        _ => default,
    };

    /// <summary>
    /// The default value holds None four times because None is 0; inputs outside the table rely on
    /// that.
    /// </summary>
    private readonly record struct PressTypes(
        GameplayEventType Unmatched, GameplayEventType Good, GameplayEventType Perfect, GameplayEventType Missed);
}
