namespace Wux.Engine.Scenes;

/// <summary>
/// A named node of a scene's tree, carrying components. A new object is in no scene and nothing on it wakes,
/// so a whole tree can be put together before it is added.
/// </summary>
public partial class SceneObject(string name = "") : IDestroyable
{
    public const string DefaultLayer = "Default";

    private readonly List<SceneObject> children = [];

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    /// <summary>Cameras and queries choose what they see by layer.</summary>
    public string Layer { get; set; } = DefaultLayer;

    public Scene? Scene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The object's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>It and all its ancestors are switched on, in a loaded scene.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The place among the parent's children. Later widgets are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        RefreshActivity();
    }

    /// <summary>Makes this the parent's last child; with no parent, a root of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot be put below itself.");

        if (parent != Parent && !IsDestroyed)
            MoveTo(parent, parent is null ? Scene : parent.Scene, keepWorldPlacement);
    }

    public T AddChild<T>(T child) where T : SceneObject
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Whether this is the other object or lies below it.</summary>
    public bool IsWithin(SceneObject other) => this == other || (Parent?.IsWithin(other) ?? false);

    /// <summary>The first direct child of that name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        // A loop, since a lambda would cost an allocation on every call, and frames look children up all the time.
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }

        return null;
    }

    /// <summary>This object and everything below it, parents before children.</summary>
    public IEnumerable<SceneObject> Walk(bool includeInactive = false)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (int i = next.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.children[i].IsActive)
                    pending.Push(next.children[i]);
            }
        }
    }

    /// <summary>Destroys the object and all below it before a frame is drawn, once the scaled delay has passed.</summary>
    public void Destroy(float delay = 0) => Application.Current.Scenes.DestroyLater(this, delay);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetActive(false);
        DestroyTree();
        Siblings?.Remove(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        while (children is [.., var last])
            last.DestroyNow();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void MoveTo(SceneObject? parent, Scene? scene, bool keepWorldPlacement)
    {
        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, Scale) : default;

        Siblings?.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        MarkMoved();
        OnParentChanged();

        if (keepWorldPlacement)
            (Position, Rotation, Scale) = (position, rotation, scale);
        RefreshActivity();
    }

    /// <summary>
    /// Sets the whole tree's flags before any callback runs, so that a waking component can find its neighbours.
    /// </summary>
    internal void RefreshActivity()
    {
        if (ShouldBeActive == IsActiveInHierarchy)
            return;

        var director = Application.Current.Scenes;
        var affected = director.BorrowList();
        SpreadActivity(affected);
        director.RefreshAndReturn(affected);
    }

    internal void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = !IsActiveInHierarchy;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }

    private protected virtual void OnParentChanged() { }

    private bool ShouldBeActive => IsActive && !IsDestroyed && (Parent?.IsActiveInHierarchy ?? Scene is { IsLoaded: true });

    private void SetScene(Scene? scene)
    {
        if (scene == Scene)
            return;

        Scene = scene;
        foreach (var child in children)
            child.SetScene(scene);
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        foreach (var component in components.ToArray())
            component.Destroy();
        foreach (var child in children.ToArray())
            child.DestroyTree();

        // A stale reference to one object must not keep a whole level in memory.
        foreach (var child in children)
            (child.Parent, child.Scene) = (null, null);
        children.Clear();
    }
}
