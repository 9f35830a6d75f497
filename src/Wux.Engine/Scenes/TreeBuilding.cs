namespace Wux.Engine.Scenes;

/// <summary>Lets a tree of objects be declared as one expression. Null entries are skipped, for optional pieces.</summary>
public static class TreeBuilding
{
    public static T With<T>(this T target, params ReadOnlySpan<Component?> components) where T : SceneObject
    {
        foreach (var component in components)
        {
            if (component is not null)
                target.Add(component);
        }

        return target;
    }

    public static T Holding<T>(this T parent, params IEnumerable<SceneObject?> children) where T : SceneObject
    {
        foreach (var child in children)
            child?.SetParent(parent);
        return parent;
    }

    public static T Inactive<T>(this T target) where T : SceneObject
    {
        target.SetActive(false);
        return target;
    }

    public static T Named<T>(this T target, string name) where T : SceneObject
    {
        target.Name = name;
        return target;
    }

    /// <summary>Hands out the object from the middle of a declaration.</summary>
    public static T Keep<T>(this T target, out T kept) where T : SceneObject => kept = target;

    /// <summary>Hands out the object's component, or the first one below it, from the middle of a declaration.</summary>
    public static T Keep<T, TComponent>(this T target, out TComponent component)
        where T : SceneObject
        where TComponent : Component
    {
        component = target.GetInChildren<TComponent>(includeInactive: true)
            ?? throw new InvalidOperationException($"{target} has no {typeof(TComponent).Name}.");
        return target;
    }
}
