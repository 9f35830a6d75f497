/*
 * Checks the rules of progress in a game that is past onboarding: prizes, player levels,
 * unlocking, packs, tones, achievements and quests. Most tests call the managers directly and read
 * the wallet, the saves or the unlocked levels afterwards. Where a finished level is needed, Win
 * imitates its end by raising the event that achievements listen to and then adding the completion
 * to the level's record.
 */
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Hud;
using Wux.Tests.Support;
using static Wux.Core.DifficultyLevel;

namespace Wux.Tests.Progress;

public sealed class ProgressionTests : IDisposable
{
    private const string Level = "first-light";

    private readonly GameRun game = GameRun.PastOnboarding();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Prizes_and_player_levels_follow_their_tables()
    {
        MainManager.Instance.SwitchToArcade();
        Assert.Equal(new Prize(26, 40, 0), MainManager.CalculateLevelPrizeForArcade(Normal, 3, 1));
        Assert.Equal(new Prize(6, 10, 0), MainManager.CalculateLevelPrizeForArcade(Easy, 0, 0));
        Assert.Equal(new Prize(736, 182, 0), MainManager.CalculateLevelPrizeForArcade(Mayhem, 7, 4));
        Assert.Equal(new Prize(53, 27, 0), MainManager.CalculateLevelPrizeForArcadeQuickFinished(VeryHard, -2, 1));
        // The mode is switched before its own prizes are worked out. With the same arguments, a
        // quick finish pays half here: (0, 40, 4) becomes (0, 20, 2).
        MainManager.Instance.SwitchToImmersive();
        Assert.Equal(new Prize(0, 40, 4), MainManager.CalculateLevelPrizeForImmersive(Normal, 0, 3));
        Assert.Equal(new Prize(0, 20, 2), MainManager.CalculateLevelPrizeForImmersiveQuickFinished(Normal, 0, 3));

        // Levels 2 to 400. The threshold itself already belongs to the new level and one point
        // less to the level below, so the two functions must be exact inverses at each step.
        foreach (var level in Enumerable.Range(2, 399))
        {
            var start = MainManager.CalcExperienceThresholdForLevel(level);
            Assert.Equal(
                (level - 1, level), (MainManager.CalcLevelFromExperience(start - 1), MainManager.CalcLevelFromExperience(start)));
        }
    }

    [Fact]
    public void Very_hard_opens_after_a_win_in_either_mode_and_mayhem_after_an_arcade_win()
    {
        (bool, bool) Open() =>
            (LevelManager.Instance.IsUnlocked(Level, VeryHard), LevelManager.Instance.IsUnlocked(Level, Mayhem));

        Assert.Equal((false, false), Open());
        // Two immersive wins, one of them on VeryHard, open VeryHard but not Mayhem. Only the
        // arcade win that follows opens that.
        Win(Hard, "immersive");
        Win(VeryHard, "immersive");
        Assert.Equal((true, false), Open());
        Win(VeryHard, "arcade");
        Assert.Equal((true, true), Open());
    }

    [Theory]
    [InlineData(true, 900, 4)]
    [InlineData(false, 500, -3)]
    public void Results_from_the_server_are_merged_or_adopted(bool merge, int score, int stars)
    {
        var local = LevelManager.GetArcadeLevelSave(Level, "Hard")!;
        (local.BestResult.Value, local.BestStars.Value) = (900, 4);

        // Merging keeps the better local 900 points and 4 stars; adopting takes the server's 500
        // and -3 as they are. The list in place of an object under "acorn-shuffle" must be passed
        // over without losing the levels beside it.
        LevelManager.MergeLevelsFromJSON(JsonNode.Parse("""
            { "first-light": { "arcade": { "Hard": { "bestScore": 500, "bestStars": -3, "completions": 1 } } },
              "firefly-waltz": { "immersive": { "Easy": { "completions": 1 } } },
              "acorn-shuffle": { "arcade": [7] } }
            """), merge);

        Assert.Equal((score, stars), LevelManager.GetBestScoreOfLevelWithStars(Level, Hard));
        Assert.Equal([Level, "firefly-waltz"], LevelManager.LevelsCompleted);
        Assert.Contains("skin_nocturne", InventoryManager.Instance.SkinsObtained);
    }

    [Fact]
    public void A_pack_is_sold_only_to_who_can_pay_in_its_currency()
    {
        // Only the first currency is given. 100 of 2100 is left after both attempts, so 2000 was
        // spent in all and the refused purchase took nothing.
        MainManager.Instance.GivePrize(new Prize(2100, 0, 0));

        MainManager.Instance.BuyLevelPack("{SPackStarlight}");
        MainManager.Instance.BuyLevelPack("{SPackMeadow}");

        Assert.Equal(new Prize(100, 0, 0), game.Wallet());
        Assert.Equal(
            ["clover-reel", "bumble-boogie"], MainManager.Instance.GetLevelNames(false).Where(LevelManager.Instance.IsUnlocked));
    }

    [Fact]
    public void Tones_come_back_by_whole_periods()
    {
        MainManager.Instance.UseTone();
        MainManager.Instance.UseTone();
        MainManager.Instance.UseTone();
        // 2000 seconds and the 700 still to wait make 2700, three periods of 900. Two whole
        // periods are paid out, and the 200 seconds beyond them count towards the next tone, so
        // the wait does not begin anew.
        game.Clock.Advance(TimeSpan.FromSeconds(2000));

        MainManager.Instance.RegenTones();

        Assert.Equal(
            (4, 700), (game.Profile.ToneCurrency.Value, MainManager.NextToneTimestamp - TimeUtils.GetCurrentTimestamp()));
    }

    /// <summary>
    /// "NaN" parses as a number but fails each comparison, so a check that only refuses values
    /// below the limit would let it through. A perfect immersive run earns nothing either.
    /// </summary>
    [Theory]
    [InlineData("arcade", "95", true)]
    [InlineData("arcade", "89.99", false)]
    [InlineData("arcade", "NaN", false)]
    [InlineData("immersive", "100", false)]
    public void Accuracy_counts_only_when_the_run_itself_showed_it(string mode, string percent, bool earned)
    {
        Win(Easy, mode, percent);

        Assert.Equal(earned, Achievement("Steady Hands").Done);
    }

    [Fact]
    public void Each_mode_of_a_level_counts_once_as_a_different_win()
    {
        // Select is lazy: the wins happen only while Assert.Equal goes through the sequence. Going
        // through it a second time would play them again.
        var counts = new[] { "arcade", "immersive", "arcade", "immersive" }.Select(mode =>
        {
            Win(Easy, mode);
            return Achievement("Repertoire").Collected;
        });

        // The third and fourth wins repeat a mode already counted, so the number stays at 2.
        Assert.Equal([1, 2, 2, 2], counts);
    }

    [Fact]
    public void A_claim_keeps_its_time_over_a_restart()
    {
        Win(Easy, "arcade");
        (Achievement("Opening Bar").Claimed, Achievement("Opening Bar").ClaimedTime) = (true, 1234);

        game.Restart();
        game.PassLogin();

        // Looked up again after the restart, so the time comes from the stored save. It must not
        // be replaced by the time of loading.
        Assert.Equal(1234, Achievement("Opening Bar").ClaimedTime);
    }

    [Fact]
    public void Exchanging_quests_never_runs_dry_nor_repeats_a_kind()
    {
        for (var turn = 0; turn < 60; turn++)
        {
            // The slots take turns, so 60 turns exchange each of the three quests 20 times.
            var old = QuestManager.Instance.GetActiveQuests()[turn % 3];
            QuestManager.Instance.ExchangeUnfinishedQuest(turn % 3);

            var quests = QuestManager.Instance.GetActiveQuests();
            Assert.Equal([0, 1, 2], quests.Select(quest => quest.QuestSaveObject.SlotId));
            // The old quest is added to the three current ones, and only the new quest may match
            // its own kind. It thus differs from both neighbours and from the one it replaced.
            Assert.Single(quests.Append(old), quest => quest.EqualsByType(quests[turn % 3].QuestSaveObject));
            // A brace would mean that a placeholder in the name was left without its text.
            Assert.DoesNotContain('{', quests[turn % 3].Name);
        }
    }

    [Fact]
    public void Two_quests_in_one_slot_leave_the_unfinished_one_and_a_done_quest_is_paid()
    {
        // Quests 1 and 2 claim slot 0. Quest 1, with the odd status -2, counts as done: it leaves
        // the slot to quest 2 and its prize goes into the wallet.
        QuestManager.QuestsMergeFromJSON("""
            { "questSaveObjects": [ { "id": 1, "slotId": 0, "status": -2 }, { "id": 2, "slotId": 0, "collected": 5 },
                                    { "id": 3, "slotId": 1 }, { "id": 4, "slotId": 2 } ] }
            """);

        Assert.Equal([2, 3, 4], QuestManager.Instance.GetActiveQuests().Select(quest => quest.QuestSaveObject.Id));
        Assert.Equal(new Prize(80, 30, 0), game.Wallet());
    }

    /// <summary>
    /// Reads the list anew at each call, and throws if the name is missing or occurs twice.
    /// </summary>
    private static AchievementSaveObject Achievement(string name) =>
        AchievementManager.GetAchievements.Single(a => a.Name == name);

    /// <summary>As at the end of a level: the event first, and then the record.</summary>
    private static void Win(DifficultyLevel difficulty, string mode, string notesHit = "0")
    {
        // The event carries the difficulty as a decimal number, whereas the record below is looked
        // up by the difficulty's name.
        new MetaEvent(MetaEventType.GameWon, new Dictionary<string, string>
        {
            [MetaKeys.MapName] = Level,
            [MetaKeys.Difficulty] = $"{difficulty:D}",
            [MetaKeys.Mode] = mode,
            [MetaKeys.NotesHitsPercent] = notesHit,
        }).Raise();
        var name = difficulty.ToString();
        (mode == "arcade" ? LevelManager.GetArcadeLevelSave(
            Level, name) : LevelManager.GetImmersiveLevelSave(Level, name))!.Completions.Add(1);
    }
}
