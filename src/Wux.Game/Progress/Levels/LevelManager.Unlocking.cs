/*
 * Decides which levels and difficulties are open. UpdateLevelUnlockRules turns the catalogue into
 * rules, and EvaluateUnlockRules adds to LevelsUnlocked what the rules allow for the levels in
 * LevelsCompleted. The rules must therefore be built, and completions marked, before an
 * evaluation. Difficulties are not listed anywhere but worked out from the results at each
 * question. During onboarding, story levels are judged by their number instead of by the two
 * lists.
 */
using Wux.Core;

namespace Wux.Progress;

public sealed partial class LevelManager
{
    private const int NoOverride = -1;

    private readonly List<LevelUnlockRule> levelUnlockRules = [];

    /// <summary>The level that the last game opened, until the level selection has celebrated it.</summary>
    public static string RecentlyUnlockedLevel { get => Run.RecentlyUnlockedLevel; set => Run.RecentlyUnlockedLevel = value; }

    /// <summary>The furthest level open after the last game, newly opened or not.</summary>
    public static string LastLevelUnlocked { get => Run.LastLevelUnlocked; set => Run.LastLevelUnlocked = value; }

    public static bool StoryModeAccomplishedForTheFirstTime
    {
        get => Run.StoryModeAccomplishedForTheFirstTime;
        set => Run.StoryModeAccomplishedForTheFirstTime = value;
    }

    public static List<string> LevelsUnlocked => Save.LevelsUnlocked;

    public static List<string> LevelsCompleted => Save.LevelsCompleted;

    /// <summary>
    /// The finished level must already be marked as completed, or the rule that depends on it will
    /// not apply yet.
    /// </summary>
    public static void UpdateUnlockedAfterGameFinished() => Instance.EvaluateUnlockRules(afterGame: true);

    public void UpdateUnlocked() => EvaluateUnlockRules(afterGame: false);

    /// <summary>The tutorials are open from the start, and each level of a story pack opens the next, hidden or not.</summary>
    public void UpdateLevelUnlockRules()
    {
        levelUnlockRules.Clear();
        // A rule without conditions holds at once, since All is true for an empty list.
        levelUnlockRules.Add(new LevelUnlockRule([], MainManager.Instance.GetTutorialLevelsNames()));
        foreach (var pack in MainManager.Instance.GetLevelPacks().Where(pack => pack.IsStoryMode))
        {
            // Starting empty for each pack leaves its first level without a condition. Levels A, B
            // and C give the rules none to A, A to B, and B to C.
            string[] previous = [];
            foreach (var level in pack.LevelsInPack)
            {
                levelUnlockRules.Add(new LevelUnlockRule(previous, [level.SceneName]));
                previous = [level.SceneName];
            }
        }
    }

    public void UnlockLevel(string sceneName)
    {
        if (!LevelsUnlocked.Contains(sceneName))
            LevelsUnlocked.Add(sceneName);
    }

    public void MarkLevelCompleted(string sceneName)
    {
        if (!LevelsCompleted.Contains(sceneName))
            LevelsCompleted.Add(sceneName);
        // UpdateCompleted gets here while this manager is still being prepared, when the inventory
        // may not be ready.
        if (InventoryManager.Prepared)
            InventoryManager.Instance.UnlockSkinsAfterWin();
    }

    /// <summary>Rebuilds the completed list, which is not saved, from the results.</summary>
    public void UpdateCompleted()
    {
        // A tutorial leaves a score and no completion; an immersive win leaves a completion and no score.
        foreach (var name in MainManager.Instance.GetLevelNamesAll().Except(LevelsCompleted).ToList())
        {
            // The loop walks a copy made by ToList, because MarkLevelCompleted adds to the list
            // that the names were compared with.
            if (GetBestLevelScore(name, DifficultyLevel.Any) > 0 || ResultsOf(name).Completed)
                MarkLevelCompleted(name);
        }

        // Has to follow the loop, as the rules look only at the completed list.
        UpdateUnlocked();
    }

    /// <summary>
    /// With an override of 3 completed levels, story levels numbered up to 3 count as completed
    /// whatever the list says; levels outside the story still go by the list.
    /// </summary>
    public bool IsCompleted(string sceneName) =>
        OverriddenStoryNumber(sceneName) is { } number
            ? number <= ClassesComposerManager.Current.LastCompletedStoryModeLevelNumber
            : LevelsCompleted.Contains(sceneName);

    public bool IsUnlocked(string sceneName) =>
        OverriddenStoryNumber(sceneName) is { } number
            ? number <= ClassesComposerManager.Current.LastUnlockedStoryModeLevelNumber
            : LevelsUnlocked.Contains(sceneName);

    public bool IsUnlocked(string sceneName, DifficultyLevel difficulty) =>
        IsUnlocked(sceneName) && IsDifficultyUnlocked(sceneName, difficulty);

    /// <summary>Above Hard, a difficulty opens with a win on the offered one below it; for Mayhem, an arcade win.</summary>
    public bool IsDifficultyUnlocked(string sceneName, DifficultyLevel difficulty)
    {
        // The comparisons here and below rely on the declared order of DifficultyLevel.
        if (difficulty <= DifficultyLevel.Any)
            return true;
        if (!IsDifficultyAllowed(sceneName, difficulty))
            return false;
        if (difficulty <= DifficultyLevel.Hard)
            return true;

        // Difficulties the level does not offer are stepped over, so if Hard is the nearest one
        // offered, a win on Hard counts. Last throws when nothing lower is offered, so a level
        // with a difficulty above Hard needs an easier one too.
        var below = Difficulties.All.Last(other => other < difficulty && IsDifficultyAllowed(sceneName, other));
        var won = Arcade(sceneName, below).Completed
            || (difficulty != DifficultyLevel.Mayhem && Immersive(sceneName, below).Completed);
        // The one below must be open itself. The recursion ends because each step goes strictly
        // lower, until it reaches Hard or less.
        return won && IsDifficultyUnlocked(sceneName, below);
    }

    public bool IsLastUnlockedStoryModeLevel(string sceneName)
    {
        // The level's own number is passed without adding one, so GetLevelName has to count from
        // one less than GetStoryModeLevelNumber for this to be the next level. Null means that
        // none follows.
        var next = MainManager.Instance.GetLevelName(MainManager.Instance.GetStoryModeLevelNumber(sceneName), storyMode: true);
        return IsUnlocked(sceneName) && (next is null || !IsUnlocked(next));
    }

    public bool IsAnyLevelUnlockedInPack(string titleId) => GetBundleMetaInf(titleId).Levels.Any(IsUnlocked);

    public bool DifficultyUnlockAnimationSeen(string sceneName, DifficultyLevel difficulty) =>
        difficulty < DifficultyLevel.VeryHard
        || (GetLevelSave(sceneName) is { } level && (level.DifficultyLevelsUnlocked.Value & BitOf(difficulty)) != 0);

    public void MarkDifficultyUnlockAnimationSeen(string sceneName, DifficultyLevel difficulty)
    {
        // Setting the bit with "or" keeps the marks of the other difficulties.
        ResultsOf(sceneName).DifficultyLevelsUnlocked.Value |= BitOf(difficulty);
        MainManager.Instance.SaveGameStateToLocalAndServer();
    }

    private static int BitOf(DifficultyLevel difficulty) => (int)MainManager.TranslateDifficultyLevel(difficulty);

    /// <summary>The level's story number while onboarding, not the saved lists, decides how far the story is open.</summary>
    private static int? OverriddenStoryNumber(string sceneName) =>
        ClassesComposerManager.Current.LastUnlockedStoryModeLevelNumber != NoOverride
        && MainManager.Instance.IsStoryModeLevelName(sceneName)
            ? MainManager.Instance.GetStoryModeLevelNumber(sceneName)
            : null;

    private void EvaluateUnlockRules(bool afterGame)
    {
        // One pass is enough: the conditions read completed levels, and opening a level completes
        // none.
        foreach (var rule in levelUnlockRules.Where(rule => rule.Conditions.All(LevelsCompleted.Contains)))
        {
            foreach (var name in rule.Unlocks.Where(name => !LevelsUnlocked.Contains(name)))
            {
                // Outside a game an opened level clears the name, so there is nothing to
                // celebrate; if several open after a game, the last one stays.
                RecentlyUnlockedLevel = afterGame ? name : "";
                UnlockLevel(name);
            }

            // Runs for each rule that holds, even if it opened nothing, so the last such rule
            // decides. With A and B completed out of A, B and C, this ends at C.
            if (afterGame)
                LastLevelUnlocked = rule.Unlocks[^1];
        }
    }

    /// <summary>
    /// Unlocks needs at least one name, since its last element is read after a game.
    /// </summary>
    private readonly record struct LevelUnlockRule(IReadOnlyList<string> Conditions, IReadOnlyList<string> Unlocks);
}
