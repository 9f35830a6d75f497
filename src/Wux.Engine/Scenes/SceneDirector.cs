namespace Wux.Engine.Scenes;

/// <summary>Loads scenes side by side, searches them, and removes what has been destroyed.</summary>
public sealed class SceneDirector
{
    private readonly Application app;
    private readonly List<Scene> loaded = [];
    private readonly List<(SceneObject Object, double Time)> doomed = [];
    private readonly Stack<List<Component>> spareLists = new();

    internal SceneDirector(Application app) => this.app = app;

    /// <summary>Everything in the scene is awake, but has not started.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Reading or filling a scene threw; nothing of it is left.</summary>
    public event Action<SceneSource, Exception>? LoadFailed;

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Where objects without a parent go: the first scene, unless a loaded one has been chosen.</summary>
    public Scene Active
    {
        get => field is { IsLoaded: true } ? field : loaded[0];
        set;
    }

    /// <summary>Loads at once, on this thread.</summary>
    public Scene Load(SceneSource source) => Activate(Fill(source, source.Prepare()));

    public SceneLoad LoadAsync(SceneSource source)
    {
        var load = new SceneLoad();
        app.InBackground(source.Prepare, Finish, Fail);
        return load;

        void Finish(Action<Scene> fill)
        {
            try
            {
                load.Scene = Fill(source, fill);
            }
            catch (Exception exception)
            {
                Fail(exception);
                return;
            }

            Activate(load.Scene);
        }

        void Fail(Exception exception)
        {
            load.Error = exception;
            if (LoadFailed is null)
                app.Report(exception);
            LoadFailed?.Invoke(source, exception);
        }
    }

    /// <summary>Destroys the scene's objects at once.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;

        scene.IsLoaded = false;
        RefreshActivity(scene);
        loaded.Remove(scene);
        while (scene.RootList is [.., var last])
            last.DestroyNow();

        if (!app.IsDisposed)
            SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Every active object: scenes in loading order, parents before children.</summary>
    public IEnumerable<SceneObject> ActiveObjects() => ActiveRoots().SelectMany(root => root.Walk());

    public SceneObject? Find(string name)
    {
        foreach (var scene in loaded)
        {
            if (FindAmong(scene.RootList, name) is { } found)
                return found;
        }

        return null;
    }

    public SceneObject? FindTagged(string tag) => ActiveObjects().FirstOrDefault(candidate => candidate.Tag == tag);

    public List<SceneObject> FindAllTagged(string tag) => [.. ActiveObjects().Where(candidate => candidate.Tag == tag)];

    /// <summary>The first component of that class or interface on an active object.</summary>
    public T? Find<T>() where T : class =>
        ActiveRoots().Select(root => root.GetInChildren<T>()).FirstOrDefault(found => found is not null);

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in ActiveRoots())
            root.CollectInChildren(found);
        return found;
    }

    internal void UnloadAll()
    {
        while (loaded is [.., var last])
            Unload(last);
    }

    internal void DestroyLater(SceneObject target, float delay) =>
        doomed.Add((target, delay > 0 ? app.Time.Now + delay : double.NegativeInfinity));

    internal void RemoveDestroyed()
    {
        for (int i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Time <= app.Time.Now)
                doomed[i].Object.DestroyNow();
        }

        doomed.RemoveAll(static entry => entry.Object.IsDestroyed);
    }

    // Switching objects on and off happens during play and may nest, hence a pool rather than one list.
    internal List<Component> BorrowList() => spareLists.TryPop(out var list) ? list : [];

    internal void RefreshAndReturn(List<Component> affected)
    {
        foreach (var component in affected)
            component.CatchUp();
        affected.Clear();
        spareLists.Push(affected);
    }

    private static SceneObject? FindAmong(IReadOnlyList<SceneObject> candidates, string name)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate.IsActiveInHierarchy
                && (candidate.Name == name ? candidate : FindAmong(candidate.Children, name)) is { } found)
                return found;
        }

        return null;
    }

    private static Scene Fill(SceneSource source, Action<Scene> fill)
    {
        var scene = new Scene(source.Name, source.Path);
        fill(scene);
        return scene;
    }

    private IEnumerable<SceneObject> ActiveRoots() =>
        loaded.SelectMany(scene => scene.Roots).Where(root => root.IsActiveInHierarchy);

    private Scene Activate(Scene scene)
    {
        loaded.Add(scene);
        scene.IsLoaded = true;
        RefreshActivity(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void RefreshActivity(Scene scene)
    {
        var affected = BorrowList();
        foreach (var root in scene.RootList)
            root.SpreadActivity(affected);
        RefreshAndReturn(affected);
    }
}
