namespace Wux.Gameplay;

/// <summary>Playing without the strip earns half as much again.</summary>
public sealed class MayhemPointsComponent : PointsComponent
{
    private const float Bonus = 1.5f;

    public override void PointsUp(int points)
    {
        Points += (int)MathF.Ceiling(points * TotalMultiplier * Bonus);
        UpdatePointsUI();
    }
}
