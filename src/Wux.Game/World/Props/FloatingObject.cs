namespace Wux.World;

/// <summary>Hovers about the place where it stood beside another object.</summary>
public sealed class FloatingObject : Component
{
    private SceneObject? parent;
    private Vector2 offset;

    /// <summary>How far it strays to each side, and up and down.</summary>
    public Vector2 FloatingDistance { get; init; } = new(0.4f, 0.5f);

    /// <summary>The most it rises or sinks in one frame.</summary>
    public float FloatingSpeed { get; init; } = 0.05f;

    public void AttachParent(SceneObject followed) => (parent, offset) = (followed, Object.Position - followed.Position);

    protected override void OnFrame()
    {
        if (parent is null)
            return;

        var sway = new Vector2((float)Math.Sin(2 * Time.Now), (float)Math.Sin(4 * Time.Now));
        var target = parent.Position + offset + sway * FloatingDistance;
        Object.Position = target with { Y = Maths.MoveTowards(Object.Y, target.Y, FloatingSpeed) };
    }
}
