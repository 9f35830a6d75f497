/*
 * Checks the services around the game itself: links, share cards, the analytics journal, the
 * review prompt, advertisements, notification requests and the reading of rankings. xUnit builds a
 * new instance for each test case, so the constructor gives each one a fresh game past onboarding,
 * with an opener that records into `opened` and an ad network that is ready at once. Tests act
 * through the service singletons and then look at `opened`, the ad counter, the profile or the
 * journal file in the game's data folder.
 */
using SkiaSharp;
using Wux.Core;
using Wux.Desktop.Services;
using Wux.Engine.Input;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;
using Wux.Tests.Support;
using static Wux.Services.AdsManager;

namespace Wux.Tests.Services;

public sealed class PhoneServiceTests : IDisposable
{
    private readonly List<string> opened = [];
    private readonly ReadyAds ads = new();
    private readonly GameRun game;

    public PhoneServiceTests()
    {
        var setup = new GameSetup { Provide = host => host.Provide<IAdNetworkWrapper>(ads) };
        // The nested `with` replaces the opener alone and keeps the setup's other services. Both
        // replacements must be in the setup before the game is built from it.
        game = GameRun.PastOnboarding(setup with { Services = setup.Services with { Opener = opened.Add } });
    }

    private string Journal => Path.Combine(game.DataFolder, ServiceJournal.FileName);

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        foreach (string address in (string[])["file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "", "https://example.com/a b"])
            Links.Open(address);

        // One comparison covers both rules: the first four addresses leave no entry, and the last
        // arrives with its space escaped as %20.
        Assert.Equal(["https://example.com/a%20b"], opened);
    }

    [Fact]
    public void Sharing_writes_a_card_of_the_latest_result_each_time()
    {
        MainManager.ChosenLevelName = "firefly-waltz";
        // The select is lazy, so ToList is what makes both shares happen, in order, before the
        // assertions below.
        var cards = new[] { 86420, 15 }.Select(points =>
        {
            (SaveManager.Instance.LevelsSave.Points, SaveManager.Instance.LevelsSave.Stars) = (points, 4);
            game.Gui.Navigation.ShareButtonClick();
            Assert.Contains($"{points}", game.Texts);
            game.Frames(2);
            // Both shares use the same file name, so the bytes are taken here, before the next
            // share can replace them.
            return File.ReadAllBytes(opened[^1]);
        }).ToList();

        Assert.Equal([ScoreSharer.FileName, ScoreSharer.FileName], opened.Select(Path.GetFileName));
        Assert.NotEqual(cards[0], cards[1]);
        using var card = SKBitmap.Decode(cards[0]);
        // Counts distinct colours, since a card with just a background and a little text would
        // still decode without error.
        Assert.True(card.Pixels.Distinct().Count() > 1000, "The card is all but blank.");
    }

    [Fact]
    public void An_event_carries_its_standard_parameters_in_order_and_an_extra_one_takes_its_namesakes_place()
    {
        game.Profile.HardCurrency.Value = 3;
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_dailyRewards, new Dictionary<AnalyticsParam, string>
        {
            [AnalyticsParam.coins] = "100",
            [AnalyticsParam.playerLevel] = "9",
            [AnalyticsParam.deviceId] = "d",
        });
        // Set after the first event, so that the power mode event is not written and the daily
        // reward stays the last line of the journal.
        AnalyticsManager.Instance.DropEvents = true;
        AnalyticsManager.Instance.PowerModeActivated();

        // The level "9" and device "d" given with the event replace the standard values without
        // moving them, while coins has no standard namesake and goes to the end. The 3 keys come
        // from the hard currency set above.
        Assert.EndsWith(
            """ev_dailyRewards {"userId":"Anonymous","deviceId":"d","playerLevel":"9","playerCoins":"0","playerKeys":"3","coins":"100"}""",
            File.ReadLines(Journal).Last());
    }

    [Fact]
    public void Every_event_can_be_logged_outside_a_level_and_the_journal_stays_small()
    {
        for (int i = 0; i < 70; i++)
            Array.ForEach(Enum.GetValues<AnalyticsEvent>(), analyticsEvent => AnalyticsManager.Instance.LogEvent(analyticsEvent));

        // The lower bound rules out a journal that stayed empty, and the extra 1000 bytes allow it
        // to run slightly past its limit.
        Assert.InRange(new FileInfo(Journal).Length, 1, ServiceJournal.LargestSize + 1000);
    }

    /// <summary>
    /// The first row is the baseline that is not ready. The second changes just the previous skin
    /// and the third just the stars, and either is enough to make the session ready; the last three
    /// do it with one star on other levels.
    /// </summary>
    [Theory]
    [InlineData("first-light", 3, "skin_classic", false)]
    [InlineData("first-light", 3, "skin_ember", true)]
    [InlineData("first-light", -5, "skin_classic", true)]
    [InlineData("acorn-shuffle", 1, "skin_classic", true)]
    [InlineData("summit-swing", 1, "skin_classic", true)]
    [InlineData("clover-reel", 1, "skin_classic", true)]
    public void Only_a_happy_finish_makes_ready_for_the_review_prompt(string level, int stars, string previousSkin, bool isReady)
    {
        LevelManager.CurrentLevelName = MainManager.ChosenLevelName = level;
        SaveManager.Instance.LevelsSave.Stars = stars;
        AnalyticsManager.Instance.PrevPlayerOutfit = previousSkin;

        AnalyticsManager.Instance.RoundFinishedEvent();

        Assert.Equal(isReady, AnalyticsManager.Instance.ReviewDialogSessionReady);
    }

    /// <summary>
    /// Each character of `shown` is one attempt, x for an advertisement shown. With 3 steps and no
    /// cooldown, "--x--x" means that the third and sixth attempts got one. An empty or unreadable
    /// configuration gives the same pattern, so both fall back to the same defaults.
    /// </summary>
    [Theory]
    [InlineData("", "----x-")]
    [InlineData("not json", "----x-")]
    [InlineData("""{ "interstitials": { "cooldown": 0, "steps": 3 } }""", "--x--x")]
    [InlineData("""{ "interstitials": { "cooldown": 0.5, "steps": 0, "places": 6 } }""", "xxxxxx")]
    [InlineData("""{ "interstitials": { "cooldown": 0, "places": 2 } }""", "------")]
    [InlineData("""{ "interstitials": { "cooldown": 0, "enabled": 0 } }""", "------")]
    public void Interstitials_keep_to_their_configuration(string config, string shown)
    {
        AdsManager.Instance.UpdateConfigs(config);

        Assert.Equal(shown, string.Concat(shown.Select(_ =>
        {
            // The counter is compared around the call, because the placement call's own result is
            // not looked at here.
            int before = ads.Interstitials;
            game.Clock.Advance(7);
            AdsManager.Instance.ShowInterstitialPlacement(InterstitialPlacementFlags.backtomenu_youwin);
            return ads.Interstitials > before ? 'x' : '-';
        })));
    }

    [Fact]
    public void Only_rewarded_advertisements_watched_to_the_end_count_and_the_tenth_is_reported_once()
    {
        // Starting from 9, the skipped one leaves 9 and the two completed ones give 10 and 11, so
        // the count passes ten once and the journal must hold one such line.
        game.Profile.AdsWatched = 9;
        RewardedAdResult[] results = [RewardedAdResult.Skipped, RewardedAdResult.Completed, RewardedAdResult.Completed];
        List<RewardedAdResult> heard = [];

        foreach (var result in results)
        {
            // Must be set before the advertisement is shown, because ReadyAds reports this result
            // from within the show call.
            ads.NextResult = result;
            AdsManager.Instance.ShowRewardedAd(heard.Add);
            game.Frames(2);
        }

        Assert.Equal(results, heard);
        Assert.Equal(11, game.Profile.AdsWatched);
        Assert.Single(File.ReadLines(Journal), line => line.EndsWith("fb_mobile_10_ads_watched"));
    }

    [Fact]
    public void Notifications_are_asked_for_once_a_day_and_never_after_a_yes()
    {
        const PushNotificationsManager.Flags Tutorial = PushNotificationsManager.Flags.AfterGoBackToMainMenuIfTutorialFinished;
        const PushNotificationsManager.Flags Reward = PushNotificationsManager.Flags.AfterDailyRewardCollected;
        Assert.False(PushNotificationsManager.OpenDialogConditionsMet(Tutorial));
        SettingsManager.Instance.PushNotificationsEnabledInAppByUser = false;

        Answer(Tutorial, Key.Escape);
        // The refusal a moment ago blocks the other placement too, so the daily limit is shared
        // between placements.
        Assert.False(PushNotificationsManager.OpenDialogConditionsMet(Reward));
        game.Clock.Advance(TimeSpan.FromHours(25));
        // After 25 hours the daily limit has passed, yet the placement that was already asked
        // stays closed while the other one opens.
        Assert.False(PushNotificationsManager.OpenDialogConditionsMet(Tutorial));
        Answer(Reward, Key.Enter);

        Assert.Equal(7, game.App.Preferences.GetInt(PushNotificationsManager.PUSH_NOTIFICATIONS_FLAGS_KEY, 0));
        Assert.True(PushNotificationsManager.PushNotificationsAllowed);
        Assert.Contains(File.ReadLines(Journal), line => line.EndsWith("messaging true"));

        // Fails unless the dialog really opens, so a call to it also asserts that the placement's
        // conditions are met.
        void Answer(PushNotificationsManager.Flags placement, Key key)
        {
            PushNotificationsManager.TryOpenInAppOptInRequest(placement);
            game.Seconds(1);
            Assert.Equal("GenericMsgBox", game.Dialog);
            game.Press(key);
            game.Seconds(1);
        }
    }

    [Fact]
    public void A_namesake_in_a_ranking_is_not_taken_for_the_player()
    {
        // The row and the player share the name Wren but not place or points, so the index must be
        // -1. The player's entry has no name and takes the one passed in. Null stars read as 0,
        // the difficulty "3" as Invalid, and the stray 7 does not stop the reading.
        var ranking = Ranking.Read("""
            { "ranking": [ { "position": 1, "name": "Wren", "points": 90, "bestStars": null, "bestStarsDifficulty": "3" }, 7 ],
              "currentPlayer": { "position": 640, "points": 12, "bestStars": 2, "bestStarsDifficulty": "hard" } }
            """, "Wren");

        Assert.Equal(new RankingSlotModel(1, "Wren", 90, 0, DifficultyLevel.Invalid), ranking.Rows[0]);
        Assert.Equal(new RankingSlotModel(640, "Wren", 12, 2, DifficultyLevel.Hard), ranking.CurrentPlayer);
        Assert.Equal(-1, ranking.CurrentPlayerIndex);
    }

    /// <summary>
    /// Quoted numbers are accepted. 2147483648 is one more than an int holds and is capped at the
    /// largest int, whereas negative numbers, fractions and arrays become 0.
    /// </summary>
    [Theory]
    [InlineData("900", 900)]
    [InlineData("\"900\"", 900)]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("-1", 0)]
    [InlineData("-2147483648", 0)]
    [InlineData("1.5", 0)]
    [InlineData("[]", 0)]
    public void A_rival_s_points_beyond_what_a_save_holds_count_as_none(string points, int shown)
    {
        var ranking = Ranking.Read(
            $$"""{ "ranking": [ { "position": 1, "name": "Otter", "points": {{points}} } ], "currentPlayer": {} }""", "Wren");

        Assert.Equal(shown, ranking.Rows[0].UserScore);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Counts interstitials instead of showing them, and ends a rewarded advertisement at once with
    /// the result that the test chose.
    /// </summary>
    private sealed class ReadyAds : AdNetworkWrapperBase
    {
        public int Interstitials { get; private set; }

        public RewardedAdResult NextResult { get; set; }

        public override bool InterstitialAdReady() => true;

        public override void InterstitialAdShow() => Interstitials++;

        public override void RewardedAdShow() => RewardedAdCallback(NextResult);
    }
}
