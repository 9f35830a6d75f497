/*
 * Builds the catalogue of levels and packs from the game's content and product data, and starts
 * the whole manager up. Prepare runs RestoreSavedState, which fills the catalogue, the result
 * entries, the unlock rules and the completed list in that order. Lookups by name then mostly
 * answer with a bare stand-alone description instead of null when the catalogue lacks the name.
 * What belongs to the current run lives in RunState, results live in the save, and the last
 * selected level lives in the preferences.
 */
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Knows the levels and packs, which of them the player has opened, and the results kept for each.</summary>
public sealed partial class LevelManager : Manager<LevelManager>
{
    private static readonly BundleMetaInf NoPack = new("");

    /// <summary>
    /// Holds visible levels and tutorials; a hidden level is absent, though it can still have
    /// unlock rules and results.
    /// </summary>
    private readonly Dictionary<string, LevelMetaInf> levelMetaInfDict = [];
    private readonly OrderedDictionary<string, BundleMetaInf> bundleMetaInfDict = [];

    /// <summary>The scene name of the level being played.</summary>
    public static string CurrentLevelName { get => Run.CurrentLevelName; set => Run.CurrentLevelName = value; }

    public static string CurrentDifficultyName => MainManager.Instance.GetCurrentDifficultyLevel().ToString();

    private static RunState Run => Application.Current.State<RunState>();

    private static LevelsSave Save => SaveManager.Instance.LevelsSave;

    /// <summary>
    /// The key follows the mode at the moment of the call, so story and non-story play each
    /// remember their own level. Changing the text would lose the stored choice.
    /// </summary>
    private static string LastSelectedLevelKey => "LastSelectedLevel_" + (MainManager.StoryMode ? "story" : "tophits");

    public static CurrencyType UnlockMeansToCurrency(UnlockMeans means) => means switch
    {
        UnlockMeans.softCurrency => CurrencyType.SoftCurrency,
        UnlockMeans.hardCurrency => CurrencyType.HardCurrency,
        _ => CurrencyType.Free,
    };

    /// <summary>The level after the given one; the last level gives itself, and one not in the list empty text.</summary>
    public static string GetNextStageInBundle(string previousLevel, IReadOnlyList<string> levels)
    {
        var index = levels.ToList().IndexOf(previousLevel);
        // For A, B and C, B is at 1 and gives C; C is at 2, where the minimum of 3 and 2 gives C
        // again. An empty list finds nothing and never reaches the indexer.
        return index < 0 ? "" : levels[Math.Min(index + 1, levels.Count - 1)];
    }

    public void RestoreSavedState()
    {
        PrepareLevelsMetaInf();
        foreach (var name in MainManager.Instance.GetLevelNamesAll())
            LoadSaves(name);
        UpdateLevelUnlockRules();
        // Comes last because it also evaluates the unlock rules, which would open nothing if they
        // were not yet built.
        UpdateCompleted();
    }

    /// <summary>
    /// The substitute is made afresh for each call and not stored, so the catalogue does not grow
    /// through questions about unknown names.
    /// </summary>
    public LevelMetaInf GetLevelMetaInf(string sceneName) =>
        levelMetaInfDict.GetValueOrDefault(sceneName) ?? new(new LevelDataRecord { SceneName = sceneName }, NoPack);

    public BundleMetaInf GetBundleMetaInf(string titleId) => bundleMetaInfDict.GetValueOrDefault(titleId) ?? new(titleId);

    /// <summary>
    /// Null for a level that no pack shows, since Levels lists visible levels only.
    /// </summary>
    public BundleMetaInf? GetBundleMetaInfFromSceneName(string sceneName) =>
        bundleMetaInfDict.Values.FirstOrDefault(pack => pack.Levels.Contains(sceneName));

    /// <summary>The pack's position in the catalogue, hidden packs counted, or -1.</summary>
    public int GetBundleIndex(string titleId) =>
        MainManager.Instance.ContentData.LevelPacks.ToList().FindIndex(pack => pack.PackTitleId == titleId);

    public bool IsDifficultyAllowed(string sceneName, DifficultyLevel difficulty) =>
        GetLevelMetaInf(sceneName).DifficultyAllowed(difficulty);

    public void SetLastSelectedLevelName()
    {
        // Takes the chosen level from MainManager, so the choice must be made before this is
        // called.
        App.Preferences.SetString(LastSelectedLevelKey, MainManager.ChosenLevelName);
        App.Preferences.Save();
    }

    public string GetLastSelectedLevelName() => App.Preferences.GetString(LastSelectedLevelKey, "");

    protected override void Prepare() => RestoreSavedState();

    private void PrepareLevelsMetaInf()
    {
        var main = MainManager.Instance;
        // Emptied first because Add below throws on a key that is already there, which would make
        // a second restore fail.
        levelMetaInfDict.Clear();
        bundleMetaInfDict.Clear();
        foreach (var pack in main.GetLevelPacks())
        {
            var bundle = Describe(pack, main.ProductsData.LevelPacks.FirstOrDefault(p => p.PackId == pack.PackTitleId));
            // Pack titles must be unique, and so must the scene names of visible levels across the
            // packs.
            bundleMetaInfDict.Add(bundle.Title, bundle);
            foreach (var level in pack.VisibleLevels)
                levelMetaInfDict.Add(level.SceneName, new LevelMetaInf(level, bundle));
        }

        // Runs after the packs and assigns by indexer, so a tutorial that is also listed in a pack
        // ends up without a pack and its price.
        foreach (var name in main.GetTutorialLevelsNames())
            levelMetaInfDict[name] = new LevelMetaInf(main.ContentData.Tutorial[0], NoPack);
    }

    private static BundleMetaInf Describe(LevelPack pack, LevelPackProductData? product)
    {
        var bundle = new BundleMetaInf(pack.PackTitleId)
        {
            ImageName = pack.PackImage,
            Levels = [.. pack.VisibleLevels.Select(level => level.SceneName)],
            StoryMode = pack.IsStoryMode,
            LevelDescriptionStyle = pack.LevelsDescriptionStyle,
        };
        // A pack without a product keeps the default prices of BundleMetaInf; otherwise a copy
        // with the product's prices is returned.
        return product is null ? bundle : bundle with
        {
            UnlockCurrency = product.UnlockMeans,
            UnlockPackPrice = product.UnlockPackPrice,
            UnlockLevelPrice = product.UnlockLevelPrice,
            UnlockStageName = product.UnlockPackStage,
        };
    }

    /// <summary>
    /// The names start empty, so before a level is chosen GetLevelSave gives null for the current
    /// one and the repeat and completion counters do nothing.
    /// </summary>
    private sealed class RunState
    {
        public string CurrentLevelName { get; set; } = "";

        public string RecentlyUnlockedLevel { get; set; } = "";

        public string LastLevelUnlocked { get; set; } = "";

        public bool StoryModeAccomplishedForTheFirstTime { get; set; }
    }
}
