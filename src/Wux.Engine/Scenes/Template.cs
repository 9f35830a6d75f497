namespace Wux.Engine.Scenes;

/// <summary>A recipe for a tree of objects that is needed more than once.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A new copy under the parent, or at the root of the active scene.</summary>
    public SceneObject Create(SceneObject? parent = null)
    {
        var copy = Build();
        return parent?.AddChild(copy) ?? Application.Current.Scenes.Active.Add(copy);
    }

    /// <summary>A new copy that is in no scene yet, to be adjusted before it wakes.</summary>
    public SceneObject Build() => build().Named(name);
}
