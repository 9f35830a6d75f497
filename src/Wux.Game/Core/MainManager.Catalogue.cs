using Wux.Progress;

namespace Wux.Core;

// Questions about the level catalogue. Every list is made afresh and is the caller's to change.
public sealed partial class MainManager
{
    public static List<string> GetDifficultyLevelsNames() => [.. Difficulties.All.Select(difficulty => difficulty.ToString())];

    public List<LevelPack> GetLevelPacks() => [.. ContentData.LevelPacks.Where(pack => !pack.IsHidden)];

    public List<string> GetLevelPacksNames() => [.. GetLevelPacks().Select(pack => pack.PackTitleId)];

    public List<string> GetLevelNames() => NamesIn(GetLevelPacks());

    public List<string> GetLevelNames(bool isStoryMode) => NamesIn(GetLevelPacks().Where(p => p.IsStoryMode == isStoryMode));

    /// <summary>The levels of the mode that the menus are showing.</summary>
    public List<string> GetLevelsNames() => GetLevelNames(StoryMode);

    public List<string> GetLevelNamesAll() => [.. GetLevelNames(true), .. GetLevelNames(false), .. GetTutorialLevelsNames()];

    public List<string> GetLevelNamesInLevelPack(string titleId) =>
        NamesIn(ContentData.LevelPacks.Where(pack => pack.PackTitleId == titleId));

    public string? GetTutorialLevelName(DifficultyLevel difficulty) =>
        ContentData.TutorialScenes.GetValueOrDefault(difficulty.ToString());

    public string GetFirstTutorialLevelName() => ContentData.TutorialScenes[nameof(DifficultyLevel.Normal)];

    public string GetHardTutorialLevelName() => ContentData.TutorialScenes[nameof(DifficultyLevel.Hard)];

    public List<string> GetTutorialLevelsNames() => [GetFirstTutorialLevelName(), GetHardTutorialLevelName()];

    public bool IsTutorialLevelName(string name) =>
        name == GetFirstTutorialLevelName() || name == GetHardTutorialLevelName() || name == ContentData.Tutorial[0].SceneName;

    public bool IsStoryModeLevelName(string name) => GetLevelNames(true).Contains(name);

    /// <summary>The level's place in the story, from 1; a level outside the story comes after all of them.</summary>
    public int GetStoryModeLevelNumber(string name) =>
        GetLevelNames(true).LastIndexOf(name) is >= 0 and var index ? index + 1 : int.MaxValue;

    /// <summary>The story level at a zero-based index, or empty text. Given a story number, that is the next level.</summary>
    public string GetStoryModeStageByNumber(int index) => GetLevelName(index, storyMode: true) ?? "";

    public string? GetLevelName(int index, bool storyMode) => GetLevelNames(storyMode).ElementAtOrDefault(index);

    public bool IsLastStoryModeLevel(string name) => StoryMode && GetLevelNames(true).LastOrDefault() == name;

    public int GetStageComplexity(string name) => LevelManager.Instance.GetLevelMetaInf(name).Complexity;

    public int GetBestLevelScore(string name, DifficultyLevel difficulty) =>
        LevelManager.Instance.GetBestLevelScore(name, difficulty);

    private static List<string> NamesIn(IEnumerable<LevelPack> packs) =>
        [.. packs.SelectMany(pack => pack.VisibleLevels).Select(level => level.SceneName)];
}
