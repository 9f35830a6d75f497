/*
 * Converts level results and unlocked levels to JSON and reads them back into the local save.
 * Writing walks the saved levels and leaves out difficulties never played. Reading walks the
 * levels and difficulties known here, and sends nearly every figure through Choose, which decides
 * between the local and the server's value. The merge flag passes unchanged down to that choice.
 * The key names are written out separately on both sides, so renaming one means changing its
 * counterpart too.
 */
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

// The "levels" and "levelsUnlocked" parts of the save's server copy.
public sealed partial class LevelManager
{
    public static JsonObject PrepareLocalLevelsSave()
    {
        var root = new JsonObject();
        foreach (var (name, level) in LevelSaveObjects)
        {
            root[name] = new JsonObject
            {
                ["arcade"] = WritePlayed(level.Arcade, entry => new JsonObject
                {
                    ["bestScore"] = entry.BestResult.Value,
                    ["bestStars"] = entry.BestStars.Value,
                    ["repeats"] = entry.Repeats,
                    ["completions"] = entry.Completions.Value,
                    ["bestNotesHits"] = entry.BestNotesHits.Value,
                    ["bestPerfectNotesHits"] = entry.BestPerfectNotesHits.Value,
                    ["bestLongestStreak"] = entry.BestLongestStreak.Value,
                    ["allNotes"] = entry.AllNotes.Value,
                    ["lastCompletionTimestamp"] = entry.LastCompletionTimestamp,
                }),
                ["immersive"] = WritePlayed(level.Immersive, entry => new JsonObject
                {
                    ["repeats"] = entry.Repeats,
                    ["completions"] = entry.Completions.Value,
                    ["lastCompletionTimestamp"] = entry.LastCompletionTimestamp,
                }),
                ["difficultyLevelsUnlocked"] = level.DifficultyLevelsUnlocked.Value,
            };
        }

        return root;
    }

    public static JsonArray PrepareLocalUnlockedLevels() => [.. LevelsUnlocked.Select(name => (JsonNode)name)];

    /// <summary>Reads results: the better of each figure when merging, else the server's. A figure it lacks stays.</summary>
    public static void MergeLevelsFromJSON(JsonNode? node, bool merge)
    {
        // Without a node nothing changes, even when replacing: the completed list is not cleared
        // either.
        if (node is null)
            return;
        foreach (var name in MainManager.Instance.GetLevelNamesAll())
            ReadLevel(name, node.Member(name), merge);
        // When replacing, the old completed list goes before the two updates below, which run only
        // after all levels have been read.
        if (!merge)
            LevelsCompleted.Clear();
        Instance.UpdateLevelUnlockRules();
        Instance.UpdateCompleted();
    }

    /// <summary>Takes the server's unlocked levels, with those of later versions that fit.</summary>
    public static void MergeUnlockedLevelsFromJSON(JsonNode? node, bool merge)
    {
        // Anything but an array leaves the list alone, whereas an empty array empties it when
        // replacing.
        if (node is not JsonArray names)
            return;
        if (!merge)
            LevelsUnlocked.Clear();
        LevelsUnlocked.AddNames(names, MainManager.Instance.GetLevelNamesAll());
    }

    private static JsonObject WritePlayed<T>(SerializableDictionaryBase<string, T> entries, Func<T, JsonObject> write)
        where T : ImmersiveSaveObject
    {
        var played = new JsonObject();
        foreach (var (difficultyName, entry) in entries)
        {
            // A skipped entry is missing from the copy, and the reader then keeps its own figures
            // for that difficulty.
            if (entry.Played)
                played[difficultyName] = write(entry);
        }

        return played;
    }

    private static void ReadLevel(string name, JsonNode? level, bool merge)
    {
        var seen = ResultsOf(name).DifficultyLevelsUnlocked;
        if (level.Number("difficultyUnlocked") is { } underOldKey)
            seen.Value = (int)Math.Clamp(underOldKey, int.MinValue, int.MaxValue);
        if (level.Number("difficultyLevelsUnlocked") is not null)
            Take(seen, level, "difficultyLevelsUnlocked", merge);

        // Looks up only the difficulties in Difficulties.All; other names in the copy are ignored.
        foreach (var difficulty in Difficulties.All)
        {
            if (level.Member("arcade").Member(difficulty.ToString()) is { } arcade)
                ReadArcade(Arcade(name, difficulty), arcade, merge);
            if (level.Member("immersive").Member(difficulty.ToString()) is { } immersive)
                ReadImmersive(Immersive(name, difficulty), immersive, merge);
        }
    }

    private static void ReadArcade(ArcadeSaveObject entry, JsonNode result, bool merge)
    {
        TakeRepeats(entry, result, merge);
        // A missing, zero or negative score ends the reading here: repeats are already taken, but
        // stars, hits, streak, completions and timestamp stay local.
        if (result.Number("bestScore") is not > 0)
            return;

        if (result.Number("bestStars") is { } saved)
        {
            var stars = (int)Math.Clamp(saved, int.MinValue, int.MaxValue);
            // Stars are merged by GetMaxLevelStars rather than by the plain maximum that Take
            // would use. The clamp comes first because the number arrives as a long and a bare
            // cast could wrap.
            entry.BestStars.Value = merge ? GetMaxLevelStars(entry.BestStars.Value, stars) : stars;
        }

        Take(entry.BestResult, result, "bestScore", merge);
        Take(entry.BestNotesHits, result, "bestNotesHits", merge);
        Take(entry.BestPerfectNotesHits, result, "bestPerfectNotesHits", merge);
        Take(entry.BestLongestStreak, result, "bestLongestStreak", merge);
        Take(entry.AllNotes, result, "allNotes", merge);
        TakeCompletions(entry, result, merge);
    }

    private static void ReadImmersive(ImmersiveSaveObject entry, JsonNode result, bool merge)
    {
        TakeRepeats(entry, result, merge);
        // Without a completions figure the timestamp is not read either, so the two are taken
        // together.
        if (result.Number("completions") is not null)
            TakeCompletions(entry, result, merge);
    }

    private static void TakeRepeats(ImmersiveSaveObject entry, JsonNode result, bool merge)
    {
        // The floor of zero applies after the choice: a server value of -4 becomes 0 when
        // replacing.
        if (result.Number("repeats") is { } repeats)
            entry.Repeats = Math.Max(Choose(entry.Repeats, repeats, merge), 0);
    }

    private static void TakeCompletions(ImmersiveSaveObject entry, JsonNode result, bool merge)
    {
        Take(entry.Completions, result, "completions", merge);
        // Chosen independently of the count, so after a merge the count can be local and the
        // timestamp the server's. A missing timestamp keeps the local one.
        entry.LastCompletionTimestamp = Choose(entry.LastCompletionTimestamp, result.Number("lastCompletionTimestamp"), merge);
    }

    /// <summary>A count takes a number beyond its range as the nearest that it can hold.</summary>
    private static void Take(SecureValue<int> holder, JsonNode? result, string key, bool merge) =>
        holder.Value = (int)Math.Clamp(Choose(holder.Value, result.Number(key), merge), int.MinValue, int.MaxValue);

    /// <summary>
    /// With 7 local and 5 remote, merging gives 7 and replacing gives 5; with no remote value both
    /// give 7. It works in long so that Take can clamp afterwards: 5,000,000,000 is stored as
    /// 2,147,483,647.
    /// </summary>
    private static long Choose(long local, long? remote, bool merge) =>
        remote is not { } value ? local : merge ? Math.Max(local, value) : value;
}
