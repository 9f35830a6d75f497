/*
 * Checks which daily rewards are paid when the server's answer, the clock or the stored progress
 * is unusual. A test joins a game to the test server, rewrites the answers through Edit, fetches
 * the rewards and collects them, and then compares the wallet with the served prizes. The answers
 * carry the game clock's time unless a test shifts it, since a difference that is too large stops
 * the rewards.
 */
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Hud;
using Wux.Tests.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Progress;

public sealed class DailyRewardTests : IDisposable
{
    private readonly TestServer server = new();

    private static DailyRewardsManager Rewards => DailyRewardsManager.Instance;

    public void Dispose() => server.Dispose();

    [Fact]
    public void One_reward_is_paid_a_day_and_a_missed_day_restarts_the_cycle()
    {
        using var game = server.Join();
        // Runs for each answer and reads the clock then, so the server's time follows when the
        // test advances the clock.
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow());
        var paid = default(Prize);

        // The hours add up to 0, 13 and 61 from the start. The 13-hour gap moves the cycle on to
        // step 1, and the 48-hour gap sends it back to step 0.
        foreach (var (hoursLater, step) in new[] { (0, 0), (13, 1), (48, 0) })
        {
            game.Clock.Advance(TimeSpan.FromHours(hoursLater));
            Assert.Equal([true], Fetch(game));
            Assert.True(Rewards.IsDailyRewardReadyToCollect(step));

            var prizes = Rewards.DailyRewardsActiveList;
            // A tripled prize, the listed prize and the next step's prize are asked for in turn,
            // and together they may add only the listed prize, once.
            Rewards.CollectDailyReward(step, prizes[step] * 3);
            Rewards.CollectDailyReward(step, prizes[step]);
            Rewards.CollectDailyReward(step + 1, prizes[step + 1]);
            Assert.Equal(paid += prizes[step], game.Wallet());
        }
    }

    [Theory]
    [InlineData("now", "other")]
    [InlineData("dailyRewardsLists", "other")]
    [InlineData("dailyRewardsLists", "now")]
    public void An_incomplete_answer_is_a_failure_and_resets_no_cycle(string missing, string inItsPlace)
    {
        using var game = server.Join();
        // The time is put in before the key is renamed. Renaming the list to "now" leaves two keys
        // of that name and no list.
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow()).Replace($"\"{missing}\"", $"\"{inItsPlace}\"");

        Assert.Equal([false], Fetch(game));
        // Still 0, so a failed fetch has not stored a time for the next reward.
        Assert.Equal(0, Rewards.NextRewardTimestamp);
    }

    [Fact]
    public void A_served_prize_below_none_is_none_and_a_huge_one_stays_whole()
    {
        using var game = server.Join();
        // The two replaced amounts are the lowest and highest int. The first must become 0, and
        // the second must come through without overflowing.
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow())
            .Replace("\"sc\":100", "\"sc\":-2147483648", StringComparison.Ordinal)
            .Replace("\"sc\":150", "\"sc\":2147483647", StringComparison.Ordinal);
        Assert.Equal([true], Fetch(game));

        var prizes = Rewards.DailyRewardsActiveList;
        Assert.Equal((0, int.MaxValue), (prizes[0].SoftCurrency, prizes[1].SoftCurrency));
        Assert.All(prizes, prize => Assert.True(prize.SoftCurrency >= 0 && prize.HardCurrency >= 0));
    }

    [Fact]
    public void A_clock_that_is_off_gets_a_message_and_no_rewards()
    {
        using var game = server.Join();
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow().AddMinutes(11));

        // No callback at all, neither success nor failure: the message box takes their place.
        Assert.Empty(Fetch(game));
        Assert.Equal("GenericMsgBox", game.Dialog);
        Assert.Empty(Rewards.DailyRewardsActiveList);
    }

    [Fact]
    public void A_fetch_while_signed_out_fails()
    {
        // Built without the server's Join, so nobody is signed in.
        using var game = GameRun.PastOnboarding();

        Assert.Equal([false], Fetch(game));
    }

    /// <summary>
    /// The lowest long would overflow if a time were subtracted from it without care, and -86400 is
    /// exactly one day before 1970.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(-86400)]
    public void A_served_time_before_1970_pays_one_reward_and_no_more(long nextReward)
    {
        using var game = server.Join();
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow());
        game.Profile.SyncTimestamp = 1;
        SaveManager.Instance.GameSave.MergeRemoteSave(
            """{"userPrefs":{"dailyRewards":{"dailyRewardsSaveObject":{"nextRewardTimestamp":"""
            + $"{nextReward}" + ""","cycleStepId":0}}}}""");
        Assert.Equal([true], Fetch(game));

        var prizes = Rewards.DailyRewardsActiveList;
        // Tries the first three steps in turn, as a stale time might make the next step ready
        // straight after a payment.
        for (var step = 0; step < 3; step++)
        {
            if (Rewards.IsDailyRewardReadyToCollect(step))
                Rewards.CollectDailyReward(step, prizes[step]);
        }

        Assert.Equal(prizes[0], game.Wallet());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_beyond_the_cycle_or_a_time_beyond_a_day_is_no_longer_than_a_day_from_the_first_reward(bool farStep)
    {
        using var game = server.Join();
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow());
        game.Profile.SyncTimestamp = 1;
        // Either the step is far out of range with a reward due a second ago, or the step is 0 and
        // the reward is due at the end of time.
        var (step, nextReward) = farStep ? (int.MaxValue, game.Clock.GetUtcNow().ToUnixTimeSeconds() - 1) : (0, long.MaxValue);
        SaveManager.Instance.GameSave.MergeRemoteSave(
            """{"userPrefs":{"dailyRewards":{"dailyRewardsSaveObject":{"nextRewardTimestamp":"""
            + $"{nextReward}" + ""","cycleStepId":""" + $"{step}" + "}}}}");
        Assert.Equal([true], Fetch(game));
        if (!farStep)
        {
            // After the first fetch the wait may be a day at most, so 25 hours must be enough.
            game.Clock.Advance(TimeSpan.FromHours(25));
            Assert.Equal([true], Fetch(game));
        }

        Assert.True(Rewards.IsDailyRewardReadyToCollect(0));
        Rewards.CollectDailyReward(0, Rewards.DailyRewardsActiveList[0]);
        Assert.Equal(Rewards.DailyRewardsActiveList[0], game.Wallet());
    }

    /// <summary>Every callback that the fetch made.</summary>
    private static List<bool> Fetch(GameRun game)
    {
        // A new list for each call, so comparing with [true] also proves that the callback came
        // once and that no failure came beside it.
        var outcomes = new List<bool>();
        Rewards.FetchDailyRewardsRemoteData((_, _) => outcomes.Add(true), (_, _, _) => outcomes.Add(false));
        game.RunUntil(() => Rewards.DataFetched);
        return outcomes;
    }
}
