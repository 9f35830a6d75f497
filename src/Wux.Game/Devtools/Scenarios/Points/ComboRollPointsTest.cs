/*
 * Pairs each roll scenario with the points to be gained between its two contacts, under a
 * multiplier that climbs. PointsTableTest looks the name up and compares the gain at the second
 * contact. Because keepsCombo is true, the combo is not reset at the first contact and health is
 * not checked, so presses made before it still shape the result.
 */
namespace Wux.Devtools;

/// <summary>What a roll earns while the multiplier changes under it.</summary>
public sealed class ComboRollPointsTest() : PointsTableTest(Gains, keepsCombo: true)
{
    /// <summary>
    /// Where a name gives Points and Rolling, the gain is their sum: Points21Rolling8 makes 29. The
    /// table is static because a base constructor's argument cannot use instance members.
    /// </summary>
    private static readonly Dictionary<string, int> Gains = new()
    {
        ["PointsAddedWhileRollingLessThan2_Muliplier1and2Test"] = 9,
        ["PointsAddedWhileRolling2_Multiplier2and3Test"] = 15,
        ["JumpPerfectLandMissed_Points3Rolling1_Multiplier1Test"] = 4,
        ["PointsAddedWhileRollingGreaterThan2_Multiplier1and2Test"] = 10,
        ["JumpGoodLandMissed_Points1Rolling1_Multiplier1Test"] = 2,
        ["PointsAddedWhileRollingLessThan4_Multiplier1and2Test"] = 10,
        ["PerfectRunPerfect_Points9Rolling2_Multiplier2and1Test"] = 11,
        ["PointsAddedWhileRolling4_Multiplier2Test"] = 14,
        ["PerfectJumpLandPerfect_Points12Rolling3_Multiplier3and1Test"] = 15,
        ["PointsAddedWhileRollingGreaterThan4_Multiplier2Test"] = 16,
        ["PerfectJumpPerfect_Points12Rolling4_Multiplier3and1Test"] = 16,
        ["PointsAddedWhileRollingGreaterThan12_Multiplier2Test"] = 24,
        ["PerfectJumpGood_Points10Rolling2_Multiplier3and1Test"] = 12,
        ["MissedMissed_Points0Rolling0_Multiplier1Test"] = 0,
        ["JumpPerfectGoodLand_Points4Rolling1_Multiplier1Test"] = 5,
        ["MissedRollingMissed_Points0Rolling1_Multiplier1Test"] = 1,
        ["RollingMissedMissed_Points0Rolling4_Multiplier1Test"] = 4,
        ["PerfectAttackAttackPerfect_Points24Rolling3_Multiplier1and2and3Test"] = 27,
        ["PerfectFakeAttackPerfect_Points12Rolling4Multiplier3and1Test"] = 16,
        ["PerfectTransparencyPerfect_Points21Rolling8_Multiplier2and3Test"] = 29,
        ["PerfectFakeTransparencyPerfect_Points12Rolling4_Multiplier3and1Test"] = 16,
        ["RollMissedMissedMissedMissed_Points0Rolling4_Multiplier1Test"] = 4,
    };

    /// <summary>
    /// Every trigger of this class runs this on the player's one Score as the run starts.
    /// </summary>
    protected override void SetUp()
    {
        base.SetUp();
        // Comes after the base's SetPlainPoints, so these combo values are the last to be set.
        Score.SetCombo(goodPoints: 1, perfectPoints: 3, hitsPerStep: 2, maxMultiplier: 4);
    }
}
