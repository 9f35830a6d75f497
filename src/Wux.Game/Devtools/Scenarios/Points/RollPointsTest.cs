/*
 * Pairs each roll scenario with its gain between two contacts, at plain points. The combo is reset
 * at the first contact, and the second also fails if health was lost since.
 */
namespace Wux.Devtools;

/// <summary>What a roll earns: its two markers, and a point for each stretch rolled between them.</summary>
public sealed class RollPointsTest() : PointsTableTest(Gains, keepsCombo: false)
{
    /// <summary>
    /// Names with Points and Rolling give the sum: Points6Rolling3 makes 9.
    /// </summary>
    private static readonly Dictionary<string, int> Gains = new()
    {
        ["PointsAddedWhileRollingLessThan2Test"] = 6,
        ["PointsAddedWhileRolling2Test"] = 6,
        ["PointsAddedWhileRollingGreaterThan2Test"] = 7,
        ["PointsAddedWhileRollingLessThan4Test"] = 7,
        ["PointsAddedWhileRolling4Test"] = 7,
        ["PointsAddedWhileRollingGreaterThan4Test"] = 8,
        ["PointsAddedWhileRollingGreaterThan12Test"] = 12,
        ["JumpPerfectLandMissed_Points3Rolling1Test"] = 4,
        ["JumpGoodLandMissed_Points1Rolling1Test"] = 2,
        ["PerfectRunPerfect_Points6Rolling1Test"] = 7,
        ["PerfectJumpLandPerfect_Points6Rolling3Test"] = 9,
        ["PerfectJumpPerfect_Points6Rolling2Test"] = 8,
        ["PerfectJumpGood_Points4Rolling2Test"] = 6,
        ["MissedMissed_Points0Rolling0Test"] = 0,
        ["JumpPerfectGoodLand_Points4Rolling1Test"] = 5,
        ["MissedRollingMissed_Points0Rolling1Test"] = 1,
        ["RollingMissedMissed_Points0Rolling4Test"] = 4,
    };

    protected override void SetUp()
    {
        base.SetUp();
        // A run that ends before the second contact is recorded as failed; 100 lives leave room
        // for misses.
        SetLives(100);
    }
}
