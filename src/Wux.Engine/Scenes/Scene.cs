namespace Wux.Engine.Scenes;

/// <summary>A forest of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Says what kind of scene this is; it need not be a file.</summary>
    public string Path { get; }

    /// <summary>False while it is being filled and after it has been unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public T Add<T>(T root) where T : SceneObject
    {
        root.MoveTo(parent: null, this, keepWorldPlacement: false);
        return root;
    }
}
