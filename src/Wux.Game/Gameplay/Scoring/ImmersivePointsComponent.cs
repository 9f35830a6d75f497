namespace Wux.Gameplay;

/// <summary>Keeps no score. The combo is still counted, for the statistics and the quests.</summary>
public sealed class ImmersivePointsComponent : PointsComponent
{
    public override int PointsMultiplier => 1;

    public override void SetupGameplayUI() => ShowPanels(false);

    public override void IndicatorMatch(Player player, InputEventPointer pointer, bool perfectMatch) => ComboUp(player);

    public override void UpdatePointsMultiplierUI() { }

    public override void PointsUp(int points) { }

    public override void UpdateArcadeLevelSaveValues() { }

    public override void UpdateLevelPointsTotal() { }
}
