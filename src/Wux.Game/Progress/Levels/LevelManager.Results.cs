/*
 * Gives access to the results in the save, by level name, then by mode and difficulty. Callers
 * come in either with the names of the current run, where an empty level name or an unplayable
 * difficulty gives null, or with a difficulty value, which Arcade and Immersive turn into the same
 * text key. Both routes end in GetOrAdd, so even a plain question may add entries to the save. The
 * two Increase methods change the entry of the current run and then save locally.
 */
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

// Results are kept per level, mode and difficulty, and an entry is made when it is first asked for.
public sealed partial class LevelManager
{
    public static LevelSaveObjectDictionary LevelSaveObjects => Save.Levels;

    /// <summary>
    /// Only looks up: unlike GetLevelSave, it adds nothing for a level without results and gives
    /// null instead.
    /// </summary>
    public static LevelSaveObject? CurrentSave => LevelSaveObjects.TryGetValue(CurrentLevelName, out var level) ? level : null;

    public static ArcadeSaveObject? CurrentScoreArcade => GetArcadeLevelSave(CurrentLevelName, CurrentDifficultyName);

    public static ImmersiveSaveObject? CurrentScoreImmersive => GetImmersiveLevelSave(CurrentLevelName, CurrentDifficultyName);

    public static long CurrentLevelRepeatsTotal => CurrentScoreArcade?.Repeats ?? 0;

    /// <summary>
    /// An arcade entry is handed on as an ImmersiveSaveObject, so the counters below can treat both
    /// modes alike.
    /// </summary>
    private static ImmersiveSaveObject? CurrentEntry =>
        ClassesComposerManager.Current.IsImmersive ? CurrentScoreImmersive : CurrentScoreArcade;

    public static LevelSaveObject? GetLevelSave(string sceneName) => sceneName.Length > 0 ? ResultsOf(sceneName) : null;

    /// <summary>
    /// The difficulty is tested first, so a refused one leaves no new level entry behind.
    /// </summary>
    public static ArcadeSaveObject? GetArcadeLevelSave(string sceneName, string difficultyName) =>
        IsPlayable(difficultyName) && GetLevelSave(sceneName) is { } level ? GetOrAdd(level.Arcade, difficultyName) : null;

    public static ImmersiveSaveObject? GetImmersiveLevelSave(string sceneName, string difficultyName) =>
        IsPlayable(difficultyName) && GetLevelSave(sceneName) is { } level ? GetOrAdd(level.Immersive, difficultyName) : null;

    /// <summary>Stars of a quick finish are negative, so the better of two results is the larger in absolute value.</summary>
    public static int GetMaxLevelStars(int oldStars, int newStars) =>
        oldStars != 0 && Math.Abs(oldStars) >= Math.Abs(newStars) ? oldStars : newStars;

    public static (int Score, int Stars, DifficultyLevel Difficulty) GetBestScoreOfLevelWithStars(string sceneName)
    {
        var best = (Score: 0, Stars: 0, DifficultyLevel.Easy);
        foreach (var difficulty in Difficulties.All)
        {
            var (score, stars) = GetBestScoreOfLevelWithStars(sceneName, difficulty);
            // Only a strictly higher score replaces the best, so of equal scores the first in
            // Difficulties.All stays. With 500 on two difficulties the earlier one is reported,
            // and with no score at all the result is 0, 0 and Easy.
            if (score > best.Score)
                best = (score, stars, difficulty);
        }

        return best;
    }

    public static (int Score, int Stars) GetBestScoreOfLevelWithStars(string sceneName, DifficultyLevel difficulty)
    {
        var entry = Arcade(sceneName, difficulty);
        return (entry.BestResult.Value, entry.BestStars.Value);
    }

    public static int GetBestScoreOfLevel(string sceneName) => GetBestScoreOfLevelWithStars(sceneName).Score;

    public static int GetBestScoreOfLevel(string sceneName, DifficultyLevel difficulty) =>
        Arcade(sceneName, difficulty).BestResult.Value;

    public static long GetLastCompletionTimestamp(string sceneName) => Difficulties.All.Max(difficulty =>
        Math.Max(
            Arcade(sceneName, difficulty).LastCompletionTimestamp, Immersive(sceneName, difficulty).LastCompletionTimestamp));

    /// <summary>
    /// With Any, each level adds its best score over the difficulties; with Invalid the total is 0.
    /// </summary>
    public static int GetPointsTotal(DifficultyLevel difficulty) =>
        Counts.Total(MainManager.Instance.GetLevelNames().Select(name => BestScore(name, difficulty)));

    public int GetBestLevelScore(string sceneName, DifficultyLevel difficulty) => BestScore(sceneName, difficulty);

    /// <summary>The stars of the hardest difficulty that has any.</summary>
    public (int Stars, DifficultyLevel Difficulty) GetBestLevelStars(string sceneName) => Difficulties.All
        .Select(difficulty => (Stars: Arcade(sceneName, difficulty).BestStars.Value, difficulty))
        .LastOrDefault(result => result.Stars != 0, (Stars: 0, DifficultyLevel.Normal));

    /// <summary>
    /// Taking the last match gives the hardest win only while Difficulties.All runs from easy to
    /// hard.
    /// </summary>
    public DifficultyLevel GetBestImmersiveLevelDifficulty(string sceneName) =>
        Difficulties.All.LastOrDefault(difficulty => Immersive(sceneName, difficulty).Completed, DifficultyLevel.Invalid);

    public void IncreaseRepeatCount()
    {
        if (CurrentEntry is not { } entry)
            return;
        // Counts.Sum stops at the limit of a long rather than wrap to a negative count.
        entry.Repeats = Counts.Sum(entry.Repeats, 1);
        SaveManager.Instance.SaveLocal();
    }

    public void IncreaseCompletionCount()
    {
        if (CurrentEntry is not { } entry)
            return;
        entry.Completions.Add(1);
        entry.LastCompletionTimestamp = TimeUtils.GetCurrentTimestamp();
        SaveManager.Instance.SaveLocal();
    }

    /// <summary>
    /// The returned entries are dropped on purpose: the call is made for GetOrAdd's side effect,
    /// which gives the level an arcade entry for each difficulty.
    /// </summary>
    private static void LoadSaves(string sceneName)
    {
        foreach (var difficulty in Difficulties.All)
            Arcade(sceneName, difficulty);
    }

    /// <summary>
    /// Any and Invalid must be caught here, because Arcade has no such check and would add an entry
    /// under their names.
    /// </summary>
    private static int BestScore(string sceneName, DifficultyLevel difficulty) => difficulty switch
    {
        DifficultyLevel.Invalid => 0,
        DifficultyLevel.Any => GetBestScoreOfLevel(sceneName),
        _ => GetBestScoreOfLevel(sceneName, difficulty),
    };

    private static bool IsPlayable(string difficultyName) =>
        difficultyName is not (nameof(DifficultyLevel.Any) or nameof(DifficultyLevel.Invalid));

    private static LevelSaveObject ResultsOf(string sceneName) => GetOrAdd(LevelSaveObjects, sceneName);

    /// <summary>
    /// The key is the name of the enum member, as in CurrentDifficultyName. Renaming a member would
    /// cut players off from results saved under the old name.
    /// </summary>
    private static ArcadeSaveObject Arcade(string sceneName, DifficultyLevel difficulty) =>
        GetOrAdd(ResultsOf(sceneName).Arcade, difficulty.ToString());

    private static ImmersiveSaveObject Immersive(string sceneName, DifficultyLevel difficulty) =>
        GetOrAdd(ResultsOf(sceneName).Immersive, difficulty.ToString());

    /// <summary>
    /// The new entry is stored and returned by the same expression, so what a caller changes on it
    /// is changed in the save.
    /// </summary>
    private static T GetOrAdd<T>(SerializableDictionaryBase<string, T> entries, string key)
        where T : new() => entries.TryGetValue(key, out var entry) ? entry : entries[key] = new T();
}
