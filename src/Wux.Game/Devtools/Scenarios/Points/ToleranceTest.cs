/*
 * Compares the points of one press between two contacts, the first of which resets the combo. The
 * subclasses differ in the set-up they run.
 */
namespace Wux.Devtools;

/// <summary>Presses before, across and after the window of one marker.</summary>
public abstract class ToleranceTest : PlayerIntegrationTest
{
    /// <summary>
    /// Outside the window the gain must be 0 and health must drop; inside it health must hold. The
    /// expected points are read from Score at the contact, after any set-up.
    /// </summary>
    public override Action? FindOperation(string name) => name switch
    {
        "ShouldntGainPointsAndLoseHealthBeforeToleranceTreshold" or "ShouldntGainPointsAndLoseHealthAfterToleranceTreshold" =>
            () => ComparePointsIn2Collisions(0, loseHealth: true),
        "ShouldGetPointsInLeftGoodToleranceTreshold" or "ShouldGetPointsInRightGoodToleranceTreshold" =>
            () => ComparePointsIn2Collisions(Score.InputEventPoints),
        "ShouldGetPointsInPerfectToleranceTreshold" => () => ComparePointsIn2Collisions(Score.PerfectInputEventPoints),
        _ => base.FindOperation(name),
    };
}

public sealed class ComboJumpTest : ToleranceTest
{
    protected override void SetUp() => NormalTimeScale();
}

public sealed class ComboTransparencyTest : ToleranceTest
{
    protected override void SetUp() => Score.SetPlainPoints();
}
