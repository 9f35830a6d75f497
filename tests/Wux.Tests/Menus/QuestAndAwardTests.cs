/*
 * Checks the quest and achievement screens by clicking through them and comparing what they show
 * with the managers' state and the player's wallet. Progress is not played but written into the
 * quest or achievement, and the screen or its progress animation is then left to show it and pay
 * the prize. Where a result has to last, the test restarts the game and looks again, so it must
 * hold in the save and not only in memory.
 */
using System.Text.Json;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;
using Wux.Tests.Hud;
using Wux.Tests.Support;
using static Wux.Tests.Menus.MenuHands;

namespace Wux.Tests.Menus;

public sealed class QuestAndAwardTests
{
    private const string Awards = "SideNavBtn.Achievements";

    private const int RollTimeQuest = 13;

    /// <summary>
    /// Builds a new list from the manager at each read, so a copy kept before an exchange does not
    /// change with it.
    /// </summary>
    private static List<string> QuestNames => QuestManager.Instance.GetActiveQuests().ConvertAll(quest => quest.Name);

    [Fact]
    public void An_exchanged_quest_gives_way_to_another_for_nothing_and_for_good()
    {
        using var game = AtPacks(coins: 100);
        game.Visit("Quests", "Quests");
        var before = QuestNames;

        game.Click("WuxButton.ExchangeUnfinishedQuest");
        game.Seconds(1);

        var after = QuestNames;
        // Only the first slot may change, and its new quest must be none of those held before; the
        // others keep their places.
        Assert.DoesNotContain(after[0], before);
        Assert.Equal(before[1..], after[1..]);
        Assert.Contains(after[0], game.Texts);
        // The slot fades during an exchange, so full alpha shows that the fade has ended.
        Assert.Equal(1, game.Gui.GetCurrent()!.Elem<Widget>("Left").Require<Group>().Alpha);

        game.RestartAtPacks();
        game.Visit("Quests", "Quests");
        Assert.Equal(after, QuestNames);
        // All 100 coins are still there after the restart, so the exchange was free.
        Assert.Equal(100, game.Profile.SoftCurrency.Value);
    }

    [Fact]
    public void A_slot_that_is_left_in_the_middle_of_an_exchange_is_whole_at_the_next_visit()
    {
        using var game = AtPacks();
        game.Visit("Quests", "Quests");
        var slot = game.Gui.GetCurrent()!.Elem<Widget>("Left").Require<Group>();
        game.Click("WuxButton.ExchangeUnfinishedQuest");
        // Stops halfway through the fade, so that Escape cuts it short while the slot is nearly
        // invisible.
        game.RunUntil(() => slot.Alpha < 0.5f);

        game.Press(Key.Escape);
        game.Visit("Quests", "Quests");

        // The group found on the first visit is read again: the return has to restore it, as the
        // cut fade no longer can.
        Assert.Equal(1, slot.Alpha);
    }

    [Fact]
    public void A_done_quest_on_a_switched_off_panel_is_paid_at_once()
    {
        using var game = AtPacks();
        game.Visit("Quests", "Quests");
        var quest = QuestManager.Instance.GetActiveQuests()[0];
        (quest.QuestSaveObject.Collected, quest.QuestSaveObject.Status) = (quest.QuestSaveObject.DesiredCount, QuestStatus.Done);
        var prize = quest.Prize.SoftCurrency;
        var panel = game.App.Scenes.Find<QuestsGuiApi>()!;
        panel.Object.SetActive(false);
        List<string> heard = [];
        game.App.Sound.Played += (clip, _) => heard.Add(clip.Name);

        // No game time is run between this call and the checks. On an inactive panel the prize
        // must therefore be paid before the call returns, and without a sound.
        panel.ActivateQuestsProgressAnimations();

        Assert.Equal(prize, game.Profile.SoftCurrency.Value);
        Assert.True(quest.IsCompleted);
        Assert.Empty(heard);
    }

    // A roll is counted in hundredths of a second, and shown in seconds.
    [Theory]
    [InlineData(Winning.StonesQuest, 1234, 5000, "1,234 / 5000")]
    [InlineData(RollTimeQuest, 1234, 150000, "12.34 / 1500")]
    [InlineData(RollTimeQuest, 123457, 150000, "1234.57 / 1500")]
    public void A_quests_progress_reads_as_a_grouped_count_or_a_time_to_the_hundredth_of_a_plain_goal(
        int id, int collected, int desired, string shown)
    {
        using var game = AtPacks();
        // The quest under test takes the first slot, which is the one read below; two idle quests
        // fill the others.
        Winning.HoldQuests(id, Winning.IdleQuests[1], Winning.IdleQuests[2]);
        var quest = QuestManager.Instance.GetActiveQuests()[0].QuestSaveObject;
        (quest.Collected, quest.DesiredCount) = (collected, desired);

        game.Visit("Quests", "Quests");

        // A count of 1234 gets a separator, while 1234 hundredths read as 12.34 and 123457 as
        // 1234.57, without one. The goals stay plain: 5000 as it is, 150000 hundredths as 1500.
        Assert.Equal(shown, game.Gui.GetCurrent()!.Elem<GuiElement>("QuestSlot.0").Elem<Text>("CompletionStatus").Value);
    }

    [Fact]
    public void No_text_of_the_game_groups_the_thousands_of_a_whole_number()
    {
        // Each file must be a flat map from key to text, or reading it throws and the test fails.
        var texts = Directory.GetFiles(Path.Combine(Repository.Root, "content", "locales"), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!.Values);

        // Finds a digit, a comma and three digits in a row, as in 1,200; a list such as 1, 2 does
        // not match because of the space.
        Assert.DoesNotContain(texts, text => System.Text.RegularExpressions.Regex.IsMatch(text, @"\d,\d{3}"));
    }

    [Fact]
    public void A_bar_near_a_large_count_fills_and_its_quest_is_paid()
    {
        using var game = AtPacks();
        game.Visit("Quests", "Quests");
        var quest = QuestManager.Instance.GetActiveQuests()[0];
        (quest.QuestSaveObject.DesiredCount, quest.QuestSaveObject.Collected) = (2_000_000_000, 1_999_999_000);
        // Has to come between the two writes: it sees 1,999,999,000, and the count then rises by
        // 1,000 to the goal. The sum of two such counts would not fit in an int, whose highest
        // value is 2,147,483,647.
        quest.RememberCollected();
        (quest.QuestSaveObject.Collected, quest.QuestSaveObject.Status) = (2_000_000_000, QuestStatus.Done);
        var prize = quest.Prize.SoftCurrency;

        game.App.Scenes.Find<QuestsGuiApi>()!.ActivateQuestsProgressAnimations();
        game.Seconds(10);

        Assert.True(quest.IsCompleted);
        Assert.Equal(prize, game.Profile.SoftCurrency.Value);
    }

    [Fact]
    public void An_achievement_pays_once_and_goes_to_the_end_of_the_list_at_the_next_visit()
    {
        using var game = AtPacks();
        var earned = AchievementManager.Instance.GetAchievementById(2)!;
        // Reaching the desired count makes the achievement ready to claim without playing for it.
        earned.Collected = earned.DesiredCount;
        game.Visit(Awards, "Achievements");

        game.ClickTile("AchievementTile.1");
        game.Click("WuxButton.AchievClaim");
        // A click on the tile right after the claim must not pay a second time.
        game.Click("GuiElement.AchievementTile.2");
        game.Seconds(3);

        Assert.Equal(earned.Prize, game.Wallet());
        Assert.Equal($"{earned.Prize.SoftCurrency}", game.ShownCoins());
        // The claimed achievement keeps its place while the screen is open; only the next visit,
        // after the restart, finds it at the end.
        Assert.Equal("2", game.TilesInView()[0]);
        Assert.Null(game.Reachable("WuxButton.AchievClaim"));

        game.RestartAtPacks();
        game.Visit(Awards, "Achievements");
        Assert.Equal(2, AchievementManager.Instance.SortedAchievementIds[^1]);
        game.ClickTile("AchievementTile.2");
        game.Seconds(1);
        Assert.Equal(earned.Prize, game.Wallet());
    }
}
