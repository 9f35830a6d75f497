/*
 * Plays short levels to a win or a death and checks what follows: the quest summary, the result
 * popup, the payment, level-ups, revives and rewarded advertisements. LevelRun builds the track
 * and takes a prepare action for quests and mode; Win then carries the run to a named popup, after
 * which game time is let pass so that the counting animations can end. Wallet balances are
 * compared with the shown figures, and some tests restart the game to check what was saved.
 */
using Wux.Core;
using Wux.Desktop.Services;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Hud;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;
using static Wux.Tests.Hud.Winning;

namespace Wux.Tests.Hud;

public sealed class ResultTests
{
    // A perfect run of the first story level, whose complexity is 1.
    [Theory]
    [InlineData("YouWin", 377, 125, 0)]
    [InlineData("YouWinImmersive", 0, 55, 6)]
    [InlineData("YouWinMayhem", 709, 177 + 87, 10)]
    public void A_win_pays_once_and_opens_the_next_level_for_good(string popup, int coins, int experience, int keys)
    {
        using var level = new LevelRun(Stones(4), () =>
        {
            HoldQuests(StonesQuest, IdleQuests[0], IdleQuests[1]);
            MainManager.Instance.SwitchGameMode(popup == "YouWinImmersive");
            if (popup == "YouWinMayhem")
                MainManager.Instance.SwitchToMayhem();
        });
        var (game, prize) = (level.Game, new Prize(coins, experience, keys));
        // As the difficulty is not part of the prepare step, it is set once the level exists and
        // before the win is worked out.
        if (popup == "YouWinMayhem")
            MainManager.Instance.SetDifficultyLevel(DifficultyLevel.Mayhem);

        level.Win("QuestsSummary");
        // Four stones collected out of the twenty that the quest asks for. The summary has to get
        // this far before it gives way to the result.
        game.RunUntil(() => game.Texts.Contains("4 / 20"));
        game.RunUntil(() => game.Popup == popup);
        // Refreshing the balances in each frame while the prize is being counted up must neither
        // pay twice nor leave a wrong figure. The handler is taken off again before the last
        // refresh.
        game.BeforeFrame += game.Gui.RefreshPlayerStatsUI;
        game.Seconds(15);
        game.BeforeFrame -= game.Gui.RefreshPlayerStatsUI;
        game.Gui.GetCurrentPopup()!.RefreshStatesAndValues();

        Assert.Equal(prize, game.Wallet());
        Assert.Equal(($"{coins}", $"{keys}"), (ShownBalance(CurrencyType.SoftCurrency), ShownBalance(CurrencyType.HardCurrency)));
        Assert.DoesNotContain(game.Texts, text => text.Contains('{'));
        Assert.False(game.Gui.DropNotification);

        game.Click("WuxButton.Next");
        game.RunUntil(() => SceneObjects.GetGameManager() is null);
        Assert.Equal("acorn-shuffle", MainManager.ChosenLevelName);

        // After a restart everything comes from the save: the prize is there once, the next level
        // is open, the one after it is still locked, and the quest keeps its four stones.
        game.Restart();
        game.PassLogin();
        Assert.Equal(prize, game.Wallet());
        Assert.True(LevelManager.Instance.IsCompleted("first-light"));
        Assert.True(LevelManager.Instance.IsUnlocked("acorn-shuffle"));
        Assert.False(LevelManager.Instance.IsUnlocked("puddle-polka"));
        Assert.Equal(4, QuestManager.Instance.GetActiveQuests()[0].Collected());
    }

    [Fact]
    public void An_immersive_win_shows_a_player_who_has_not_met_the_arcade_the_songs_best_stars_and_score()
    {
        using var level = new LevelRun(Stones(2), () =>
        {
            HoldQuests(IdleQuests);
            // In this state the arcade is still locked, which is confirmed below, so the popup
            // falls back on the song's stored arcade result, set here to three stars and 12345
            // points.
            OnboardingManager.Instance.MainStateMachine.MoveToState(OnboardingManager.State.FirstStageAccomplished);
            MainManager.Instance.SwitchGameMode(true);
            var best = LevelManager.GetArcadeLevelSave("first-light", "Normal")!;
            (best.Repeats, best.BestResult.Value, best.BestStars.Value) = (1, 12345, 3);
        });
        var game = level.Game;

        level.Win("YouWinImmersive");
        game.Seconds(1);

        var popup = game.Gui.GetCurrentPopup()!;
        Assert.False(OnboardingManager.Instance.ArcadeUnlocked);
        Assert.True(popup.Elem<TextApplier>("ScorePts").Object.IsActiveInHierarchy);
        Assert.Equal("12345 points", popup.Elem<TextApplier>("ScorePts").Text);
        var stars = popup.Elem<StarChanger>("Stars").Object;
        Assert.True(stars.IsActiveInHierarchy);
        // Three stars in the colour of Normal and a fourth in the look of the Invalid level, which
        // is how a star not earned is drawn.
        Assert.Equal(
            [.. Enumerable.Repeat(DifficultyLook.StarOf(DifficultyLevel.Normal), 3), DifficultyLook.StarOf(DifficultyLevel.Invalid)],
            stars.Children.Take(4).Select(star => star.Require<Image>().Picture));
        Assert.DoesNotContain("Bravo!", game.Texts);
    }

    [Fact]
    public void A_quest_summary_that_is_switched_off_still_moves_on_to_the_result()
    {
        using var level = new LevelRun(Stones(4), () => HoldQuests(StonesQuest, IdleQuests[0], IdleQuests[1]));
        var game = level.Game;
        level.Win("QuestsSummary");
        var summary = game.App.Scenes.Find<QuestsSummary>()!;
        var quests = summary.Object.Require<Wux.Menus.QuestsGuiApi>();
        summary.Object.SetActive(false);

        // Called by hand on the inactive object. The result must be open as soon as the call
        // returns, since no frame is run before the check; work that waited for the summary's own
        // updates would not get there.
        summary.ApiAllProcessingEnded(quests);

        Assert.Equal("YouWin", game.Popup);
    }

    [Fact]
    public void Stars_sound_as_they_arrive_on_the_result_but_not_when_counted_on_it_switched_off()
    {
        using var level = new LevelRun(Stones(4), () => HoldQuests(StonesQuest, IdleQuests[0], IdleQuests[1]));
        var game = level.Game;
        List<string> heard = [];
        game.App.Sound.Played += (clip, _) => heard.Add(clip.Name);
        level.Win("YouWin");
        game.Seconds(10);
        Assert.Contains("sounds/star-1", heard);

        var stars = game.App.Scenes.Find<StarsGuiApi>()!;
        // Brings the counter back to zero, switches it off and empties the list, so that whatever
        // is heard from here on belongs to the second count.
        stars.Reset();
        stars.Value = 0;
        stars.Context.Object.SetActive(false);
        heard.Clear();
        var done = false;

        stars.ShowProgress(3, () => done = true);

        // Checked with no frame in between: on an inactive object the count must jump straight to
        // 3 and still report that it is done, or whoever waits for it would be stuck.
        Assert.Equal((true, 3), (done, stars.Value));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_finished_quest_pays_through_a_level_up_and_is_replaced_twelve_hours_later()
    {
        using var level = new LevelRun(Stones(3), () =>
        {
            HoldQuests(StonesQuest, IdleQuests[0], IdleQuests[1]);
            // With 18 already collected, the second of the three stones reaches the target of 20.
            QuestManager.Instance.AllQuests[0].Collected = 18;
        });
        var game = level.Game;
        game.Profile.Experience.Value = 200;

        level.AddAutoPlayer();
        level.Tap().Game.RunUntil(() => game.Texts.Contains("Quest complete!"));
        game.RunUntil(() => game.Dialog == "LevelUp");
        // The quest pays 80 coins and 30 experience, taking 200 to 230 and past a level. The
        // payment is in the wallet while the level-up dialog still covers the summary.
        Assert.Equal(("QuestsSummary", new Prize(80, 230, 0)), (game.Popup, game.Wallet()));
        game.Press(Key.Escape);
        game.RunUntil(() => game.Popup == "YouWin");
        // The win adds 377 coins and 125 experience on top, so the wallet holds 457 and 355.
        Assert.Equal(new Prize(80 + 377, 230 + 125, 0), game.Wallet());

        // The waits add up over the restarts: 11.9 hours is just short of twelve, and another 0.1
        // completes them.
        foreach (var (wait, isReplaced) in new[] { (11.9, false), (0.1, true) })
        {
            game.Restart(after: TimeSpan.FromHours(wait));
            game.PassLogin();
            Assert.Equal(isReplaced, QuestManager.Instance.GetActiveQuests()[0].QuestSaveObject.Id != StonesQuest);
        }

        // The restarts and the replacement must not pay the finished quest again.
        Assert.Equal(80 + 377, game.Wallet().SoftCurrency);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_toasts_of_a_win_keep_clear_of_the_level_panel_that_counts_its_experience(int width, int height)
    {
        using var level = new LevelRun(["10 finish"], () => HoldQuests(IdleQuests), setup: new() { ScreenSize = new(width, height) });
        var game = level.Game;
        var toast = (Widget)ToastsManager.Instance.ToastGuiElement!.Elem<UiAnimations>("Toast").Object;
        var levelPanel = ReusablesManager.Instance.GetReusable(Reusable.UserLevelAndExp)!.Widget;
        // Counts of frames: how often toast and panel were both fully on show, and how often they
        // overlapped then. At least 120 shared frames are demanded, as the test would otherwise
        // pass without the two ever having met.
        var (together, covered) = (0, 0);
        game.BeforeFrame += () =>
        {
            // Frames in which the toast is still fading, or either of the two is hidden, are left
            // out.
            if (!toast.IsActiveInHierarchy || toast.Require<Group>().Alpha < 1 || !levelPanel.IsActiveInHierarchy)
                return;
            together++;
            covered += toast.WorldRect.Overlaps(levelPanel.WorldRect) ? 1 : 0;
        };

        level.Win("YouWin");
        game.Seconds(6);

        // The toast may be on its way aside for a moment, when the panel comes after it.
        Assert.InRange(together, 120, int.MaxValue);
        Assert.InRange(covered, 0, 12);
    }

    [Fact]
    public void A_run_without_markers_shows_zeros_and_earns_no_accuracy_achievement()
    {
        using var level = new LevelRun(["10 finish"], () => HoldQuests(IdleQuests));

        level.Win("YouWin");

        // No markers means nothing to divide by, and the accuracy must come out as zero rather
        // than as no number.
        Assert.Contains("0.00%", level.Game.Texts);
        level.Game.RunUntil(() => level.Game.Texts.Contains("Opening Bar"));
        Assert.Equal(
            ["Opening Bar", "All Four Moves"], AchievementManager.GetAchievements.Where(a => a.Done).Select(a => a.Name));
    }

    [Fact]
    public void Death_offers_a_revive_only_past_a_checkpoint_and_both_choices_work()
    {
        // The first gap lies before the checkpoint and the second after it, so one run can die on
        // either side: at beat 6 without a checkpoint, at beat 18 with one.
        using var level = new LevelRun(["6 gap", "12 checkpoint", "18 gap", "26 finish"], () => HoldQuests(IdleQuests));
        var game = level.Game;

        level.Tap();
        game.RunUntil(() => game.Reachable("WuxButton.RepeatGameLower") is not null);
        Assert.Null(game.Reachable("WuxButton.UseTone"));

        // From here on the player jumps the gap at 6 but skips markers beyond beat 12, so the
        // second attempt passes the checkpoint and dies at 18.
        level.AddAutoPlayer().Skips = marker => marker.XPosition > 12 * LevelRun.UnitsPerBeat;
        game.Click("WuxButton.RepeatGameLower");
        // An empty popup alone would not show that the run began again, so the position must also
        // be back at the start.
        game.RunUntil(() => game.Popup == "" && level.Position.X < 1);
        game.Seconds(1);
        game.Press(Key.Enter);
        game.RunUntil(() => game.Popup == "YouFailed");
        game.Click("WuxButton.UseTone");
        game.Click("WuxButton.TapToResume");
        level.RunUntil(GameManager.GameState.Play);

        // The revived run goes on near the checkpoint at beat 12, neither from the start nor from
        // the gap at 18.
        Assert.InRange(level.Position.X / LevelRun.UnitsPerBeat, 10, 14);
        Assert.Equal(MainManager.MAX_TONECURRENCY, game.Profile.ToneCurrency.Value);
    }

    [Theory]
    [InlineData(AdsManager.RewardedAdResult.Completed, 2)]
    [InlineData(AdsManager.RewardedAdResult.Skipped, 1)]
    public void An_advertisement_doubles_the_coins_only_when_watched(AdsManager.RewardedAdResult result, int times)
    {
        var setup = new GameSetup { Provide = host => host.Provide<IAdNetworkWrapper>(new ReadyNetwork(result)) };
        using var level = new LevelRun(Stones(2), () => HoldQuests(IdleQuests), setup: setup);
        var game = level.Game;
        level.Win("YouWin");
        game.Seconds(8);
        Assert.False(game.Gui.DropNotification);

        game.Click("WuxButton.Bonus");
        game.RunUntil(() => game.Dialog == "GenericMsgBox");
        // A watched advertisement leaves the extra coins still to be dropped in, and the
        // notification flag holds until that has happened. A skipped one sets nothing.
        Assert.Equal(times == 2, game.Gui.DropNotification);
        game.Seconds(0.5);
        game.Press(Key.Escape);
        game.Seconds(4);

        // 754 coins if watched and 377 if skipped, in the wallet and on the display alike.
        Assert.Equal(377 * times, game.Wallet().SoftCurrency);
        Assert.Equal($"{377 * times}", ShownBalance(CurrencyType.SoftCurrency));
        Assert.False(game.Gui.DropNotification);
    }

    [Theory]
    [InlineData("YouWin", "WuxButton.Bonus")]
    [InlineData("RefillTonesGameplay", "WuxButton.GetRewardedAdTones")]
    public void With_no_advertisement_ready_the_offer_stands_and_each_press_says_so_and_pays_nothing(
        string popup, string button)
    {
        using var level = new LevelRun(Stones(2), () => HoldQuests(IdleQuests));
        var game = level.Game;
        level.Win("YouWin");
        game.Seconds(8);
        // The refill popup is opened on top of the win, so both offers have been shown by the time
        // its button is pressed.
        if (popup != "YouWin")
            game.Gui.OpenGameplayPopup(popup);
        game.Seconds(1);
        var (wallet, tones) = (game.Wallet(), game.Profile.ToneCurrency.Value);

        for (int press = 0; press < 2; press++)
        {
            // An unreachable button gives null here, which fails the check just as a disabled one
            // does. Testing it in each round shows that a failed press does not withdraw the
            // offer.
            Assert.True(game.Reachable(button)?.Require<WuxButton>().Interactable, $"{button} is not offered.");
            game.Click(button);
            game.RunUntil(() => game.Dialog == "GenericMsgBox");
            Assert.Contains("Well, that's a bummer", game.Texts);
            game.Seconds(0.5);
            game.Press(Key.Escape);
            game.RunUntil(() => game.Dialog == "");
            game.Seconds(1);
        }

        var journal = File.ReadAllText(Path.Combine(game.DataFolder, ServiceJournal.FileName));
        Assert.Equal((wallet, tones, popup), (game.Wallet(), game.Profile.ToneCurrency.Value, game.Popup));
        // Splitting gives one part more than there are occurrences, so three parts mean two
        // entries, one for each press.
        Assert.Equal(2, journal.Split("ev_rewarded_notready").Length - 1);
        // The offer is logged when it is shown, not when it is pressed: once for the win, and once
        // more if the refill popup was opened over it.
        Assert.Equal(popup == "YouWin" ? 1 : 2, journal.Split("ev_rewarded_lure").Length - 1);
    }

    /// <summary>
    /// An advertisement network that has one ready at any time and reports the given result from
    /// within the call that shows it, so no advertisement has to play.
    /// </summary>
    private sealed class ReadyNetwork(AdsManager.RewardedAdResult result) : AdNetworkWrapperBase
    {
        public override bool RewardedAdReady() => true;

        public override void RewardedAdShow() => RewardedAdCallback(result);
    }
}
