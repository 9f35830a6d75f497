/*
 * Leads the player through the pack list, the level list, quick play and the set-up popup, up to
 * the start of a level. The tests act by clicks and then compare what the screen shows with the
 * managers' state; prices and unlocks are often read again after a restart to prove that they were
 * saved. AtPacks gives each test its game, AtVeryHardUnlock and AtPowerup take it on to an open
 * set-up, and AwaitLevel waits until a level has loaded. The managers are static, so a test must
 * have its game running before it touches them.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Tests.Support;
using static Wux.Tests.Menus.MenuHands;

namespace Wux.Tests.Menus;

public class SongMenuTests
{
    [Fact]
    public void Clicks_lead_from_the_title_into_a_level_and_back()
    {
        using var game = AtPacks();
        game.OpenPack(Twilight);
        game.OpenSetup("LevelTile.first-light");
        game.Click("WuxButton.Normal");
        game.Click("WuxButton.ToggleContent");
        game.Click("WuxButton.Start");
        AwaitLevel(game);
        // Both choices made in the set-up, the difficulty and the content toggle, must have
        // reached the level that was loaded.
        Assert.Equal((DifficultyLevel.Normal, true),
            (MainManager.Instance.GetCurrentDifficultyLevel(), ClassesComposerManager.Current.IsImmersive));

        game.Seconds(0.5);
        // The loaded level waits under the TapToStart popup, and a click in the middle of the
        // screen sets it going, so that there is play to pause.
        game.ClickAt(game.App.ScreenSize / 2);
        game.Seconds(1);
        game.Click("WuxButton.Pause");
        game.Click("WuxButton.MainMenu");
        game.RunUntil(() => game.Screen == "LevelSelect");

        game.OpenSetup("LevelTile.first-light");
        // The set-up opens with the difficulty of the last play selected.
        Assert.True(GameplaySetup.Instance.Elem<WuxButton>("Normal").Selected);
    }

    [Fact]
    public void A_locked_story_level_ignores_clicks()
    {
        using var game = AtPacks();
        game.OpenPack(Twilight);

        game.ClickTile("LevelTile.summit-swing");
        // Gives a popup time to appear; without the wait, one that opens late would go unnoticed.
        game.Seconds(1);

        Assert.Equal("", game.Popup);
    }

    [Theory]
    [InlineData(1199, false)]
    [InlineData(1250, true)]
    public void A_level_is_bought_for_good_or_refused_with_a_reason(int coins, bool isBought)
    {
        using var game = AtPacks(coins);
        game.OpenPack(Meadow);
        game.OpenSetup("LevelTile.clover-reel");

        game.Click("WuxButton.Unlock");
        game.Seconds(2);

        // The level costs 1200: 1199 coins are one too few and stay untouched, while 1250 leave
        // 50.
        int left = isBought ? coins - 1200 : coins;
        Assert.Equal((isBought ? "" : "CantAfford", $"{left}"), (game.Dialog, game.ShownCoins()));
        Assert.Equal(isBought, game.Reachable("WuxButton.Start") is not null);
        game.Restart();
        // Read after the restart, so the purchase was saved. The second level of the check was not
        // bought and stays locked either way.
        Assert.Equal((isBought, false),
            (LevelManager.Instance.IsUnlocked("clover-reel"), LevelManager.Instance.IsUnlocked("bumble-boogie")));
    }

    [Fact]
    public void A_pack_is_bought_after_a_question_and_moves_up_the_list()
    {
        // 45 keys are too few for Meadow but enough for Starlight, whose price of 40 leaves the 5
        // expected below.
        using var game = AtPacks(keys: 45);
        game.OpenPack(Meadow);
        game.Click("WuxButton.UnlockPack");
        game.RunUntil(() => game.Dialog == "CantAfford");
        game.Click("WuxButton.Next");
        game.Click("WuxButton.Back");

        game.OpenPack(Starlight);
        game.Click("WuxButton.UnlockPack");
        game.Click("WuxButton.Cancel");
        // Unlike the refusal, an affordable pack asks first, and Cancel must leave the keys alone.
        Assert.Equal(45, game.Profile.HardCurrency.Value);
        game.Click("WuxButton.UnlockPack");
        game.Click("WuxButton.Confirm");
        game.Seconds(1);
        Assert.Equal("5", game.Gui.Elem<TextApplier>("HC").Text);
        Assert.Null(game.Reachable("WuxButton.UnlockPack"));

        game.Click("WuxButton.Back");
        // The bought pack now stands before Meadow, which is still locked.
        Assert.Equal([Twilight, Starlight, Meadow], game.TilesInView());
        game.Restart();
        // Buying the pack also opens its level, and both the payment and the unlock outlast the
        // restart.
        Assert.Equal((5, true), (game.Profile.HardCurrency.Value, LevelManager.Instance.IsUnlocked("comet-chase")));
    }

    [Fact]
    public void The_list_scrolls_to_the_offered_pack_wherever_it_stands()
    {
        using var game = AtPacks();
        LevelManager.Instance.UnlockLevel("comet-chase");
        var panel = game.Gui.GetCurrent()!.Elem<TilesPanel>("Tiles").Widget;
        // Makes the panel so narrow that the list has to scroll to bring the pack into view.
        panel.Width = 304;

        // The index is asked for after the unlock, because an opened pack can move the others in
        // the list. It has to be set before the screen opens, which scrolls to it.
        BundleSelectScreen.IndexToScroll = LevelManager.Instance.GetBundleIndex(Meadow);
        game.Gui.GoToBundleSelectScreen();

        // The tile's left edge has to meet the panel's, within one unit.
        Assert.Equal(panel.X, game.App.Scenes.Find("GuiElement.BundleTile." + Meadow)!.X, tolerance: 1);
    }

    [Fact]
    public void Power_ups_are_unveiled_once_and_can_then_be_chosen()
    {
        using var game = AtPacks();
        var onboarding = OnboardingManager.Instance;
        // Moves the onboarding straight to the state in which the set-up presents the power-ups,
        // instead of playing two stages.
        onboarding.ArcadeModeStateMachine.MoveToState(OnboardingManager.ArcadeModeState.TwoStagesAccomplishedOnArcade);
        game.OpenPack(Twilight);
        game.OpenSetup("LevelTile.first-light");
        Assert.Contains(L10n.__("{ArcadeModeDescription}"), game.Texts);

        game.Click("WuxButton.Powerup.1");

        // The click dismisses the description and records that it was seen, after which power-ups
        // can be chosen.
        Assert.True(onboarding.PowerUpsPresented);
        Assert.DoesNotContain(L10n.__("{ArcadeModeDescription}"), game.Texts);
    }

    [Fact]
    public void A_difficulty_that_the_next_level_has_not_opened_falls_to_the_hardest_that_it_has()
    {
        // Very hard is open on first-light through its completion on Hard. The other level is only
        // unlocked, so there it stays shut.
        using var game = AtVeryHardUnlock();
        LevelManager.Instance.UnlockLevel("acorn-shuffle");
        // Lets the unlock animation end before the button is clicked.
        game.Seconds(2.5);
        game.Click("WuxButton.VeryHard");
        Assert.Equal(DifficultyLevel.VeryHard, MainManager.Instance.GetCurrentDifficultyLevel());

        game.Click("WuxButton.Back");
        game.OpenSetup("LevelTile.acorn-shuffle");

        // VeryHard was chosen a moment ago, but acorn-shuffle opens no further than Hard, so the
        // choice falls back by one step.
        Assert.Equal(DifficultyLevel.Hard, MainManager.Instance.GetCurrentDifficultyLevel());
    }

    [Fact]
    public void A_selected_difficulty_is_still_selected_after_its_unlock_has_been_shown()
    {
        using var game = AtVeryHardUnlock();
        game.Seconds(2.5);
        game.Click("WuxButton.VeryHard");
        LevelManager.Instance.UnlockLevel("acorn-shuffle");
        // A completion on Hard opens very hard on this level too, so its set-up plays the unlock
        // animation on a button that is already selected.
        LevelManager.GetArcadeLevelSave("acorn-shuffle", "Hard")!.Completions.Value = 1;
        game.Click("WuxButton.Back");

        game.OpenSetup("LevelTile.acorn-shuffle");
        game.Seconds(2.5);

        // Looks at the button's appearance and not only at the choice, since the animation changes
        // what the button shows and must put the selected state back.
        var look = GameplaySetup.Instance.Elem<WuxButton>("VeryHard").Object.Require<WuxButtonDefaultEffects>();
        Assert.True(look.SelectedStateAdditionalContent!.IsActive);
    }

    [Fact]
    public void Leaving_in_the_middle_of_an_unlock_leaves_no_padlock_behind()
    {
        using var game = AtVeryHardUnlock();
        var padlock = GameplaySetup.Instance.Elem<Animator>("Unlock.VeryHard").Object;
        // Waits until the animation has brought the padlock out, so that Escape really interrupts
        // it.
        game.RunUntil(() => padlock.IsActive);

        game.Press(Key.Escape);
        game.Await("LevelSelect");
        game.OpenSetup("LevelTile.first-light");

        // The second opening must not find the padlock where the interrupted animation left it.
        Assert.False(padlock.IsActive);
    }

    [Fact]
    public void A_power_up_is_paid_once_however_often_start_is_clicked()
    {
        using var game = AtPowerup(coins: 1000, out int price);
        // The widget is kept from before the first click, so the second can be sent to it even if
        // the button can no longer be found by name.
        var start = game.Reachable("WuxButton.Start")!;

        game.Click(start);
        game.Seconds(0.2);
        game.Click(start);
        game.Press(Key.Escape);
        AwaitLevel(game);

        // Two clicks and an Escape during loading still take the price once, and the power-up
        // stays selected for the level.
        Assert.Equal((1000 - price, 1), (game.Profile.SoftCurrency.Value, InventoryManager.Instance.PowerupSelected));
        game.Restart();
        Assert.Equal(1000 - price, game.Profile.SoftCurrency.Value);
    }

    [Fact]
    public void A_level_that_proves_faulty_costs_no_power_up()
    {
        // Replaces the playable first-light that AtPacks supplies, as the files of the set-up are
        // written over its own. This one has a song but no track.
        var faulty = new Dictionary<string, string> { ["levels/first-light.json"] = """{ "song": "two-minutes" }""" };
        using var game = AtPowerup(coins: 1000, out _, new GameSetup { ExtraContent = faulty });

        game.Click("WuxButton.Start");
        // Waits first for the log to name the file and then for loading to end. The second
        // condition alone could already hold before the load has begun.
        game.RunUntil(() => game.Log.Any(line => line.Text.Contains("levels/first-light.json", StringComparison.Ordinal)));
        game.RunUntil(() => !MainManager.Instance.Loading && game.Screen == "LevelSelect");

        // The wallet and the coins on the screen are both checked, since the label could be wrong
        // while the save is right.
        Assert.Equal((1000, "1000"), (game.Profile.SoftCurrency.Value, game.ShownCoins()));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "100")]
    public void The_chosen_power_up_alone_shows_its_price_even_when_it_is_free(int chosen, string price)
    {
        using var game = AtPowerup(coins: 0, out _);

        game.Click($"WuxButton.Powerup.{chosen}");

        // Walk is asked without includeInactive, so only labels on show are collected. Exactly one
        // is expected, and the free power-up reads 0 rather than nothing.
        var shown =
            from label in GameplaySetup.Instance.Object.Walk()
            where label.Name.StartsWith("RectTransform.Price.", StringComparison.Ordinal)
            select (label.Name, label.GetAllInChildren<Text>()[0].Value);
        Assert.Equal([($"RectTransform.Price.{chosen}", price)], shown);
    }

    [Fact]
    public void A_power_up_that_is_too_dear_stops_the_start()
    {
        // One coin is less than the 100 that power-up 1 costs.
        using var game = AtPowerup(coins: 1, out _);

        game.Click("WuxButton.Start");

        Assert.Contains(L10n.__("{CantAffordPowerupDescription}"), game.Texts);
        Assert.False(MainManager.Instance.Loading);
    }

    [Theory]
    [InlineData("WuxButton.Next", "first-light")]
    [InlineData("WuxButton.Cancel", "tutorial-hard")]
    public void The_first_start_on_hard_charges_only_if_the_level_is_played(string answer, string level)
    {
        using var game = AtPowerup(coins: 1000, out int price);
        // Clears both marks of experience on Hard, so that the start brings up the question for
        // first-timers.
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.OneStageAccomplishedOnHard, false);
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.TutorialHardDialogSeen, false);
        game.Click("WuxButton.Hard");
        game.Click("WuxButton.Start");
        // The question comes before the payment: all 1000 coins are still there.
        Assert.Equal(("FirstTimeHard", 1000), (game.Dialog, game.Profile.SoftCurrency.Value));

        game.Click(answer);
        AwaitLevel(game);

        // Next plays the chosen level and pays for the power-up; Cancel leads to the tutorial
        // instead and costs nothing.
        Assert.Equal((level, level == "first-light" ? 1000 - price : 1000),
            (MainManager.ChosenLevelName, game.Profile.SoftCurrency.Value));
    }

    [Fact]
    public void Confirming_the_first_start_on_hard_loads_the_level_at_once_without_counting_the_price()
    {
        using var game = AtPowerup(coins: 1000, out _);
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.OneStageAccomplishedOnHard, false);
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.TutorialHardDialogSeen, false);
        game.Click("WuxButton.Hard");
        game.Click("WuxButton.Start");

        game.Click("WuxButton.Next");

        // Checked straight after the click, without a wait: loading has to be on already, and the
        // coins shown must not have started to count down.
        Assert.Equal((true, "1000"), (MainManager.Instance.Loading, game.ShownCoins()));
    }

    [Fact]
    public void Turning_back_from_a_download_costs_nothing_and_frees_the_setup()
    {
        using var game = AtPacks(coins: 1000);
        // Unlocked directly because the level's start asks for a download, which the test needs in
        // order to turn it back.
        LevelManager.Instance.UnlockLevel("comet-chase");
        game.OpenPack(Starlight);
        game.OpenSetup("LevelTile.comet-chase");
        game.Click("WuxButton.Powerup.1");
        game.Click("WuxButton.Start");
        game.RunUntil(() => game.Dialog == "GenericMsgBox");

        game.Press(Key.Escape);
        game.Seconds(1);

        // The power-up was chosen and Start clicked, yet nothing may be paid until the download is
        // accepted. Start has to be reachable again for another try.
        Assert.Equal((1000, "1000"), (game.Profile.SoftCurrency.Value, game.ShownCoins()));
        Assert.NotNull(game.Reachable("WuxButton.Start"));
    }

    [Fact]
    public void Quick_play_previews_a_song_for_sale_whatever_pack_was_chosen()
    {
        using var game = AtPacks();
        // Opens a pack other than the one that holds clover-reel, so the preview cannot lean on
        // the pack chosen last.
        game.OpenPack(Twilight);
        game.Click("WuxButton.Back");
        game.Click("WuxButton.QuickPlay");

        game.OpenSetup("SongTile.clover-reel");

        Assert.True(LevelGuiTiles.GetContext("clover-reel")!.Elem<Widget>("Info.PriceLock").IsActive);
        game.Click("WuxButton.Back");
        // Back closes the set-up alone and leaves quick play open.
        Assert.Equal(("QuickPlay", ""), (game.Screen, game.Popup));
    }

    [Fact]
    public void Quick_play_leads_to_a_locked_story_song_in_its_pack()
    {
        using var game = AtPacks();
        game.Click("WuxButton.QuickPlay");

        game.ClickTile("SongTile.summit-swing");
        game.Click("WuxButton.NormalNext");

        Assert.Equal("LevelSelect", game.Screen);
        // The tile is looked up without turning the wheel, so the list must already stand where
        // the song can be seen.
        Assert.NotNull(game.Reachable("GuiElement.LevelTile.summit-swing"));
    }

    [Fact]
    public void A_level_without_a_description_clears_the_last_one()
    {
        using var game = AtPacks();
        // A bare panel with just the two labels that the test needs, filled by the refresher
        // directly; the game around it supplies the managers.
        var panel = Ui.Panel("Info").Holding(Ui.Label("LevelName", "", 20), Ui.Label("LevelDescription", "", 20))
            .Add<GuiElement>();
        var refresher = new TopLeftLevelInfoGuiRefresher();

        // The order matters: the described level goes first, so a description left behind would
        // show up on the second.
        foreach (var (level, isDescribed) in ((string, bool)[])[("first-light", true), ("unlisted", false)])
        {
            MainManager.ChosenLevelName = level;
            refresher.Refresh(panel);
            Assert.Equal(isDescribed, panel.Elem<TextApplier>("LevelDescription").Text != "");
        }
    }

    /// <summary>
    /// A level counts as loaded when its TapToStart popup is open. Only the start of the name is
    /// compared, so endings may differ.
    /// </summary>
    private static void AwaitLevel(GameRun game) =>
        game.RunUntil(() => game.Popup.StartsWith("TapToStart", StringComparison.Ordinal));

    /// <summary>
    /// Stops in the set-up of first-light as its unlock animation begins. The completion on Hard
    /// must be written before the set-up opens, as that is what opens very hard. The caller
    /// disposes the game.
    /// </summary>
    private static GameRun AtVeryHardUnlock()
    {
        var game = AtPacks();
        LevelManager.GetArcadeLevelSave("first-light", "Hard")!.Completions.Value = 1;
        game.OpenPack(Twilight);
        game.OpenSetup("LevelTile.first-light");
        return game;
    }

    /// <summary>
    /// Leaves the set-up of first-light open with power-up 1 chosen but not paid for, and hands
    /// back its price. The coins may be too few, as choosing alone is not refused. The caller
    /// disposes the game.
    /// </summary>
    private static GameRun AtPowerup(int coins, out int price, GameSetup? setup = null)
    {
        var game = AtPacks(coins, setup: setup);
        game.OpenPack(Twilight);
        game.OpenSetup("LevelTile.first-light");
        game.Click("WuxButton.Powerup.1");
        price = InventoryManager.Instance.PowerupsData[1].Price;
        return game;
    }
}
