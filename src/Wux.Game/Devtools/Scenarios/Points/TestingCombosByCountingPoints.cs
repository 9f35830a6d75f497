/*
 * Pairs each press scenario with its gain at a given multiplier. The combo is not reset between
 * contacts, so earlier presses in the scene must already have raised it.
 */
namespace Wux.Devtools;

/// <summary>What presses earn as the multiplier climbs.</summary>
public sealed class TestingCombosByCountingPoints() : PointsTableTest(Gains, keepsCombo: true)
{
    /// <summary>
    /// A press earns its points times the multiplier: a perfect one at 5 makes 3 × 5 = 15.
    /// </summary>
    private static readonly Dictionary<string, int> Gains = new()
    {
        ["Good_ComboMultiplier1_Points1"] = 1,
        ["Perfect_ComboMultiplier1_Points3"] = 3,
        ["Good_ComboMultiplier2_Points2"] = 2,
        ["Perfect_ComboMultiplier2_Points6"] = 6,
        ["GoodRollingTwice_ComboMultiplier3_Points6Plus18ForRolling"] = 24,
        ["Good_ComboMultiplier3_Points3"] = 3,
        ["FirstGoodRolling_ComboMultiplier4_SecondGoodRolling_ComboMultiplier5_Points9Plus24ForRolling"] = 33,
        ["Good_ComboMultiplier5_Points5"] = 5,
        ["Perfect_ComboMultiplier5_Points15"] = 15,
    };

    protected override void SetUp()
    {
        base.SetUp();
        Score.SetCombo(goodPoints: 1, perfectPoints: 3, hitsPerStep: 3, maxMultiplier: 5);
    }
}
