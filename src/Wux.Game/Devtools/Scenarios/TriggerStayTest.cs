/*
 * Maps four operation names to health checks, two of which also check for the roll state first,
 * and leaves other names to the base class.
 */
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>Hazards that hurt again and again. Each operation heals the character for the next.</summary>
public sealed class TriggerStayTest : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) => name switch
    {
        "ShouldLoseHealthInObstacle" or "ShouldLoseHealthWhenStaysInObstacle" => ThenHeal(LostHealth),
        "ShouldLoseHealthWhenRollInAntirollObstacle" or "ShouldLoseHealthWhenKeepRollingInAntirollObstacle" =>
            ThenHeal(In(State.Roll) + LostHealth),
        _ => base.FindOperation(name),
    };

    private static Action ThenHeal(Action checks) => () =>
    {
        try
        {
            checks();
        }
        finally
        {
            // Runs even when a check throws, so the next operation still starts with full health
            // and an empty shield.
            Player.ResetHpCount();
        }
    };
}
