/*
 * Checks that loaded catalogues hold what other code takes for granted, such as unique ids and a
 * usable first entry. Each check passes its conditions to Require, which throws
 * InvalidDataException at the first one that fails. Catalogue files reach these checks through
 * CatalogueFile, which adds the file's name, while AchievementManager calls its check directly.
 */
using System.Text.Json;
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>What the game relies on in its catalogues. A check throws with a message that names the offending entry.</summary>
public static class CatalogueRules
{
    private const int MaxComplexity = 10;

    private const DifficultyLevelFlags OpenFromTheStart =
        DifficultyLevelFlags.Easy | DifficultyLevelFlags.Normal | DifficultyLevelFlags.Hard;

    public static void CheckTutorials(IReadOnlyList<LevelDataRecord> tutorials)
    {
        Require(tutorials.Count > 0, "the tutorial list is empty.");
        // Reads the first record, so the count has to be checked before this.
        var scenes = TutorialScenesOf(tutorials[0]);
        foreach (var difficulty in new[] { nameof(DifficultyLevel.Normal), nameof(DifficultyLevel.Hard) })
            Require(scenes.ContainsKey(difficulty), $"tutorial '{tutorials[0].TitleId}' names no scene for {difficulty}.");
    }

    public static void CheckPacks(IReadOnlyList<LevelPack> packs, LevelDataRecord tutorial)
    {
        RequireUnique("pack", packs.Select(pack => pack.PackTitleId));
        // Hidden packs and levels are exempt from the checks below, so a visible level may appear
        // again in a hidden pack. One that is visible in two packs fails.
        var levels = packs.Where(pack => !pack.IsHidden).SelectMany(pack => pack.VisibleLevels).ToList();
        RequireUnique("level", levels.Select(level => level.SceneName));
        var tutorialScenes = TutorialScenesOf(tutorial);
        foreach (var level in levels)
        {
            var entry = $"level '{level.SceneName}'";
            Require(!tutorialScenes.ContainsValue(level.SceneName), $"{entry} is also a tutorial scene.");
            Require(level.Complexity <= MaxComplexity, $"{entry} has a complexity above {MaxComplexity}.");
            // A level with no difficulties passes. Otherwise at least one of Easy, Normal and Hard
            // must be among them, since any other needs a lower one to open it.
            Require(
                level.Difficulties == DifficultyLevelFlags.None || (level.Difficulties & OpenFromTheStart) != 0,
                $"{entry} offers no lower difficulty by which to open {level.Difficulties}.");
        }
    }

    public static void CheckProducts(IReadOnlyList<LevelPackProductData> products)
    {
        foreach (var product in products)
            Require(product is { UnlockPackPrice: >= 0, UnlockLevelPrice: >= 0 }, $"'{product.PackId}' has a negative price.");
    }

    public static void CheckSkins(IReadOnlyList<SkinDataRecord> skins)
    {
        RequireUnique("skin", skins.Select(skin => skin.SkinId));
        Require(skins.Any(s => s.SkinId == InventoryManager.DefaultSkin), $"skin '{InventoryManager.DefaultSkin}' is missing.");
    }

    public static void CheckPowerups(IReadOnlyList<PowerUpRecord> powerups)
    {
        RequireUnique("power-up", powerups.Select(powerup => powerup.ItemId));
        Require(powerups.Count > 0, "the power-up list is empty.");
        // Comes after the count check, because both the condition and the message index the first
        // entry.
        Require(
            powerups[0] is { Price: 0, Effect: ItemEffectType.None },
            $"power-up '{powerups[0].ItemId}' must be free and without effect: the first one stands for none.");
    }

    public static void CheckQuests(IReadOnlyList<QuestSaveObject> quests)
    {
        RequireUnique("quest", quests.Select(quest => quest.Id));
        // The comparison is strict, to leave a spare quest: with 3 slots, 3 quests fail and 4
        // pass.
        Require(quests.Count > QuestManager.SlotCount, "there are too few quests to fill the slots and exchange one.");
    }

    public static void CheckAchievements(IReadOnlyList<AchievementSaveObject> achievements) =>
        RequireUnique("achievement", achievements.Select(achievement => achievement.Id));

    /// <summary>
    /// The scene name is itself JSON here, so a plain name throws JsonException. A JSON null gives
    /// an empty map.
    /// </summary>
    public static Dictionary<string, string> TutorialScenesOf(LevelDataRecord tutorial) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(tutorial.SceneName) ?? [];

    private static void RequireUnique<T>(string kind, IEnumerable<T> ids)
    {
        var seen = new HashSet<T>();
        foreach (var id in ids)
            Require(seen.Add(id), $"{kind} '{id}' is listed twice.");
    }

    /// <summary>
    /// The message is built before the call even when the condition holds, so building it must not
    /// fail on valid entries.
    /// </summary>
    private static void Require(bool condition, string complaint)
    {
        if (!condition)
            throw new InvalidDataException(complaint);
    }
}
