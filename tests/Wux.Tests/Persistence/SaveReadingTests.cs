/*
 * Checks which parts of a player's progress and settings survive a wrong clock, a failing reader,
 * unreadable or out-of-range values, and a plain round trip. Most tests bring a game past
 * onboarding, earn known progress, save and quit, change a file on disk, then start again and pass
 * the login before looking at the live state. That state is reached through singletons such as
 * SaveManager.Instance, so the helpers that read or change it need a running game. The save is
 * stored as protected text and has to be unwrapped before an edit and wrapped again after it,
 * while preferences are written as bare JSON.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Persistence;

public sealed class SaveReadingTests
{
    private const string SaveFile = "GAMESAVE.json";
    /// <summary>
    /// Key of the level that Earn fills in; the same string is looked up in the "keys" array of the
    /// saved level map.
    /// </summary>
    private const string Level = "first-light";

    /// <summary>
    /// The cases lie on both sides of the Unix epoch and on it, and reach the last day that
    /// DateTimeOffset can hold, twelve hours short of its maximum.
    /// </summary>
    [Theory]
    [InlineData("1900-01-01T00:00:00Z")]
    [InlineData("1969-06-01T00:00:00Z")]
    [InlineData("1970-01-01T00:00:00Z")]
    [InlineData("2026-02-20T12:00:00Z")]
    [InlineData("9999-12-31T12:00:00Z")]
    public void No_clock_however_wrong_costs_the_save(string clock)
    {
        using var run = GameRun.PastOnboarding();
        Earn();
        // Gives the reward a step and a due time 20 hours ahead, in seconds, so that a reset or
        // recalculated reward would differ from what Times captured.
        var rewards = SaveManager.Instance.DailyRewardsSave.DailyRewardsSaveObject;
        (rewards.CycleStepId.Value, rewards.NextRewardTimestamp.Value) = (3, TimeUtils.GetCurrentTimestamp() + 20 * 3600);
        SaveManager.Instance.SaveLocalNow();
        var times = Times();

        // The second pass goes back to a plausible time, one day after the setup's start, and
        // reads whatever the session under the wrong clock left on disk. Damage done in the first
        // pass but only visible later would show here.
        foreach (var now in new[] { DateTimeOffset.Parse(clock, CultureInfo.InvariantCulture), run.Setup.StartTime.AddDays(1) })
        {
            // The clock changes while the game is down, so the whole next start, loading included,
            // runs under the new time.
            run.Quit();
            run.Clock.SetTime(now);
            run.Start();
            run.PassLogin();
            run.Seconds(1);

            Assert.Equal((1620, 530, 768), (run.Profile.SoftCurrency.Value, run.Profile.Experience.Value, run.Profile.PointsTotal));
            Assert.Equal(times, Times());
            Assert.Empty(CopiesIn(run));
        }

        // The daily reward keeps its step and the time that it is due, whatever the clock said in between.
        static (long, long, int, long) Times() => (SaveManager.Instance.GameSave.GameSaveObject.SessionDayZeroTimestamp,
            LevelManager.GetArcadeLevelSave(Level, "Easy")!.LastCompletionTimestamp,
            SaveManager.Instance.DailyRewardsSave.DailyRewardsSaveObject.CycleStepId.Value,
            SaveManager.Instance.DailyRewardsSave.DailyRewardsSaveObject.NextRewardTimestamp.Value);
    }

    [Theory]
    [InlineData(typeof(ArgumentOutOfRangeException))]
    [InlineData(typeof(InvalidOperationException))]
    [InlineData(typeof(NullReferenceException))]
    [InlineData(typeof(JsonException))]
    public void A_file_whose_reading_fails_in_any_way_is_moved_aside_before_anything_is_written_over_it(Type failure)
    {
        using var engine = new EngineRun();
        var files = engine.App.Files;
        files.Store("progress.json", "sound");

        // The reader callback itself throws, so the stored content does not matter. Each type in
        // the cases needs a public parameterless constructor, because Activator creates it without
        // arguments.
        var outcome = files.Load("progress.json", _ => throw (Exception)Activator.CreateInstance(failure)!);
        // Stands for the game saving its defaults after a failed load. If Load reported the damage
        // without moving the file, this write would destroy the only copy of "sound".
        files.Store("progress.json", "defaults");

        Assert.Equal(LoadOutcome.Damaged, outcome);
        Assert.Equal("sound", File.ReadAllText(Path.Combine(engine.Folder.FullName, "progress.json" + FileKeeper.DamagedSuffix)));
        Assert.Equal("defaults", File.ReadAllText(Path.Combine(engine.Folder.FullName, "progress.json")));
    }

    [Fact]
    public void A_save_that_the_game_wrote_is_read_back_as_it_was_with_nothing_kept_aside()
    {
        using var run = GameRun.PastOnboarding();
        Earn();
        InventoryManager.Instance.ObtainSkin(InventoryManager.Instance.SkinsData[^1].SkinId);
        AchievementManager.GetAchievements[0].Collected = 1;

        // The first start after the changes above works out what follows from them, such as the levels they unlock.
        run.Restart();
        run.PassLogin();
        SaveManager.Instance.SaveLocalNow();
        run.Quit();
        // Taken after the quit, this is the baseline; the next session loads it and saves again
        // without any change to progress in between.
        var written = File.ReadAllText(PathOf(run, SaveFile));

        run.Start();
        run.PassLogin();
        SaveManager.Instance.SaveLocalNow();

        // Both sides are unwrapped first, and the JSON is then compared as text, so even a changed
        // member order or number format would fail.
        Assert.Equal(Json(written), Json(File.ReadAllText(PathOf(run, SaveFile))));
        Assert.Empty(CopiesIn(run));
    }

    /// <summary>Each case puts one value that cannot be read into a sound save, at the path given.</summary>
    [Theory]
    [InlineData("gameSave.gameSaveObject.hardCurrency", "\"7\"")]
    [InlineData("gameSave.gameSaveObject.onboardingState", "null")]
    [InlineData("levels.levelsUnlocked", "3")]
    [InlineData("levels.levelsUnlocked", "[\"acorn-shuffle\",null,4]")]
    [InlineData("inventory.inventorySaveObject.skinsObtained", "[5,{}]")]
    [InlineData("inventory.inventorySaveObject", "[]")]
    [InlineData("quests.questSaveObjects", "{\"id\":1}")]
    [InlineData("assetBundles.assetBundlesSaveObjects", "[{\"crc\":-1}]")]
    [InlineData("dailyRewards.dailyRewardsSaveObject.cycleStepId", "true")]
    [InlineData("inventory.inventorySaveObject.skinsObtained", "nested")]
    public void A_value_that_cannot_be_read_costs_that_value_alone(string path, string value)
    {
        using var run = GameRun.PastOnboarding();
        EarnAndQuit(run);
        var save = ReadSave(run);
        var (parent, key) = Locate(save, path);
        // "nested" is a marker, not JSON, and is swapped for arrays 100 deep, beyond the default
        // limit of 64 in System.Text.Json. The text "null" parses to a C# null, which the indexer
        // stores as a JSON null.
        parent[key] = value == "nested" ? Nested : JsonNode.Parse(value);
        var came = WriteSave(run, save);

        run.Start();
        run.PassLogin();
        // Saving and starting once more proves that the repaired save reads cleanly: a second
        // damaged read could replace the copy, which must still equal the text in came, or add
        // another to the single one expected.
        SaveManager.Instance.SaveLocalNow();
        run.Restart();
        run.PassLogin();

        Assert.Equal((1620, 530, 768), (run.Profile.SoftCurrency.Value, run.Profile.Experience.Value, run.Profile.PointsTotal));
        Assert.Equal(came, File.ReadAllText(PathOf(run, SaveFile + FileKeeper.DamagedSuffix)));
        Assert.Single(CopiesIn(run));
    }

    [Fact]
    public void An_entry_of_a_map_that_cannot_be_read_costs_that_entry_alone()
    {
        using var run = GameRun.PastOnboarding();
        Earn();
        // A score other than zero is needed here, since the later check for 0 would otherwise pass
        // even if the entry had never been lost.
        LevelManager.GetArcadeLevelSave("acorn-shuffle", "Hard")!.BestResult.Value = 300;
        SaveManager.Instance.SaveLocalNow();
        run.Quit();
        var save = ReadSave(run);
        var levels = save["levels"]!["levels"]!;
        // A map is saved as two parallel arrays, so the position of a key in "keys" is also the
        // position of its value in "values".
        int index = levels["keys"]!.AsArray().Select(key => (string)key!).ToList().IndexOf("acorn-shuffle");
        levels["values"]![index]!["arcade"] = "broken";
        // Leaves "keys" one longer than "values", a second kind of damage in the same map; both
        // together must still produce a single copy.
        levels["keys"]!.AsArray().Add("no-value");
        WriteSave(run, save);

        run.Start();
        run.PassLogin();

        Assert.Equal(768, LevelManager.GetBestScoreOfLevel(Level));
        Assert.Equal(0, LevelManager.GetBestScoreOfLevel("acorn-shuffle"));
        Assert.Single(CopiesIn(run));
    }

    [Theory]
    [InlineData("\"hardCurrency\":0,\"hardCurrency\":\"x\"")]
    [InlineData("\"hardCurrency\":\"x\",\"hardCurrency\":0")]
    public void A_member_written_twice_is_read_as_its_last_value_which_alone_may_be_left_out(string members)
    {
        using var run = GameRun.PastOnboarding();
        EarnAndQuit(run);
        // The edit is made on the text because a JsonObject holds only one value for each name and
        // could not write the member twice.
        string json = Json(File.ReadAllText(PathOf(run, SaveFile)));
        // Guards the replacement below, which would silently change nothing if the text were
        // missing, and the test would then pass without a duplicate.
        Assert.Contains("\"hardCurrency\":0", json);
        File.WriteAllText(PathOf(run, SaveFile),
            FileSerializer.PrepareText(json.Replace("\"hardCurrency\":0", members, StringComparison.Ordinal), GameRun.Protection));

        run.Start();
        run.PassLogin();

        Assert.Equal((1620, 530, 768), (run.Profile.SoftCurrency.Value, run.Profile.Experience.Value, run.Profile.PointsTotal));
    }

    [Theory]
    [InlineData("bestResult")]
    [InlineData("completions")]
    public void A_boxed_count_beyond_its_range_is_the_nearest_that_it_holds_as_the_bare_one_is(string key)
    {
        using var run = GameRun.PastOnboarding();
        EarnAndQuit(run);
        var save = ReadSave(run);
        var levels = save["levels"]!["levels"]!;
        int index = levels["keys"]!.AsArray().Select(name => (string)name!).ToList().IndexOf(Level);
        // The value is int.MaxValue + 1, wrapped in an object with "coreValue"; hardCurrency below
        // gets the same number bare, and both must end at 2147483647.
        levels["values"]![index]!["arcade"]!["values"]![0]![key] = JsonNode.Parse("""{"coreValue":2147483648}""");
        save["gameSave"]!["gameSaveObject"]!["hardCurrency"] = 2147483648;
        WriteSave(run, save);

        run.Start();
        run.PassLogin();

        var entry = LevelManager.GetArcadeLevelSave(Level, "Easy")!;
        Assert.Equal(int.MaxValue, key == "bestResult" ? entry.BestResult.Value : entry.Completions.Value);
        Assert.Equal((1620, int.MaxValue), (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value));
        // A number brought back into range does not count as damage, so no copy is kept.
        Assert.Empty(CopiesIn(run));
    }

    /// <summary>
    /// The expected values show the rules: the delay is held between -0.3 and -0.1, so 2.5 gives
    /// -0.1 and -7 gives -0.3, while text or a number too large for a float gives -0.2. Vibration
    /// is on only for 1, so 2 and 7 mean off, but an unreadable or oversized value falls back to
    /// on.
    /// </summary>
    [Theory]
    [InlineData("""{"integers":{"vibrationEnabled":2},"floats":{"musicDelay":-0.25}}""", -0.25f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":7,"pushNotificationsEnabled":1},"floats":{"musicDelay":-0.15}}""", -0.15f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":0},"floats":{"musicDelay":1e39}}""", -0.2f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":0},"floats":{"musicDelay":-1e39}}""", -0.2f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":1},"floats":{"musicDelay":2.5}}""", -0.1f, true)]
    [InlineData("""{"integers":{"vibrationEnabled":0},"floats":{"musicDelay":-7}}""", -0.3f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":0},"floats":{"musicDelay":"slow"}}""", -0.2f, false)]
    [InlineData("""{"integers":{"vibrationEnabled":2147483648},"floats":{"musicDelay":-0.25}}""", -0.25f, true)]
    [InlineData("""{"integers":[],"floats":{"musicDelay":-0.25}}""", -0.25f, true)]
    [InlineData("""{"integers":{"vibrationEnabled":"on","vibrationEnabled":0},"floats":{"musicDelay":-0.25}}""", -0.25f, false)]
    [InlineData("""{"texts":{"locale":"\ud800"},"floats":{"musicDelay":-0.25},"integers":{"vibrationEnabled":0}}""", -0.25f, false)]
    public void Preferences_are_read_key_by_key_as_the_game_reads_each(string json, float delay, bool vibration)
    {
        using var run = GameRun.PastOnboarding();
        run.Quit();
        // Written after the quit and before the start, so the next session is the one that reads
        // it.
        File.WriteAllText(PathOf(run, Preferences.FileName), json);

        run.Start();
        run.PassLogin();

        Assert.Equal((delay, vibration), (SettingsManager.Instance.MusicDelay, SettingsManager.Instance.VibrationEnabled));
    }

    /// <summary>Far deeper than any record.</summary>
    private static JsonNode Nested => JsonNode.Parse(new string('[', 100) + new string(']', 100), documentOptions: new() { MaxDepth = 101 })!;

    /// <summary>
    /// Sets the numbers that the tests expect back: 1620, 530 and a best result of 768. The level
    /// entry must already exist, as its null check is suppressed.
    /// </summary>
    private static void Earn()
    {
        var profile = SaveManager.Instance.GameSave.GameSaveObject;
        (profile.SoftCurrency.Value, profile.Experience.Value) = (1620, 530);
        var result = LevelManager.GetArcadeLevelSave(Level, "Easy")!;
        (result.Repeats, result.BestResult.Value, result.Completions.Value) = (2, 768, 1);
        result.LastCompletionTimestamp = TimeUtils.GetCurrentTimestamp();
        // The best result was set directly, so the total is brought up to date here; 768 is also
        // the total the tests expect after a reload.
        MainManager.Instance.UpdateLevelPointsTotal(onload: true);
    }

    /// <summary>Earns, writes the save and quits, leaving the files for a test to change before the next start.</summary>
    private static void EarnAndQuit(GameRun run)
    {
        Earn();
        SaveManager.Instance.SaveLocalNow();
        run.Quit();
    }

    private static string PathOf(GameRun run, string file) => Path.Combine(run.DataFolder, file);

    /// <summary>What is kept beside the files, in the data folder and its user folders.</summary>
    private static string[] CopiesIn(GameRun run) =>
        [.. Directory.GetFiles(run.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file).Contains(".json.", StringComparison.Ordinal))];

    private static JsonNode ReadSave(GameRun run) =>
        JsonNode.Parse(FileSerializer.ReadText(File.ReadAllText(PathOf(run, SaveFile)), GameRun.Protection))!;

    /// <summary>
    /// Returns the exact text put on disk, so a test can compare a kept copy with it character by
    /// character.
    /// </summary>
    private static string WriteSave(GameRun run, JsonNode save)
    {
        var text = FileSerializer.PrepareText(save.ToJsonString(), GameRun.Protection);
        File.WriteAllText(PathOf(run, SaveFile), text);
        return text;
    }

    /// <summary>
    /// Takes the content of a save file, not its path.
    /// </summary>
    private static string Json(string file) => FileSerializer.ReadText(file, GameRun.Protection);

    /// <summary>
    /// Stops one step short of the end, because replacing a value needs its parent object. For
    /// "levels.levelsUnlocked" it returns the object under "levels" and the key "levelsUnlocked".
    /// Steps before the last must exist and be objects; array positions are not supported.
    /// </summary>
    private static (JsonObject Parent, string Key) Locate(JsonNode save, string path)
    {
        var steps = path.Split('.');
        var parent = steps[..^1].Aggregate(save, (node, step) => node[step]!);
        return (parent.AsObject(), steps[^1]);
    }
}
