/*
 * Sorts scenes into kinds by comparing the start of their path, case-sensitively, with fixed
 * prefixes. The Covers and Tutorial prefixes have no closing slash, so a folder such as "Covers2"
 * matches too. Story levels are the rest of the levels folder.
 */
namespace Wux.Core;

/// <summary>Tells what kind of scene one is, by its path.</summary>
public sealed class SceneWrapper(Scene scene)
{
    public const string LevelsFolder = "Assets/Scene/Levels/";
    public const string TestsFolder = "Assets/Scene/Tests/";

    public Scene Scene { get; } = scene;

    public static bool IsLevelScene(string path) => Under(path, LevelsFolder);

    public static bool IsTestScene(string path) => Under(path, TestsFolder);

    public static bool IsHitsModeLevelScene(string path) => Under(path, LevelsFolder + "Covers");

    public static bool IsTutorialLevelScene(string path) => Under(path, LevelsFolder + "Tutorial");

    /// <summary>
    /// Defined by exclusion: a new kind of level folder counts as story mode until it is excluded
    /// here.
    /// </summary>
    public static bool IsStoryModeLevelScene(string path) =>
        IsLevelScene(path) && !IsHitsModeLevelScene(path) && !IsTutorialLevelScene(path);

    public string GetName() => Scene.Name;

    public bool IsLevelScene() => IsLevelScene(Scene.Path);

    private static bool Under(string path, string prefix) => path.StartsWith(prefix, StringComparison.Ordinal);
}
