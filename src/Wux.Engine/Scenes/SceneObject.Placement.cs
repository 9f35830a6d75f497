/*
 * Stores an object's place relative to its parent and derives its world place on demand. Changes
 * to local values go through MarkMoved, which flags the object and those below it and notifies
 * their components; LocalToWorld rebuilds its matrix at the next read. The world setters convert
 * their value through the parent and then store it locally.
 */
namespace Wux.Engine.Scenes;

// Everything is flat: y points up and angles are degrees, counter-clockwise.
public partial class SceneObject
{
    private Vector2 localPosition;
    private Matrix3x2 localToWorld;
    /// <summary>
    /// Starts true so that the first read builds the matrix.
    /// </summary>
    private bool hasMoved = true;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Place(value))
                OnPlacedByHand();
        }
    }

    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkMoved();
        }
    } = Vector2.One;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        // Under a parent turned by 30 degrees, setting 90 stores 60; angles are not wrapped.
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        // Under a parent scaled (2, 4), setting (6, 6) stores (3, 1.5). If either parent factor is
        // 0 there is no quotient, and the value is stored as it is.
        set => LocalScale = Parent?.Scale is { X: not 0, Y: not 0 } above ? value / above : value;
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (hasMoved)
            {
                // Vectors are rows, so the local matrix comes first. Reading the parent's matrix
                // also clears its flag, which MarkMoved relies on.
                localToWorld = Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;
                hasMoved = false;
            }

            return localToWorld;
        }
    }

    private Matrix3x2 LocalToParent
    {
        get
        {
            var (sin, cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
            var scale = LocalScale;
            // Scales, then turns, then shifts: with scale (2, 1) and 90 degrees, (1, 0) lands at
            // (0, 2) plus the position.
            return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, localPosition.X, localPosition.Y);
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>An object scaled to nothing has no space of its own; every point is then its origin.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var worldToLocal) ? Vector2.Transform(worldPoint, worldToLocal) : Vector2.Zero;

    private protected virtual void OnPlacedByHand() { }

    private protected bool Place(Vector2 position)
    {
        // An unchanged position marks nothing, and LocalPosition then skips OnPlacedByHand.
        if (position == localPosition)
            return false;

        localPosition = position;
        MarkMoved();
        return true;
    }

    private void MarkMoved()
    {
        // Reading a child's place refreshes its parent's, so below a marked object everything is marked already.
        if (hasMoved)
            return;

        hasMoved = true;
        foreach (var component in components)
            component.OnMoved();
        foreach (var child in children)
            child.MarkMoved();
    }
}
