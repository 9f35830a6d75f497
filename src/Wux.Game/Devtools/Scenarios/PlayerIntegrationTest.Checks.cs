/*
 * Holds the checks that scenarios look up by name and the helpers that build them. A check reads
 * the player or the trigger's object and throws ScenarioFailure through Expect when it does not
 * hold; OnContactBegin catches that and records the reason. Checks of change compare with points,
 * health, combo and happened, which Remember stores as the watch begins and again after each
 * contact that passes. FindCheck tries fixed names first, then names built from State, and gives
 * null for an unknown one.
 */
using Wux.Core;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.Devtools;

// The vocabulary of the scenarios. A check that does not hold throws its reason.
public partial class PlayerIntegrationTest
{
    /// <summary>
    /// Partly faded still counts as drawn: an alpha of 0.3 passes, and 0 does not.
    /// </summary>
    private static bool IsVisible => Player.Body.Skeleton.Alpha > 0;

    private static bool IsReborn => Player.MetaState == MetaState.Reborn;

    /// <summary>
    /// Read when an object check runs, not when its name is looked up, so a trigger without an
    /// object fails at the contact.
    /// </summary>
    private SceneObject Subject => TestObject ?? throw new ScenarioFailure("the trigger has no object to test");

    protected static void Expect(bool holds, string reason)
    {
        if (!holds)
            throw new ScenarioFailure(reason);
    }

    protected static void StateTest(State expected) =>
        Expect(Player.State == expected, $"the state is {Player.State}, not {expected}");

    /// <summary>
    /// Defers the comparison, so looking a name up while the scene is being built reads no player.
    /// </summary>
    protected static Action In(State expected) => () => StateTest(expected);

    protected static void LastStateTest(State expected) =>
        Expect(Player.LastState == expected, $"the previous state was {Player.LastState}, not {expected}");

    protected static void RebornStateTest() => Expect(IsReborn, "the character is not reborn");

    protected static void NotRebornStateTest() => Expect(!IsReborn, "the character is reborn after a hit");

    protected static void VisibleTest() => Expect(IsVisible, "the character is not drawn");

    protected static void NotVisibleTest() => Expect(!IsVisible, "the character is drawn");

    /// <summary>
    /// Fails just when alpha is not above zero and the meta state is something other than Reborn.
    /// </summary>
    protected static void VisibleOrRebornTest() => Expect(IsVisible || IsReborn, "the character is neither drawn nor reborn");

    protected static void InAir() => Expect(Player.InAir(), "the character is on the ground");

    /// <summary>
    /// With no animator state the comparison is null, not true, and the check fails. The suffix is
    /// case-sensitive.
    /// </summary>
    protected static void InAttackAnimation() => Expect(
        Player.GetAnimatorState()?.EndsWith("attack", StringComparison.Ordinal) == true,
        $"the character plays \"{Player.GetAnimatorState()}\", not an attack");

    /// <summary>
    /// The rotation must be exactly 0.
    /// </summary>
    protected static void StandingStraight() =>
        Expect(Player.Object.Rotation == 0, $"the character is turned by {(int)Player.Object.Rotation} degrees");

    protected static void NormalMetaStates() =>
        Expect(Player.MetaState == MetaState.Idle, $"the meta state is {Player.MetaState}");

    /// <summary>
    /// Strictly less than at the last snapshot: 3 hit points and 1 shield make 4, and a hit that
    /// leaves 3 passes. A loss made good before the contact is not seen.
    /// </summary>
    protected void LostHealth() => Expect(Health < health, $"no health was lost: it went from {health} to {Health}");

    /// <summary>
    /// A gain passes too.
    /// </summary>
    protected void KeptHealth() => Expect(Health >= health, $"health was lost: it went from {health} to {Health}");

    /// <summary>
    /// The set is emptied at each snapshot, so the event must have come since then.
    /// </summary>
    protected void Happened(GameplayEventType type) => Expect(happened.Contains(type), $"there was no {type}");

    /// <summary>A level keeps what has been destroyed, marked, for the next attempt. That counts as gone.</summary>
    protected void ObjectDoesntExists() => Expect(SceneObjects.IsDestroyed(Subject), "the object is still there");

    /// <summary>
    /// Builds both names from each State member, so "RunStateTest" checks the present state and
    /// "RunLastStateTest" the previous one. A new member gets its two names without a change here.
    /// </summary>
    private static Action? FindStateCheck(string name) => Enum.GetValues<State>()
        .Select<State, Action?>(state =>
            name == $"{state}StateTest" ? In(state)
            : name == $"{state}LastStateTest" ? () => LastStateTest(state)
            : null)
        .FirstOrDefault(check => check is not null);

    /// <summary>
    /// The difference must match exactly.
    /// </summary>
    private void PointsChangedBy(int pointsGained) =>
        Expect(Score.Points - points == pointsGained, $"the points changed by {Score.Points - points}, not by {pointsGained}");

    /// <summary>
    /// Scene files hold these names as text, so renaming a method used with nameof also changes the
    /// word a scene must write. JumpTest accepts PeekCrossed since the last snapshot, so the
    /// character need not be jumping at the contact itself.
    /// </summary>
    private Action? FindCheck(string name) => name switch
    {
        nameof(RebornStateTest) => RebornStateTest,
        nameof(NotRebornStateTest) => NotRebornStateTest,
        nameof(VisibleTest) => VisibleTest,
        nameof(NotVisibleTest) => NotVisibleTest,
        nameof(VisibleOrRebornTest) => VisibleOrRebornTest,
        nameof(InAir) => InAir,
        nameof(InAttackAnimation) => InAttackAnimation,
        nameof(StandingStraight) => StandingStraight,
        nameof(NormalMetaStates) => NormalMetaStates,
        nameof(LostHealth) => LostHealth,
        nameof(ObjectDoesntExists) => ObjectDoesntExists,
        "ObjectExists" => () => Expect(!SceneObjects.IsDestroyed(Subject), "the object is gone"),
        "ObjectIsDestroyed" => () => Expect(Subject.Name == SceneObjects.DestroyedName, "the object is not marked as destroyed"),
        "ObjectIsNotDestroyed" => () => Expect(Subject.Name != SceneObjects.DestroyedName, "the object is marked as destroyed"),
        "FlyRollState" => () => Expect(Player.IsFlyRolling(), $"the state is {Player.State}, not a flying roll"),
        "JumpTest" => () => Expect(
            Player.IsJumping() || Player.IsTransparencyJumping() || happened.Contains(GameplayEventType.PeekCrossed),
            "the character has not jumped"),
        "ComboUpTest" => () => Expect(Combo.CompareTo(combo) > 0, "the combo has not risen"),
        "ShouldntRunTest" => () => Expect(Player.State != State.Run, "the character is running"),

        // There is no one transparent state to test for.
        "TransparencyStateTest" => () => throw new NotImplementedException(),
        _ => FindStateCheck(name),
    };
}
