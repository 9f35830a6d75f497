/*
 * Checks the character's state at triggers on and around moving ground. Names decides which
 * trigger names belong to this class, and other names go to the base lookup. For its own names,
 * Check drops the leading "Should", mends one spelling and hands the rest to NamedStatesTest,
 * which reads the expected state from the start and the previous one from a closing "While"
 * clause.
 */
namespace Wux.Devtools;

/// <summary>The states on moving ground, and on the way to and from it.</summary>
public sealed class MovingPlatformTest() : NamedStatesTest(Names)
{
    /// <summary>
    /// Each entry must begin with "Should", since Check cuts off that many characters without
    /// looking at them. "ShouldRunAfterJumpingFromMovingPlatform" becomes
    /// "RunAfterJumpingFromMovingPlatform" and expects Run; with no "While" clause, the previous
    /// state is not checked. Words in between, such as "AndNotRollButtonHold", tell a reader how
    /// the scene is played and add no check. The entries must match the scene's words letter for
    /// letter, odd spellings included.
    /// </summary>
    private static readonly HashSet<string> Names =
    [
        "ShouldStandAfterFallingOnMovingPlatform",
        "ShouldJumpAfterJumpClickOnMovingPlatformWhileStand",
        "ShouldRunAfterJumpingFromMovingPlatform",
        "ShouldStandAfterHighFallingOnMovingPlatform",
        "ShouldRunAfterHighFallingFromMovingPlatform",
        "ShouldSquatAfterRollFallingOnMovingPlatform",
        "ShouldJumpRollAfterJumpClickOnMovingPlatformWhileSquat",
        "ShouldRunAfterRollJumpingFromMovingPlatform",
        "ShouldSquatAfterRollHighFallingOnMovingPlatform",
        "ShouldRunAfterRollHighJumpingFromMovingPlatform",
        "ShouldStandAfterRunningOnMovingPlatform",
        "ShouldRunAfterRunningFromMovingPlatform",
        "ShouldSquatAfterRollingOnMovingPlatform",
        "ShouldRollAfterRollingFromMovingPlatform",
        "ShouldTransparencyStandAfterTransparencyRunToMovingPlatform",
        "ShouldTransparencyRunAfterTransparencyStandFromMovingPlatform",
        "ShouldTransparencySquatAfterTransparencyRollToMovingPlatform",
        "ShouldTransparencyRollAfterTransparencySquatFromMovingPlatform",
        "ShouldTransparencyStandOnMovingPlatform",
        "ShouldTransparencySquatOnMovingPlatform",
        "ShouldTransparencySquatAfterTransparencyFromSquatingOnMovingPlatform",
        "ShouldHighJumpOnMovingPlatform",
        "ShouldStandAfterHighJumpOnMovingPlatform",
        "ShouldJumpOnMovingPlatform",
        "ShouldStandAfterJumpOnMovingPlatform",
        "ShouldSquatAfterRollHighJumpOnMovingPlatform",
        "ShouldSquatAfterRollJumpOnMovingPlatform",
        "ShouldSquatOnMovingPlatform",
        "ShouldTransparencyJumpAfterJumpClickOnMovingPlatformWhileTransparencyStand",
        "ShouldTransparencyJumpRollAfterJumpClickOnMovingPlatformWhileTransparencySquat",
        "ShouldFallAfterRunningFromMovingPlatform",
        "ShouldStandAfterBumperFlightToMovingPlatformAndNotRollButtonHold",
        "ShouldRunAfterNormalGroundEnteredWhileStand",
        "ShouldSquatAfterBumperFlightToMovingPlatformAndRollButtonHold",
        "ShouldRollAfterNormalGroundEnteredWhileSquat",
        "ShouldFallRollAfterRollingFromMovingPlatform",
        "ShouldTransparencyRunAfterNormalGroundEnteredWhileTransparencyStand",
        "ShouldTransparencyRollAfterNormalGroundEnteredWhileTransparencySquad",
        "ShouldTransparencyStandAfterStopRollOnMovingPlatformWhileTransparencySquat",
        "ShouldStandAfterStopRollOnMovingPlatformWhileSquat",
        "ShouldStandAfterTransparencyDurationWhileTransparencyStand",
        "ShouldSquatAfterTransparencyDurationWhileTransparencySquat",
    ];

    /// <summary>Scenes go by the exact names, and one of those misspells its state.</summary>
    protected override void Check(string name) => base.Check(name["Should".Length..].Replace("Squad", "Squat"));
}
