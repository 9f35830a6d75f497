namespace Wux.Devtools;

/// <summary>Scenarios that are a table of the points to be gained between two contacts, counted in plain points.</summary>
public abstract class PointsTableTest(IReadOnlyDictionary<string, int> gains, bool keepsCombo) : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) =>
        !gains.TryGetValue(name, out int gain) ? base.FindOperation(name)
        : keepsCombo ? () => ComparePointsIn2CollisionsWithCombos(gain)
        : () => ComparePointsIn2Collisions(gain);

    protected override void SetUp() => Score.SetPlainPoints();
}
