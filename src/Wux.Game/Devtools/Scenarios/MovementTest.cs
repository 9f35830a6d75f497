/*
 * Maps the names of motion scenarios to a check of the character's state or footing at the moment
 * of contact. In returns a delegate, so the state is read then, not when the name is looked up.
 */
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>The plain motions, at double speed.</summary>
public sealed class MovementTest : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) => name switch
    {
        "NormalJumpTest" => In(State.Jump),
        "HighJumpTest" => In(State.HighJump),
        "FallTest" => In(State.Fall),
        "HighFallTest" => In(State.HighFall),
        "RunTest" => In(State.Run),
        "BumperFlightTest" => In(State.BumperFlight),
        "InAirTest" => InAir,
        "OnGroundTest" => () => Expect(!Player.InAir(), "the character is in the air"),
        _ => base.FindOperation(name),
    };

    protected override void SetUp() => DoubleTimeScale();
}
