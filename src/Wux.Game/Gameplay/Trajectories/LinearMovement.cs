namespace Wux.Gameplay;

/// <summary>A straight line from the start point.</summary>
public sealed class LinearMovement(float startX, float startY, float slope) : Movement(startX, startY)
{
    /// <summary>A line as steep as the one through two other points.</summary>
    public LinearMovement(float startX, float startY, Vector2 first, Vector2 second)
        : this(startX, startY, (second.Y - first.Y) / (second.X - first.X))
    {
    }

    public override float GetYPosition(float currentX) => StartPoint.Y + slope * (currentX - StartPoint.X);
}
