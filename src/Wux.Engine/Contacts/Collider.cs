using Wux.Engine.Scenes;

namespace Wux.Engine.Contacts;

/// <summary>
/// A shape that notices what it touches, and pushes nothing. It moves and scales with its object, but stays upright.
/// </summary>
public sealed class Collider : Component
{
    private readonly ContactWorld world;
    private readonly bool isRounded;

    private Collider(Vector2 size, Vector2 offset, bool isRounded)
    {
        world = App.Contacts;
        Number = world.NextNumber();
        (Size, Offset, this.isRounded) = (size, offset, isRounded);
    }

    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            OnMoved();
        }
    }

    /// <summary>The shape's centre, in its object's space.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            OnMoved();
        }
    }

    /// <summary>
    /// Only probes look for contacts, so two colliders of the scenery cost nothing and never hear of each other.
    /// </summary>
    public bool IsProbe { get; private set; }

    public string Tag => Object.Tag;

    public Box Bounds => Outline.Bounds;

    /// <summary>Counts up in the order of creation, which is the order in which contacts are told.</summary>
    internal int Number { get; }

    internal CellRange? Cells { get; set; }

    internal bool AwaitsFiling { get; set; }

    internal Outline Outline
    {
        get
        {
            var size = Size * Vector2.Abs(Object.Scale);
            float radius = isRounded ? Math.Min(size.X, size.Y) / 2 : 0;
            return new Outline(Engine.Box.Around(Object.ToWorld(Offset), size - new Vector2(2 * radius)), radius);
        }
    }

    public static Collider Box(Vector2 size, Vector2 offset = default) => new(size, offset, isRounded: false);

    public static Collider Circle(float radius, Vector2 offset = default) => Capsule(new Vector2(2 * radius), offset);

    /// <summary>A box whose two shorter sides are half circles.</summary>
    public static Collider Capsule(Vector2 size, Vector2 offset = default) => new(size, offset, isRounded: true);

    public Collider AsProbe()
    {
        IsProbe = true;
        if (IsRunning)
            world.Update(this);
        return this;
    }

    /// <summary>Whether it touches a collider on that layer just now.</summary>
    public bool Overlaps(string layer) => world.Overlaps(this, layer);

    internal override void OnMoved()
    {
        if (IsRunning)
            world.NoteMoved(this);
    }

    protected override void OnEnable() => world.Update(this);

    protected override void OnDisable() => world.Update(this);
}
