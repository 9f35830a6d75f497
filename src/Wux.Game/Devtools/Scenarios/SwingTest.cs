/*
 * Checks how a vine was caught and whether the ride was completed. OnHappened notes the
 * character's height as the swing starts, and the checks use it later, when the character reaches
 * the trigger.
 */
using Wux.Gameplay;
using Wux.Progress;
using Wux.World;

namespace Wux.Devtools;

/// <summary>Catching a vine, and the ride on it.</summary>
public sealed class SwingTest : PlayerIntegrationTest
{
    /// <summary>
    /// Kept from the catch, since the character has moved on by the time of the contact.
    /// </summary>
    private float caughtAtY;

    public override Action? FindOperation(string name) => name switch
    {
        "CatchFromJump" => In(State.Swing) + CameFromAJump,
        "CatchAtTheTop" => In(State.Swing) + (() => Expect(IsCaughtHigh(), "the vine was caught in its lower half")),
        "CatchAtTheBottom" => In(State.Swing) + (() => Expect(!IsCaughtHigh(), "the vine was caught in its upper half")),
        "SuccessfulSwingTravel" => SuccessfulSwingTravel,
        _ => base.FindOperation(name),
    };

    protected override void OnHappened(GameplayEventType type)
    {
        base.OnHappened(type);
        if (type == GameplayEventType.SwingStart)
            caughtAtY = Player.Object.Y;
    }

    /// <summary>A jump is a fall from its top on.</summary>
    private static void CameFromAJump() =>
        Expect(Player.LastState.Motion() is State.Jump or State.Fall, $"the vine was caught from {Player.LastState}");

    private bool IsCaughtHigh()
    {
        // The vine nearest to this trigger by x, not to the character.
        var swing = App.Scenes.FindAll<Swing>().MinBy(near => Math.Abs(near.Object.X - Object.X))!;
        // With the top at 10 and 6 units to the catch point, a catch at 8 is high (2 < 3) and one
        // at 6 is low.
        return swing.Top.Y - caughtAtY < Vector2.Distance(swing.Top, swing.CatchPoint) / 2;
    }

    private void SuccessfulSwingTravel()
    {
        Happened(GameplayEventType.SwingStart);
        Happened(GameplayEventType.SwingStop);
        KeptHealth();
    }
}
