namespace Wux.Gameplay;

/// <summary>The lower half of the circle about a centre that passes through the start point.</summary>
public sealed class SwingMovement(float startX, float startY, Vector2 center) : Movement(startX, startY)
{
    private readonly float radius = Vector2.Distance(new Vector2(startX, startY), center);

    public override float GetYPosition(float currentX)
    {
        var offset = currentX - center.X;
        return Math.Abs(offset) < radius ? center.Y - MathF.Sqrt(radius * radius - offset * offset) : center.Y;
    }
}
