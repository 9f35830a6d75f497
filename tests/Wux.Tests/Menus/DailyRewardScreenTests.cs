/*
 * Plays the daily reward screen against a TestServer whose answers carry the time of the game's
 * own clock. The constructor joins a player and opens the screen with no coins collected, and each
 * test then moves the clock, breaks the server or restarts the game and checks what was paid.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Services;
using Wux.Tests.Support;
using static Wux.Tests.Menus.MenuHands;

namespace Wux.Tests.Menus;

public sealed class DailyRewardScreenTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly GameRun game;

    public DailyRewardScreenTests()
    {
        game = server.Join();
        // Stamps the answers with the game's clock, so advancing that clock moves the server's
        // time along with it.
        server.Edit = answer => answer.WithServerTime(game.Clock.GetUtcNow());
        game.GoToPacks();
        game.Visit("DailyRewards", "DailyRewards");
    }

    private int Coins => game.Profile.SoftCurrency.Value;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_collected_reward_stays_collected_here_and_on_another_computer()
    {
        Collect();
        Assert.Equal("100", game.ShownCoins());

        using (var laptop = server.Join(sameProfileAs: game))
            Assert.Equal((100, 1), (laptop.Profile.SoftCurrency.Value, DailyRewardsManager.Instance.CycleStepId));

        // The laptop's run worked with the same static managers, so the first app is made current
        // again before it goes on.
        game.App.MakeCurrent();
        game.RestartAtPacks();
        game.Visit("DailyRewards", "DailyRewards");
        Assert.Equal(100, Coins);
        Assert.Null(game.Reachable("WuxButton.Collect"));
        // Collect lets some seconds of the twelve hours pass, hence 11h 59m.
        Assert.Contains(game.Texts, text => text.StartsWith("In 11h 59m", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_countdown_runs_out_a_click_on_the_next_card_collects_it()
    {
        Collect();

        game.Clock.Advance(TimeSpan.FromHours(12));
        game.Click("RectTransform.Background.CollectReady");

        // The second card adds 150 to the first 100.
        game.RunUntil(() => Coins == 250);
    }

    [Fact]
    public void Without_the_server_nothing_is_paid_and_the_reward_waits()
    {
        server.Spoil(Fault.Down);
        game.Click("WuxButton.Collect");
        game.RunUntil(() => game.Dialog == "GenericMsgBox");
        Assert.Contains(L10n.__("{serverConnectionErrorBody}"), game.Texts);
        Assert.Equal(0, Coins);

        server.Spoil(Fault.None);
        game.Press(Key.Escape);
        Collect();
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void A_missed_day_reopens_the_screen_at_the_first_prize_instead_of_paying()
    {
        // Two days is well past the twelve-hour wait, so the click must pay nothing and the cycle
        // start again at 100.
        game.Clock.Advance(TimeSpan.FromDays(2));

        game.Click("WuxButton.Collect");
        game.RunUntil(() => game.Screen != "DailyRewards");
        game.Await("DailyRewards");

        Assert.Equal(0, Coins);
        Collect();
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void A_served_time_beyond_the_calendar_counts_down_without_failing()
    {
        Collect();
        // The timestamp is the largest long, far beyond any date that DateTimeOffset can hold.
        SaveManager.Instance.GameSave.MergeRemoteSave(
            """{"userPrefs":{"dailyRewards":{"dailyRewardsSaveObject":{"nextRewardTimestamp":9223372036854775807,"cycleStepId":1}}}}""");

        game.RestartAtPacks();
        game.Visit("DailyRewards", "DailyRewards");
        game.Seconds(3);

        Assert.Equal(100, Coins);
    }

    /// <summary>
    /// Waits for the balance to leave zero, so it suits only a first reward; with coins already
    /// there it would not wait for the payment.
    /// </summary>
    private void Collect()
    {
        game.Click("WuxButton.Collect");
        game.RunUntil(() => Coins > 0);
        game.Seconds(3);
        if (game.Dialog != "")
            game.Press(Key.Escape);
    }
}
