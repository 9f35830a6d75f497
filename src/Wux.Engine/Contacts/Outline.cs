/*
 * Decides whether two rounded shapes touch and where a ray first enters one. IsWithin compares the
 * gap between two cores with their radii. DistanceAlong splits the shape into boxes and circles
 * and takes the nearest entry; its direction must have length 1 for the result to be a distance.
 */
namespace Wux.Engine.Contacts;

/// <summary>An upright box grown by a radius. Boxes, circles and capsules are all that, so one test serves every pair.</summary>
internal readonly record struct Outline(Box Core, float Radius)
{
    public Box Bounds => Core.Grown(Radius);

    public bool IsWithin(float margin, Outline other)
    {
        // Overlap on an axis counts as no gap. Two circles of radius 1 with centres 3 apart have a
        // squared gap of 9 against a squared reach of 4 at margin 0, so they are apart.
        var gap = Vector2.Max(Vector2.Max(Core.Min - other.Core.Max, other.Core.Min - Core.Max), Vector2.Zero);
        float reach = Radius + other.Radius + margin;
        return gap.LengthSquared() <= reach * reach;
    }

    /// <summary>How far a ray travels before it enters: 0 from inside, infinity when it misses.</summary>
    public float DistanceAlong(Vector2 origin, Vector2 direction)
    {
        if (Radius == 0)
            return Enter(Core, origin, direction);

        var (sideways, upwards) = (new Vector2(Radius, 0), new Vector2(0, Radius));
        float nearest = Math.Min(
            Enter(new Box(Core.Min - sideways, Core.Max + sideways), origin, direction),
            Enter(new Box(Core.Min - upwards, Core.Max + upwards), origin, direction));

        ReadOnlySpan<Vector2> corners = [Core.Min, Core.Max, new(Core.Min.X, Core.Max.Y), new(Core.Max.X, Core.Min.Y)];
        foreach (var corner in corners)
            nearest = Math.Min(nearest, EnterCircle(origin - corner, direction));
        return nearest;
    }

    private static float Enter(Box box, Vector2 origin, Vector2 direction)
    {
        // Starting at 0 makes an origin inside return 0, and makes a box behind the ray miss, as
        // leave is then negative.
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (int axis = 0; axis < 2; axis++)
        {
            var (low, high) = (box.Min[axis] - origin[axis], box.Max[axis] - origin[axis]);
            if (direction[axis] != 0)
            {
                enter = Math.Max(enter, Math.Min(low / direction[axis], high / direction[axis]));
                leave = Math.Min(leave, Math.Max(low / direction[axis], high / direction[axis]));
            }
            else if (low > 0 || high < 0)
            {
                return float.PositiveInfinity;
            }
        }

        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private float EnterCircle(Vector2 fromCenter, Vector2 direction)
    {
        float outside = fromCenter.LengthSquared() - Radius * Radius;
        if (outside <= 0)
            return 0;

        // From 5 away, straight at a circle of radius 3, outside is 16, the discriminant 25 - 16 =
        // 9, and the entry 5 - 3 = 2.
        float towards = -Vector2.Dot(fromCenter, direction);
        float discriminant = towards * towards - outside;
        return towards < 0 || discriminant < 0 ? float.PositiveInfinity : towards - MathF.Sqrt(discriminant);
    }
}
