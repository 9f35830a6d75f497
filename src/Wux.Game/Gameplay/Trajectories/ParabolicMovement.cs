namespace Wux.Gameplay;

/// <summary>The parabola through the start point and two offsets from it.</summary>
public sealed class ParabolicMovement : Movement
{
    private const double LeastCurvature = 1e-9;

    // y = a·u² + b·u, measured from the start point.
    private float a;
    private float b;

    public ParabolicMovement(float startX, float startY, Vector2 p1, Vector2 p2)
        : base(startX, startY) => UpdateTrajectory(p1, p2);

    public void UpdateTrajectory(Vector2 p1, Vector2 p2)
    {
        a = (p2.Y - p1.Y * p2.X / p1.X) / (p2.X * p2.X - p1.X * p2.X);
        b = (p1.Y - p1.X * p1.X * a) / p1.X;
    }

    public override float GetYPosition(float currentX)
    {
        var u = currentX - StartPoint.X;
        return StartPoint.Y + (u * (u * a) + u * b);
    }

    public override bool PeekCrossed(float currentX) => Math.Abs(a) >= LeastCurvature && currentX - StartPoint.X > b * -0.5f / a;
}
