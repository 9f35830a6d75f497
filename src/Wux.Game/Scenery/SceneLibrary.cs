using Wux.Core;
using Wux.Devtools;

namespace Wux.Scenery;

/// <summary>
/// Finds a scene by its name: the common scene, a test scene, or a level that ships with the game or lies in a mounted bundle.
/// </summary>
public static class SceneLibrary
{
    public const string CommonSceneName = "Common";

    /// <summary>The level needs no download.</summary>
    public static bool Ships(string levelName) =>
        Application.Current.Content.Shipped.Exists(LevelFile.PathOf(levelName)) || TestScenes.Find(levelName) is not null;

    public static SceneSource? Find(string sceneName)
    {
        if (sceneName == CommonSceneName)
            return SceneSource.Of(sceneName, $"Assets/Scene/{sceneName}", CommonScene.Fill);

        var path = $"{SceneWrapper.LevelsFolder}{KindOf(sceneName)}/{sceneName}";
        return Application.Current.Content.Exists(LevelFile.PathOf(sceneName))
            ? new SceneSource(sceneName, path, () => LevelReader.Prepare(sceneName))
            : TestScenes.Find(sceneName);
    }

    private static string KindOf(string levelName) =>
        MainManager.Instance.IsTutorialLevelName(levelName) ? "Tutorial"
        : MainManager.Instance.IsStoryModeLevelName(levelName) ? "Story"
        : "Covers";
}
