/*
 * Describes a rectangle by two corners and derives size, containment and overlap from them; shared
 * edges count as touching, and nothing checks that Min lies below Max.
 */
namespace Wux.Engine;

/// <summary>An upright rectangle.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public static Box Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Box other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Box Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest upright rectangle that holds this one after the transform.</summary>
    public Box Transformed(Matrix3x2 matrix)
    {
        // Each side is turned by the matrix and its extents added up. A box 2 wide and 4 high,
        // given a quarter turn, yields (0, 2) + (4, 0), so it becomes 4 wide and 2 high.
        var size =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), size);
    }
}
