using Wux.Core;
using Wux.Engine.Animation;

namespace Wux.World;

/// <summary>
/// A polygon along which its object travels. The place on it depends on the character's x alone, so a restart from
/// anywhere finds the object where it belongs.
/// </summary>
public abstract class MovementPathBase : ComponentWrapper
{
    /// <summary>This far past a vertex still counts as the end of the edge before it.</summary>
    private const float VertexTolerance = 0.001f;

    private const string MoveParameter = "Move";

    private Vector2[] shapePoints = [];
    private Vector2 startPos;
    private Animator? animator;
    private bool isReset;

    /// <summary>The vertices, as offsets from where the object stands when it wakes.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [Vector2.Zero];

    /// <summary>Units of path for each unit that the character runs.</summary>
    public float Speed { get; init; } = 2;

    /// <summary>The vertices in the world.</summary>
    public IReadOnlyList<Vector2> ShapePoints => shapePoints;

    public float TotalLength { get; private set; }

    public bool IsMovingTowardsTheRight { get; private set; }

    public bool IsDoneMoving { get; protected set; }

    protected bool CanMove { get; private set; }

    protected float[] EdgesLengths { get; private set; } = [];

    /// <summary>A closed path has one more edge, from its last point back to the first.</summary>
    protected abstract bool IsClosed { get; }

    public static float GetPlayerX() => SceneObjects.GetPlayerX();

    public virtual void Reset()
    {
        (isReset, CanMove, IsMovingTowardsTheRight, IsDoneMoving) = (true, true, false, false);
        Object.LocalPosition = startPos;
    }

    public void StopMoving() => (CanMove, IsDoneMoving) = (false, true);

    public bool IsMoving() => Object.LocalPosition.X != startPos.X && !IsDoneMoving;

    /// <summary>Lays the path out from where the object stands now.</summary>
    public void RefreshPath()
    {
        UpdatePoints();
        UpdateEdges();
    }

    public Vector2 GetPositionAfterDistance(float distance)
    {
        if (shapePoints.Length == 1)
            return shapePoints[0];

        var (edge, along) = GetEdgeIndexAndDistanceOnEdge(distance);
        float progress = Maths.InverseLerp(0, EdgesLengths[edge], along);
        return Maths.Lerp(shapePoints[edge], shapePoints[(edge + 1) % shapePoints.Length], progress);
    }

    protected (int Index, float Distance) GetEdgeIndexAndDistanceOnEdge(float distance)
    {
        float rest = distance % (TotalLength + VertexTolerance);
        int index = 0;
        while (index < EdgesLengths.Length - 1 && rest > EdgesLengths[index] + VertexTolerance)
            rest -= EdgesLengths[index++];
        return (index, rest);
    }

    protected void MoveTo(Vector2 position)
    {
        // While the character stands still there is no move, and so no direction to learn from it.
        if (position != Object.Position)
            IsMovingTowardsTheRight = position.X >= Object.X;
        Object.Position = position;
    }

    protected void ShowMoving(bool isMoving)
    {
        if (animator is not null && animator.HasParameter(MoveParameter))
            animator.SetBool(MoveParameter, isMoving);
    }

    protected override void OnWake()
    {
        startPos = Object.LocalPosition;
        animator = Object.GetInChildren<Animator>();
        RefreshPath();
    }

    // A hunter runs while its object sleeps, so it may have reset the path and flown on before the path starts.
    protected override void OnStart()
    {
        if (!isReset)
            Reset();
    }

    private void UpdatePoints()
    {
        var rootOffset = Object.Position;
        shapePoints = Points.Count == 0 ? [rootOffset] : [.. Points.Select(point => point + rootOffset)];
    }

    private void UpdateEdges()
    {
        EdgesLengths = new float[IsClosed ? shapePoints.Length : shapePoints.Length - 1];
        for (int i = 0; i < EdgesLengths.Length; i++)
            EdgesLengths[i] = Vector2.Distance(shapePoints[i], shapePoints[(i + 1) % shapePoints.Length]);
        TotalLength = EdgesLengths.Sum();
    }
}
