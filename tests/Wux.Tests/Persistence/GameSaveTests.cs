/*
 * Checks how the saved game is merged with a copy from the server, repaired on loading and carried
 * over restarts. Most tests start a GameRun, set local progress, hand JSON to MergeRemoteSave and
 * compare the profile, or the JSON from PrepareLocalSave, with what should remain. Two modes run
 * through them: a zero SyncTimestamp or byMaximum keeps the greater values, otherwise the copy
 * replaces many of the local ones. The managers are reached through static instances that belong
 * to the running game, so they have to be fetched again after a restart. At, CopyAt, KeysOf and
 * Locate build and take apart the larger copies.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Wux.Core;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Persistence;

public sealed class GameSaveTests
{
    [Theory]
    [InlineData(-8)]
    [InlineData(0)]
    [InlineData(13)]
    public void Play_days_are_counted_by_the_local_date(int hoursFromUtc)
    {
        var offset = TimeSpan.FromHours(hoursFromUtc);
        using var run = GameRun.NewPlayer(new GameSetup
        {
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("Test", offset, null, null),
            StartTime = new DateTimeOffset(2026, 3, 1, 23, 0, 0, offset),
        });
        // Day zero is kept as local midnight and not as the moment of the first start, so a start
        // at 23:00 still counts from 00:00 of that date.
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 0, 0, 0, offset).ToUnixTimeSeconds(), run.Profile.SessionDayZeroTimestamp);

        // The same evening, just after midnight, later that day, and the two days after.
        double[] hoursAway = [0.5, 1, 20, 24, 24];
        // The steps add up from 23:00: 23:30 is the same date, 00:30 is day one, 20:30 is still
        // day one, and the next two starts are days two and three. The log is cleared before each
        // restart so that an earlier event is not found again.
        var reported = hoursAway.Select(hours =>
        {
            run.Log.Clear();
            run.Restart(TimeSpan.FromHours(hours));
            return Regex.Match(string.Concat(run.Log), "ev_login_d[0-9]+").Value;
        });

        // ToList runs the restarts, once and in order. A second start on day one and the start on
        // day two report no event.
        Assert.Equal(["", "ev_login_d1", "", "", "ev_login_d3"], reported.ToList());
    }

    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(1, 40, 86400)]
    public void A_server_copy_wins_only_on_a_device_that_has_synchronised(long lastSync, int coins, long syncAfter)
    {
        using var run = GameRun.NewPlayer();
        (run.Profile.SyncTimestamp, run.Profile.SoftCurrency.Value, run.Profile.AdsState.Value) = (lastSync, 100, 3);
        run.Profile.HardCurrency.Value = 2;

        // Hard currency comes as a list and is passed over, so the local 2 stays. The tones end at
        // 5 despite the 9 in the copy, and the lower adsState does not push the local 3 back.
        SaveManager.Instance.GameSave.MergeRemoteSave(
            """{"softCurrency":40,"hardCurrency":[],"toneCurrency":9,"adsState":1,"updatedAt":"1970-01-02T00:00:00Z","userPrefs":{}}""");

        Assert.Equal((coins, 2, 5, 3, syncAfter), (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value,
            run.Profile.ToneCurrency.Value, run.Profile.AdsState.Value, run.Profile.SyncTimestamp));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_neither_play_nor_a_merge_could_have_stored_is_brought_back_within_its_range(bool fromServer)
    {
        using var run = GameRun.PastOnboarding();
        // With no experience the player is at the lowest level, so the claimed levels have to come
        // out as 1 below.
        run.Profile.Experience.Value = 0;
        if (fromServer)
        {
            // A stamp other than zero marks the device as synchronised, so the copy's values are
            // taken over the local ones.
            run.Profile.SyncTimestamp = 1;
            SaveManager.Instance.GameSave.MergeRemoteSave("""
                {"userPrefs":{"reviewLastRequestTimestamp":-9223372036854775808,"sessionDayZeroTimestamp":9223372036854775807,
                 "sessionPreviousTimestamp":-9223372036854775808,
                 "dailyRewards":{"dailyRewardsSaveObject":{"nextRewardTimestamp":9223372036854775807,"cycleStepId":0}}},
                 "quests":{"questSaveObjects":[{"id":1,"slotId":99,"status":99,
                   "questTimestamp":-9223372036854775808,"questReceivedTimestamp":-9223372036854775808},{"id":2,"slotId":-7,"status":-9}]},
                 "levels":{"first-light":{"arcade":{"Easy":{"bestScore":5,"bestStars":2147483647}}}}}
                """);
        }
        else
        {
            LevelManager.GetArcadeLevelSave("first-light", "Easy")!.BestStars.Value = 3;
            SaveManager.Instance.SaveLocalNow();
            // The game has to be closed before its file is edited, or a later save of its own
            // could overwrite the damage.
            run.Quit();
            // Several files may carry this name in nested folders; the one with the longest path
            // is edited.
            var path = Directory.GetFiles(run.DataFolder, "GAMESAVE.json", SearchOption.AllDirectories).MaxBy(name => name.Length)!;
            var save = JsonNode.Parse(FileSerializer.ReadText(File.ReadAllText(path), GameRun.Protection))!;
            var profile = save["gameSave"]!["gameSaveObject"]!;
            (profile["adsState"], profile["lastLevelUpClaimed"], profile["lastLevelDressingRoomClaimed"]) = (-4, 0, -3);
            (profile["toneClaimedTimestamp"], profile["reviewLastRequestTimestamp"]) = (long.MaxValue, long.MinValue);
            (profile["sessionDayZeroTimestamp"], profile["sessionPreviousTimestamp"]) = (long.MaxValue, long.MinValue);
            save["dailyRewards"]!["dailyRewardsSaveObject"]!["nextRewardTimestamp"] = long.MaxValue;
            var quests = save["quests"]!["questSaveObjects"]!.AsArray();
            (quests[0]!["slotId"], quests[0]!["status"], quests[1]!["slotId"], quests[1]!["status"]) = (99, 99, -7, -9);
            (quests[0]!["questTimestamp"], quests[0]!["questReceivedTimestamp"]) = (long.MinValue, long.MinValue);
            foreach (var level in save["levels"]!["levels"]!["values"]!.AsArray())
                level!["arcade"]!["values"]![0]!["bestStars"]!["coreValue"] = int.MaxValue;
            // The edited text is protected again with the run's own secrets. Otherwise the file
            // would be refused as corrupted and the repair of single values would not be reached.
            File.WriteAllText(path, FileSerializer.PrepareText(save.ToJsonString(), GameRun.Protection));
            run.Start();
        }

        var saved = SaveManager.Instance;
        Assert.Equal((0, 1, 1), (run.Profile.AdsState.Value, run.Profile.LastLevelUpClaimed, run.Profile.LastLevelDressingRoomClaimed));
        // These are the first and last seconds a DateTimeOffset can hold; FromUnixTimeSeconds
        // throws on a stamp outside them.
        var (first, last) = (DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());
        var stored = run.Profile;
        Assert.All(
            [stored.ToneClaimedTimestamp, stored.ReviewLastRequestTimestamp, stored.SessionDayZeroTimestamp,
             stored.SessionPreviousTimestamp,
             .. saved.QuestSave.QuestSaveObjects.SelectMany(quest => new[] { quest.QuestTimestamp, quest.QuestReceivedTimestamp })],
            stamp => Assert.InRange(stamp, first, last));
        // A merge may set the next reward no later than a day from now, 86400 seconds, while a
        // local file is only held to the last date that can be expressed.
        long latestReward = fromServer ? run.App.Clock.GetUtcNow().ToUnixTimeSeconds() + 86400 : last;
        Assert.InRange(saved.DailyRewardsSave.DailyRewardsSaveObject.NextRewardTimestamp.Value, 0, latestReward);
        Assert.All(saved.QuestSave.QuestSaveObjects, quest => Assert.True(Enum.IsDefined(quest.Status)));
        // Both ways store int.MaxValue stars and both have to end at 6, the upper limit for a
        // level's result.
        Assert.Equal(6, LevelManager.GetArcadeLevelSave("first-light", "Easy")!.BestStars.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_merge_keeps_survives_the_repair_and_a_restart(bool byMaximum)
    {
        using var run = GameRun.PastOnboarding();
        var (profile, skins) = (run.Profile, InventoryManager.Instance);
        profile.Experience.Value = 40_000;
        // The level is derived from the 40,000 experience and then set as already claimed, so a
        // merge that lowered the claims would make the level-up dialog ready again.
        int level = profile.Level;
        (profile.LastLevelUpClaimed, profile.LastLevelDressingRoomClaimed, profile.SyncTimestamp) = (level, level, byMaximum ? 0 : 1);
        // An id without skin data must not be dropped, or a player would lose it by running a
        // version that does not know it.
        skins.ObtainSkin("skin_of_a_later_version");

        SaveManager.Instance.GameSave.MergeRemoteSave("""
            {"experience":10,"adsState":7,"userPrefs":{"lastLevelUpClaimed":1,"lastLevelDressingRoomClaimed":1},
             "inventory":{"inventorySaveObject":{"skinsObtained":["skin_from_the_server"],"skinSelected":"skin_from_the_server"}}}
            """);
        // The repair happens on loading, so the restart shows whether it undoes what the merge
        // kept.
        run.Restart();
        run.PassLogin();

        (profile, skins) = (run.Profile, InventoryManager.Instance);
        Assert.Equal((level, level, 7), (profile.LastLevelUpClaimed, profile.LastLevelDressingRoomClaimed, profile.AdsState.Value));
        Assert.False(MainManager.PlayerLevelUpDialogReady);
        // Merging by maximum joins both lists, local id first; otherwise the copy's list replaces
        // the local one. The filter leaves only ids without skin data.
        Assert.Equal(byMaximum ? ["skin_of_a_later_version", "skin_from_the_server"] : ["skin_from_the_server"],
            skins.SkinsObtained.Where(id => skins.GetSkinData(id) is null));
        // The copy selected a skin that has no data here. It stays among the obtained ones, but
        // the selection falls back to the default.
        Assert.Equal(InventoryManager.DefaultSkin, skins.SkinSelected.SkinId);
        var pushed = SaveManager.Instance.GameSave.PrepareLocalSave()["inventory"]!["inventorySaveObject"]!["skinsObtained"]!;
        // The unknown id also has to be in the next copy sent out, so that this device does not
        // erase it elsewhere.
        Assert.Contains("skin_from_the_server", pushed.AsArray().Select(id => (string)id!));
    }

    // A copy may put a quest in any slot: one beyond the three is active all the same, and counts on.
    [Fact]
    public void A_quest_that_a_merge_puts_beyond_the_three_slots_keeps_its_slot_and_progress()
    {
        using var run = GameRun.PastOnboarding();
        // A quest without a slot is chosen, so that the slot 3 checked at the end can only have
        // come from the merge. The three usual slots are 0 to 2.
        var record = QuestManager.Instance.AllQuests.First(quest => !quest.HasSlotId);

        SaveManager.Instance.GameSave.MergeRemoteSave(
            $$$"""{"quests":{"questSaveObjects":[{"id":{{{record.Id}}},"slotId":3,"status":0,"collected":2}]}}""");
        run.Restart();
        run.PassLogin();

        // The record is looked up again by id because the restart has built new quest objects.
        record = QuestManager.Instance.AllQuests.Single(quest => quest.Id == record.Id);
        Assert.Equal((3, 2), (record.SlotId, record.Collected));
    }

    /// <summary>Each list is 5 MB, more than a save may hold.</summary>
    [Theory]
    [InlineData("inventory", 20_000, 250)]
    [InlineData("levelsUnlocked", 20_000, 250)]
    [InlineData("inventory", 200_000, 26)]
    public void A_list_of_names_from_a_copy_never_swells_the_save_beyond_what_can_be_written(string part, int count, int length)
    {
        using var run = GameRun.PastOnboarding();
        // The eight-digit index keeps the names distinct, so they cannot be folded together:
        // 20,000 names of 250 characters, or 200,000 of 26, make about 5 million.
        var names = new JsonArray([.. Enumerable.Range(0, count).Select(index => (JsonNode)$"{index:D8}".PadRight(length, 'x'))]);
        var copy = SaveManager.Instance.GameSave.PrepareLocalSave();
        if (part == "inventory")
            copy["inventory"]!["inventorySaveObject"]!["skinsObtained"] = names;
        else
            copy["levelsUnlocked"] = names;

        SaveManager.Instance.GameSave.MergeRemoteSave(copy, byMaximum: true);
        // The coins are changed after the merge as a marker. If the oversized list kept the save
        // from being written or read, the restart would bring back another amount.
        run.Profile.SoftCurrency.Value = 4321;
        SaveManager.Instance.SaveLocalNow();
        run.Restart();
        run.PassLogin();

        Assert.Equal(4321, run.Profile.SoftCurrency.Value);
    }

    /// <summary>Each copy is sound but for the one part, or member of a part, given in the wrong shape.</summary>
    [Theory]
    [InlineData("\"quests\":[]")]
    [InlineData("\"quests\":{\"questSaveObjects\":\"x\"}")]
    [InlineData("\"quests\":{\"questSaveObjects\":[{\"id\":QUEST,\"collected\":\"3\",\"status\":[]}]}")]
    [InlineData("\"quests\":{\"questSaveObjects\":[5,null,{\"id\":\"x\"},{\"id\":QUEST,\"collected\":\"9\"}]}")]
    [InlineData("\"achievements\":[]")]
    [InlineData("\"achievements\":{\"achievementSaveObjects\":[{\"id\":AWARD,\"collected\":\"3\"}]}")]
    [InlineData("\"achievements\":{\"achievementSaveObjects\":{\"id\":AWARD}}")]
    [InlineData("\"inventory\":{\"inventorySaveObject\":[]}")]
    [InlineData("\"inventory\":{\"inventorySaveObject\":{\"skinsObtained\":\"x\",\"skinSelected\":5}}")]
    [InlineData("\"userPrefs\":[]")]
    [InlineData("\"userPrefs\":{\"dailyRewards\":[],\"onboardingMainState\":{},\"lastLevelUpClaimed\":\"9\"}")]
    [InlineData("\"updatedAt\":{},\"toneCurrency\":\"2\",\"adsState\":[],\"infiniteTones\":7")]
    [InlineData("\"levelsUnlocked\":\"x\"")]
    [InlineData("\"levelsUnlocked\":[3,{}]")]
    [InlineData("\"levels\":{\"first-light\":{\"arcade\":{\"Normal\":{\"bestScore\":900,\"bestStars\":\"3\"},\"Hard\":7}},"
        + "\"acorn-shuffle\":[],\"lantern-drift\":{\"arcade\":[]}}")]
    public void A_part_of_the_wrong_shape_keeps_its_local_value_and_the_rest_merges(string badPart)
    {
        using var run = GameRun.PastOnboarding();
        var skin = InventoryManager.Instance.SkinsData[^1].SkinId;
        var award = AchievementManager.GetAchievements[0];
        var quest = QuestManager.Instance.GetActiveQuests()[0].QuestSaveObject;
        (award.Collected, quest.Collected) = (1, 2);
        run.Profile.SoftCurrency.Value = 100;

        var copy = JsonNode.Parse("""
            {"softCurrency":300,"levels":{"first-light":{"arcade":{"Normal":{"bestScore":900,"repeats":1}}}},
             "inventory":{"inventorySaveObject":{"skinsObtained":["SKIN"]}}}
            """.Replace("SKIN", skin))!.AsObject();
        // The words QUEST and AWARD in the cases stand for ids known only once the game runs; they
        // are filled in before parsing, as the text is not valid JSON until then.
        var bad = JsonNode.Parse("{" + badPart.Replace("QUEST", $"{quest.Id}").Replace("AWARD", $"{award.Id}") + "}")!.AsObject();
        // The list is copied because members are removed on the way. A JsonNode can have only one
        // parent, so a value has to leave this object before it is put into the copy, where it
        // replaces a sound part of the same name.
        foreach (var (key, value) in bad.ToList())
        {
            bad.Remove(key);
            copy[key] = value;
        }

        run.Profile.SyncTimestamp = 1;
        Assert.True(SaveManager.Instance.GameSave.MergeRemoteSave(copy.ToJsonString()));

        // The coins prove that the rest was merged. The stamp stays at 1 because the copy has no
        // usable updatedAt.
        Assert.Equal((300, 1), (run.Profile.SoftCurrency.Value, run.Profile.SyncTimestamp));
        // The score comes through in the case with bad levels too, as its Normal entry still holds
        // a proper 900 beside the wrong star count.
        Assert.Equal(900, LevelManager.GetBestScoreOfLevel("first-light"));
        // The inventory cases overwrite the part that would have granted the skin, so it is gained
        // only in the others.
        Assert.Equal(!badPart.Contains("inventory"), InventoryManager.Instance.SkinsObtained.Contains(skin));
        // The faulty counts are strings such as "3", which are not read as numbers, so the local 1
        // and 2 stay.
        Assert.Equal(1, award.Collected);
        Assert.Equal(2, quest.Collected);
    }

    /// <summary>
    /// The amounts lie just outside or at the edge of an int, whose greatest value is 2147483647,
    /// and 1e30 is beyond a long as well.
    /// </summary>
    [Theory]
    [InlineData(0, """{"softCurrency":2147483648,"hardCurrency":-7,"experience":1e30,"toneCurrency":-2}""")]
    [InlineData(1, """{"softCurrency":2147483648,"hardCurrency":-7,"experience":99999999999,"toneCurrency":-2}""")]
    [InlineData(1, """{"softCurrency":2147483647,"experience":2147483647,"toneCurrency":-2147483649,"levels":{"first-light":"""
        + """{"arcade":{"Easy":{"bestScore":9223372036854775807,"repeats":-5,"completions":-1}}}}}""")]
    public void A_server_copy_beyond_the_range_of_counts_is_not_taken_as_it_is(long lastSync, string copy)
    {
        using var run = GameRun.NewPlayer();
        (run.Profile.SyncTimestamp, run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value) = (lastSync, 100, 2);
        run.Profile.Experience.Value = 50;

        SaveManager.Instance.GameSave.MergeRemoteSave(copy);
        // A prize is added on top of the merged amounts, because a count at its upper limit would
        // turn negative here if the sum wrapped round.
        MainManager.Instance.GivePrize(new Prize(10, 10, 1));

        var profile = run.Profile;
        Assert.All([profile.SoftCurrency, profile.HardCurrency, profile.Experience, profile.ToneCurrency],
            count => Assert.InRange(count.Value, 0, int.MaxValue));
        // Whatever becomes of the excessive amount, the 100 coins the player had must not shrink.
        Assert.True(profile.SoftCurrency.Value >= 100);
        var result = LevelManager.GetArcadeLevelSave("first-light", "Easy")!;
        Assert.InRange(result.Repeats, 0, long.MaxValue);
        Assert.InRange(result.Completions.Value, 0, int.MaxValue);
        Assert.InRange(profile.PointsTotal, 0, int.MaxValue);
    }

    [Fact]
    public void Quest_and_award_progress_from_a_server_copy_is_never_below_zero()
    {
        using var run = GameRun.NewPlayer();
        int award = AchievementManager.GetAchievements[0].Id, quest = QuestManager.Instance.AllQuests.First().Id;

        // Three dollar signs make triple braces the interpolation, so the single and double braces
        // of the JSON stay plain text.
        SaveManager.Instance.GameSave.MergeRemoteSave($$$"""
            {"achievements":{"achievementSaveObjects":[{"id":{{{award}}},"collected":-5}]},
             "quests":{"questSaveObjects":[{"id":{{{quest}}},"collected":-2147483648,"slotId":0}]}}
            """);

        Assert.Equal(0, AchievementManager.Instance.GetAchievementById(award)!.Collected);
        Assert.Equal(0, QuestManager.Instance.AllQuests.First(record => record.Id == quest).Collected);
    }

    [Fact]
    public void A_reward_of_less_than_nothing_takes_nothing_away()
    {
        using var run = GameRun.NewPlayer();
        (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value, run.Profile.Experience.Value) = (100, 2, 50);

        // Each negative part counts as nothing, int.MinValue included, so the amounts are still
        // 100, 2 and 50 after this call.
        MainManager.Instance.GivePrize(new Prize(-60, int.MinValue, -1));
        // Two sums are at risk here, the doubling of int.MaxValue and its addition to the 100
        // coins; both have to stop at int.MaxValue.
        MainManager.Instance.GivePrize(ClaimRewardDialog.DoublePrize(new Prize(int.MaxValue, 0, 0)));

        Assert.Equal((int.MaxValue, 2, 50), (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value, run.Profile.Experience.Value));
    }

    /// <summary>
    /// A single state is accepted by name in any case, or by number, as 7 is. An equal or earlier
    /// state, an undefined number, a list with a comma and a name with a leading space change
    /// nothing. The flags of the copy come along only when the state moves, hence 8 or 0.
    /// </summary>
    [Theory]
    [InlineData("secondstageaccomplished", OnboardingManager.State.SecondStageAccomplished, 8)]
    [InlineData("FirstStageAccomplished", OnboardingManager.State.FirstStageAccomplished, 0)]
    [InlineData("IntroWatched", OnboardingManager.State.FirstStageAccomplished, 0)]
    [InlineData("99", OnboardingManager.State.FirstStageAccomplished, 0)]
    [InlineData("7", OnboardingManager.State.SecondStageAccomplished, 8)]
    [InlineData("IntroWatched,TutorialNormalFinished", OnboardingManager.State.FirstStageAccomplished, 0)]
    [InlineData(" SecondStageAccomplished", OnboardingManager.State.FirstStageAccomplished, 0)]
    public void A_server_copy_moves_the_onboarding_only_forward(string remote, OnboardingManager.State state, int flags)
    {
        using var run = GameRun.NewPlayer();
        var machine = OnboardingManager.Instance.MainStateMachine;
        machine.MoveToStateAndSave(OnboardingManager.State.FirstStageAccomplished);

        SaveManager.Instance.GameSave.MergeRemoteSave($$$"""{"userPrefs":{"onboardingMainState":"{{{remote}}}","flags":8}}""");

        Assert.Equal((state, flags), (machine.CurrentState, ClassesComposerManager.Current.FlagsValue));
    }

    /// <summary>
    /// Enum parsing in .NET accepts a list with commas and combines its values, and it accepts
    /// undefined numbers too. Such texts have to be refused, which leaves the machine at Bootstrap.
    /// </summary>
    [Theory]
    [InlineData("firstcalibrationdone", OnboardingManager.State.FirstCalibrationDone)]
    [InlineData("2", OnboardingManager.State.FirstCalibrationDone)]
    [InlineData("FirstCalibrationDone,HeadphonesScreenWatched", OnboardingManager.State.Bootstrap)]
    [InlineData("FirstCalibrationDone, HeadphonesScreenWatched", OnboardingManager.State.Bootstrap)]
    [InlineData("99", OnboardingManager.State.Bootstrap)]
    public void A_saved_onboarding_state_is_restored_only_when_it_names_one(string saved, OnboardingManager.State state)
    {
        using var run = GameRun.NewPlayer();
        // The text is put into the profile directly, past the state machine, so that an odd value
        // reaches the file and is read on the next start.
        run.Profile.OnboardingMainState.Value = saved;
        SaveManager.Instance.SaveLocalNow();

        run.Restart();

        Assert.Equal(state, OnboardingManager.Instance.MainStateMachine.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_copy_that_lacks_any_one_key_leaves_what_that_key_would_hold(bool byMaximum)
    {
        using var run = GameRun.PastOnboarding();
        var skin = InventoryManager.Instance.SkinsData[^1].SkinId;
        InventoryManager.Instance.ObtainSkin(skin);
        InventoryManager.Instance.SetSkinSelected(skin, silent: true);
        var result = LevelManager.GetArcadeLevelSave("first-light", "Hard")!;
        (result.Repeats, result.BestResult.Value, result.BestStars.Value, result.Completions.Value) = (3, 900, 2, 2);
        result.LastCompletionTimestamp = 1_700_000_000;
        LevelManager.Instance.UnlockLevel("acorn-shuffle");
        AchievementManager.GetAchievements[0].Collected = 1;
        QuestManager.Instance.GetActiveQuests()[0].QuestSaveObject.Collected = 2;
        (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value, run.Profile.Experience.Value) = (120, 3, 400);
        var whole = SaveManager.Instance.GameSave.PrepareLocalSave();
        // Merging the game's own copy has to change nothing. Without this baseline a difference
        // found below could not be put down to the removed key.
        SaveManager.Instance.GameSave.MergeRemoteSave(whole.DeepClone().AsObject(), byMaximum);
        Assert.Equal(whole.ToJsonString(), SaveManager.Instance.GameSave.PrepareLocalSave().ToJsonString());

        // The query is lazy and all its merges go into one running game. That works because a
        // merge that changes nothing leaves the state equal to the whole copy for the next path.
        var changed = KeysOf(whole, "").Where(path =>
        {
            // The removal is made in a clone, as the whole copy is still needed for the comparison
            // and for the paths to come.
            var copy = whole.DeepClone().AsObject();
            var (parent, key) = Locate(copy, path);
            parent.Remove(key);
            SaveManager.Instance.GameSave.MergeRemoteSave(copy, byMaximum);
            return SaveManager.Instance.GameSave.PrepareLocalSave().ToJsonString() != whole.ToJsonString();
        });

        // Taking one item stops at the first key that made a difference and names it in the
        // failure. Later paths would start from an altered game and mean nothing.
        Assert.Empty(changed.Take(1));
        Assert.Equal((skin, 120), (InventoryManager.Instance.SkinSelected.SkinId, run.Profile.SoftCurrency.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_copy_that_is_further_in_every_part_is_adopted_in_every_part(bool byMaximum)
    {
        // This run is over before the next one starts, since both are reached through the same
        // static managers.
        var further = CopyAt(stage: 2);
        using var game = At(stage: 1);
        var local = SaveManager.Instance.GameSave.PrepareLocalSave();

        SaveManager.Instance.GameSave.MergeRemoteSave(further.DeepClone().AsObject(), byMaximum);

        var merged = SaveManager.Instance.GameSave.PrepareLocalSave();
        // Tones never limit play, so that every copy says so.
        var parts = further.Select(part => part.Key).Where(key => key != "infiniteTones").ToList();
        // This guards the setup: a part that was already equal before the merge would pass the
        // next check without proving anything.
        Assert.Equal("", string.Join(' ', parts.Where(key => JsonNode.DeepEquals(local[key], further[key]))));
        Assert.Equal("", string.Join(' ', parts.Where(key => !JsonNode.DeepEquals(merged[key], further[key]))));
        // The stage 2 copy selects the last skin but one, while the local player had selected the
        // last.
        Assert.Equal(InventoryManager.Instance.SkinsData[^2].SkinId, InventoryManager.Instance.SkinSelected.SkinId);
    }

    [Fact]
    public void A_server_copy_that_replaces_the_local_one_takes_its_lesser_values_and_an_empty_list_of_skins()
    {
        var behind = CopyAt(stage: 1);
        using var game = At(stage: 2);
        var copy = behind.DeepClone().AsObject();
        // An empty list is a valid value when the copy replaces the local one: it has to clear the
        // skins and not be taken for a part left out.
        copy["inventory"]!["inventorySaveObject"]!["skinsObtained"] = new JsonArray();
        copy["inventory"]!["inventorySaveObject"]!["skinSelected"] = "";

        // The inventory is replaced directly here; the full merge that follows uses the untouched
        // copy and has to bring the skins back.
        InventoryManager.Instance.InventoryMergeFromJSON(copy["inventory"]!["inventorySaveObject"], mergeSave: false);
        Assert.Empty(InventoryManager.Instance.SkinsObtained);

        SaveManager.Instance.GameSave.MergeRemoteSave(behind.DeepClone().AsObject(), byMaximum: false);
        var merged = SaveManager.Instance.GameSave.PrepareLocalSave();
        // Only these parts are claimed to take lesser values; the check says nothing of others,
        // such as the achievements.
        string[] replaced = ["softCurrency", "hardCurrency", "experience", "toneCurrency", "quests", "inventory", "levels"];
        Assert.Equal("", string.Join(' ', replaced.Where(key => !JsonNode.DeepEquals(merged[key], behind[key]))));
    }

    private static JsonObject CopyAt(int stage)
    {
        using var run = At(stage);
        // The copy is plain JSON, so it stays usable after the run it came from has been disposed
        // of.
        return SaveManager.Instance.GameSave.PrepareLocalSave();
    }

    /// <summary>A player with progress in every part of the server copy, the further the higher the stage.</summary>
    private static GameRun At(int stage)
    {
        var run = GameRun.PastOnboarding();
        var skins = InventoryManager.Instance.SkinsData;
        // Stage 1 selects the last skin and stage 2 the one before it. Both obtain the last skin,
        // so stage 2 owns two and its list goes further than that of stage 1.
        var skin = skins[^stage].SkinId;
        InventoryManager.Instance.ObtainSkin(skins[^1].SkinId);
        InventoryManager.Instance.ObtainSkin(skin);
        InventoryManager.Instance.SetSkinSelected(skin, silent: true);
        var result = LevelManager.GetArcadeLevelSave("first-light", "Hard")!;
        (result.Repeats, result.BestResult.Value, result.BestStars.Value, result.Completions.Value) =
            (3 * stage, 900 * stage, stage, 2 * stage);
        result.LastCompletionTimestamp = 1_700_000_000 + stage;
        LevelManager.Instance.UnlockLevel("acorn-shuffle");
        // The extra level makes the list of unlocked levels differ between the stages; with the
        // first unlock alone they would be equal.
        if (stage > 1)
            LevelManager.Instance.UnlockLevel("puddle-polka");
        AchievementManager.GetAchievements[0].Collected = stage;
        QuestManager.Instance.GetActiveQuests()[0].QuestSaveObject.Collected = 2 * stage;
        (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value, run.Profile.Experience.Value) =
            (120 * stage, 3 * stage, 400 * stage);
        run.Profile.ToneCurrency.Value = stage;
        run.Profile.AdsState.Value = stage;
        run.Profile.ReviewLastRequestTimestamp = 1_700_000_000 + stage;
        // The run is handed over still open, so the caller has to dispose of it.
        return run;
    }

    /// <summary>Every member of every object, but the ids that name an entry of a list.</summary>
    private static IEnumerable<string> KeysOf(JsonNode? node, string path) => node switch
    {
        JsonObject members => members.Where(member => member.Key != "id").SelectMany(member =>
            KeysOf(member.Value, $"{path}/{member.Key}").Prepend($"{path}/{member.Key}")),
        JsonArray items => items.SelectMany((item, index) => KeysOf(item, $"{path}/{index}")),
        _ => [],
    };

    private static (JsonObject Parent, string Key) Locate(JsonNode root, string path)
    {
        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Walks all steps but the last, reading a step as an index where the node is an array. For
        // "/quests/questSaveObjects/0/slotId" it ends at the first quest, and slotId is returned
        // as the key.
        var parent = steps[..^1].Aggregate(root, (node, step) => node is JsonArray items ? items[int.Parse(step)]! : node[step]!);
        return (parent.AsObject(), steps[^1]);
    }

    [Fact]
    public void Every_loading_tip_comes_once_before_any_comes_again()
    {
        using var run = GameRun.NewPlayer();
        var tips = Enumerable.Range(0, 20).Select(_ => SaveManager.Instance.LocalOptions.GetNextTooltip()).ToList();
        // The restart comes after 20 tips, in the middle of a round, so the place in the order has
        // to be saved as well.
        run.Restart();
        tips.AddRange(Enumerable.Range(0, 9).Select(_ => SaveManager.Instance.LocalOptions.GetNextTooltip()));

        // There are 20 + 9 = 29 tips. The first 28 have to differ, and the last may be the start
        // of a new round.
        Assert.Equal(28, tips[..28].Distinct().Count());
        Assert.All(tips, tip => Assert.True(run.App.Translator.Has(tip), tip));
    }
}
