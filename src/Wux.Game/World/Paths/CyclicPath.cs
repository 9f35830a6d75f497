using Wux.Core;

namespace Wux.World;

/// <summary>The closed polygon of a <see cref="MovingPlatform"/>. Its first vertex, the root, is the object itself.</summary>
public sealed class CyclicPath : ComponentWrapper
{
    private const double VertexTolerance = 1e-6;

    private Vector2 rootOffset;
    private Vector2[] shapePoints = [];
    private float[] edgesLengths = [];

    /// <summary>The vertices after the root, as offsets from it.</summary>
    public IReadOnlyList<Vector2> Points { get; set; } = [Vector2.One];

    /// <summary>All the vertices in the world, the root first.</summary>
    public IReadOnlyList<Vector2> ShapePoints => shapePoints;

    public float TotalLength { get; private set; }

    public void SetRootOffset(Vector2 offset)
    {
        rootOffset = offset;
        shapePoints = [offset, .. Points.Select(point => point + offset)];
        edgesLengths = [.. shapePoints.Select((point, i) => Vector2.Distance(point, VertexAfter(i)))];
        TotalLength = edgesLengths.Sum();
    }

    public Vector2 GetPositionAfterDistance(float distance)
    {
        var (edge, along) = Locate(distance);
        return Maths.Lerp(shapePoints[edge], VertexAfter(edge), Maths.InverseLerp(0, edgesLengths[edge], along));
    }

    /// <summary>Makes the place that far along the loop its root, and puts the object there. The loop keeps its shape.</summary>
    public void AddPointAndRebuild(float distanceFromCurrentStartingPoint)
    {
        var root = GetPositionAfterDistance(distanceFromCurrentStartingPoint);
        int next = Locate(distanceFromCurrentStartingPoint).Edge + 1;
        Points = [.. shapePoints[next..].Concat(shapePoints[..next]).Select(point => point - root)];
        Object.Position = root;
        SetRootOffset(root);
    }

    protected override IEnumerable<Wait> Init()
    {
        SetRootOffset(rootOffset);
        yield return Wait.NextFrame;
    }

    private Vector2 VertexAfter(int index) => shapePoints[(index + 1) % shapePoints.Length];

    private (int Edge, float Distance) Locate(float distance)
    {
        float rest = TotalLength > 0 ? distance % TotalLength : 0;
        int edge = 0;
        while (edge < edgesLengths.Length - 1 && edgesLengths[edge] + VertexTolerance < rest)
            rest -= edgesLengths[edge++];
        return (edge, rest);
    }
}
