/*
 * Pairs each action's scenario with its gain between two contacts. As keepsCombo is false, the
 * first contact resets the combo and the second also requires that no health was lost.
 */
namespace Wux.Devtools;

/// <summary>What each action earns, good and perfect.</summary>
public sealed class EarningPointsTest() : PointsTableTest(Gains, keepsCombo: false)
{
    private static readonly Dictionary<string, int> Gains = new()
    {
        ["PointsAddedPerfectAttackTest"] = 3,
        ["PointsAddedGoodAttackTest"] = 1,
        ["PointsAddedPerfectJumpingTest"] = 3,
        ["PointsAddedGoodJumpingTest"] = 1,
        ["PointsAddedPerfectDisappearingTest"] = 3,
        ["PointsAddedGoodDisappearingTest"] = 1,
        ["PointsAddedPerfectRolling"] = 11,
        ["PointsAddedGoodRolling"] = 8,
    };
}
