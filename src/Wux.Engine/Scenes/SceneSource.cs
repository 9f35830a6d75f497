namespace Wux.Engine.Scenes;

/// <summary>Where a scene comes from.</summary>
/// <param name="Prepare">
/// Runs off the main thread, where it may read files and load pictures and sounds but touch no object.
/// What it returns fills the scene on the main thread.
/// </param>
public sealed record SceneSource(string Name, string Path, Func<Action<Scene>> Prepare)
{
    /// <summary>A scene with nothing to read first.</summary>
    public static SceneSource Of(string name, string path, Action<Scene> fill) => new(name, path, () => fill);
}

/// <summary>A scene on its way.</summary>
public sealed class SceneLoad
{
    public bool IsDone => Scene is not null || Error is not null;

    public Scene? Scene { get; internal set; }

    public Exception? Error { get; internal set; }
}
