/*
 * Exercises moving between the game's windows through a running game: screens, popups above them,
 * dialogs on top, and toasts. Most tests start at the pack list through MenuHands.AtPacks, drive
 * the game with clicks and keys, let game time pass, then compare game.Screen, game.Popup and
 * game.Dialog, where an empty string means that nothing of that kind is open. Reachable returning
 * null serves as the sign that a widget is hidden, covered or blocked. Managers are reached
 * through their Instance properties, so each test disposes its game at the end.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Tests.Menus;
using Wux.Tests.Support;

namespace Wux.Tests.Gui;

public class WindowFlowTests
{
    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseBack)]
    public void Going_back_leaves_one_window_at_a_time(Key key)
    {
        // Three layers are stacked up here: the pack list, the level list and the setup popup. The
        // loop below has to undo them singly, so its first step ends on LevelSelect, which was
        // already the screen, with just the popup gone.
        using var game = MenuHands.AtPacks();
        game.OpenPack(MenuHands.Twilight);
        game.OpenSetup("LevelTile.first-light");
        game.Seconds(1.1);

        foreach (string screen in (string[])["LevelSelect", "BundleSelect", "MainScreen"])
        {
            // Key.None is not pressed; it selects the route through the visible Back button, so
            // that one set of expectations covers the button, Escape and the mouse.
            if (key == Key.None)
                game.Click("WuxButton.Back");
            else
                game.Press(key);
            game.Seconds(0.7);
            Assert.Equal((screen, ""), (game.Screen, game.Popup));
        }

        // The title is the last stop: it offers no back button, and a further Escape must leave
        // the screen as it is.
        Assert.Null(game.Reachable("WuxButton.Back"));
        game.Press(Key.Escape);
        Assert.Equal("MainScreen", game.Screen);
    }

    [Fact]
    public void The_settings_over_the_title_bring_a_back_button_of_their_own_above_the_blur()
    {
        using var game = GameRun.PastOnboarding();
        game.RunUntil(() => game.Screen == "MainScreen");
        game.Click("WuxButton.Settings");
        game.Seconds(1);

        game.Click("WuxButton.Back");
        game.Seconds(0.7);

        Assert.Equal(("MainScreen", ""), (game.Screen, game.Popup));
        // The shared Back button must be inactive again, not merely covered, since the title has
        // no use for it once the settings are gone.
        Assert.False(ReusablesManager.Instance.GetReusable(Reusable.Back)!.Object.IsActiveInHierarchy);
    }

    [Fact]
    public void Each_window_shields_and_blurs_what_is_under_it()
    {
        using var game = MenuHands.AtPacks();
        game.OpenPack(MenuHands.Twilight);
        game.OpenSetup("LevelTile.first-light");
        game.Seconds(1.1);
        Assert.True(game.Gui.IsActiveBluringOverlay);
        Assert.Null(game.Reachable("WuxButton.SideNavBtn.Achievements"));
        Assert.Null(game.Reachable("WuxButton.Tile"));

        game.Click("WuxButton.VeryHard");
        Assert.Equal("GenericMsgBox", game.Dialog);
        // While the dialog is open, the popups container hangs below FirstLayer, so the setup
        // popup is shielded together with the screen and its Start button can't be reached.
        Assert.Same(game.Gui.FirstLayer, game.Gui.PopupsContainer.Parent);
        Assert.Null(game.Reachable("WuxButton.Start"));

        game.Seconds(0.3);
        game.Press(Key.Enter);
        game.Seconds(0.3);
        // Enter must be used up by the dialog. If the same press also reached the Start button
        // under it, Loading would be true or the popup would have gone.
        Assert.Equal(("GameplaySetup", "", false), (game.Popup, game.Dialog, MainManager.Instance.Loading));
        Assert.NotNull(game.Reachable("WuxButton.Start"));

        game.Press(Key.Escape);
        game.Seconds(0.7);
        Assert.False(game.Gui.IsActiveBluringOverlay);
        Assert.NotNull(game.Reachable("WuxButton.Tile"));
    }

    [Fact]
    public void A_shared_panel_is_lent_upwards_and_comes_home_as_it_was()
    {
        using var game = MenuHands.AtPacks();
        // The panel is one shared object that changes parents. Its parent at this point is kept as
        // its home, to compare with after each loan.
        var wallet = ReusablesManager.Instance.GetReusable(Reusable.TopRightPanel)!.Object;
        var home = wallet.Parent;
        game.OpenPack(MenuHands.Meadow);
        game.OpenSetup("LevelTile.clover-reel");
        Assert.True(wallet.IsWithin(game.Gui.PopupsContainer));

        game.Click("WuxButton.Unlock");
        Assert.True(wallet.IsWithin(game.Gui.DialogsContainer));

        // The main screen is opened straight over an open popup and dialog, with no step back, so
        // the panel has to be returned from two levels up at once.
        game.Gui.Open("MainScreen");
        Assert.Equal((home, false, ""), (wallet.Parent, wallet.IsActive, game.Popup));

        // A second loan, this time without a popup between, shows that the earlier return left the
        // panel fit to be lent again.
        game.Gui.GetCantAffordDialog().Open();
        Assert.True(wallet.IsActiveInHierarchy);
        game.Press(Key.Escape);
        Assert.Equal((home, false), (wallet.Parent, wallet.IsActive));
    }

    [Fact]
    public void The_bottom_of_the_stack_answers_for_any_screen_and_stays()
    {
        using var game = MenuHands.AtPacks();
        game.Gui.ClearScreensStack();
        game.OpenPack(MenuHands.Twilight);

        // QuickPlay was never opened here, so the lookup finds no match and falls back to the
        // lowest entry. The Escape that follows shows that the lookup did not remove that entry.
        Assert.Equal("BundleSelect", game.Gui.GetScreenFromStack("QuickPlay").GuiElemName);
        game.Press(Key.Escape);
        Assert.Equal("BundleSelect", game.Screen);
    }

    [Fact]
    public void Going_back_from_a_dialog_cancels_it_once()
    {
        using var game = MenuHands.AtPacks();
        int cancelled = 0;
        // Counting the calls, rather than setting a flag, catches a cancel action that runs twice,
        // once for the step back and once for the closing.
        game.Gui.GetGenericDialog(cancelButtonVisible: true).SetCancel(() => cancelled++, "{Cancel}").Open();

        game.Gui.Back();

        Assert.Equal((1, "", "BundleSelect"), (cancelled, game.Dialog, game.Screen));
    }

    [Fact]
    public void Level_ups_wait_for_an_open_dialog_and_come_one_by_one()
    {
        using var game = MenuHands.AtPacks();
        game.OpenPack(MenuHands.Twilight);
        game.OpenSetup("LevelTile.first-light");
        game.Click("WuxButton.VeryHard");
        // Experience for level 3 leaves two level-ups unclaimed, 2 and 3. The request below must
        // not replace the open message box; closing that box brings level 2, and Next brings level
        // 3, with LastLevelUpClaimed moving along by one each time.
        game.Profile.Experience.Value = MainManager.CalcExperienceThresholdForLevel(3);

        game.Gui.DisplayPendingNotificationDialogs();
        Assert.Equal("GenericMsgBox", game.Dialog);

        game.Click("WuxButton.TopLayerNextSolo");
        Assert.Equal(("LevelUp", 2), (game.Dialog, game.Profile.LastLevelUpClaimed));

        game.Gui.GetCurrentDialog()!.Next();
        Assert.Equal(("LevelUp", 3), (game.Dialog, game.Profile.LastLevelUpClaimed));
    }

    [Fact]
    public void A_screen_stays_inert_under_a_dialog_that_its_entry_opened()
    {
        using var game = MenuHands.AtPacks();
        // The level-up is made due before the pack is opened, so the dialog appears during the
        // level screen's own entry. Finishing that entry must not make the screen interactable
        // beneath it.
        game.Profile.Experience.Value = MainManager.CalcExperienceThresholdForLevel(2);

        game.OpenPack(MenuHands.Twilight);

        Assert.Equal("LevelUp", game.Dialog);
        Assert.False(game.Gui.GetCurrent()!.Widget.IsInteractable);
    }

    [Fact]
    public void A_connection_box_opens_over_the_loading_screen_but_not_in_a_level()
    {
        using var game = MenuHands.AtPacks();
        game.Gui.Open("MainLoadingProgress");
        Assert.NotNull(game.Gui.ConnectionNetworkErrorDialog(null, null));

        // Inside a level the call returns null instead of a dialog, so callers have to allow for
        // both results.
        game.LoadLevel("first-light");
        Assert.Null(game.Gui.ConnectionNetworkErrorDialog(null, null));
    }

    [Fact]
    public void A_screen_that_is_fading_out_cannot_be_left_another_way()
    {
        using var game = MenuHands.AtPacks();
        MainManager.StartTutorialEasy();

        // Escape comes right after the tutorial is started, with no time let pass in between, so
        // it arrives while the pack list is still on its way out.
        game.Press(Key.Escape);

        Assert.Equal("BundleSelect", game.Screen);
        Assert.Null(game.Reachable("WuxButton.Back"));
    }

    [Fact]
    public void Escape_pauses_and_resumes_a_run()
    {
        using var game = MenuHands.AtPacks();
        game.LoadLevel("first-light");
        game.Seconds(0.5);
        game.Press(Key.Enter);
        game.Seconds(1);

        game.Press(Key.Escape);
        Assert.Equal("GamePauseMenu", game.Popup);
        game.Press(Key.Escape);
        Assert.Equal("", game.Popup);
    }

    [Fact]
    public void A_refused_request_is_sent_again_after_signing_in()
    {
        using var game = MenuHands.AtPacks(setup: GameSetup.Online);
        int sent = 0;

        // The delegate gets the two callbacks and returns the action that sends the request. The
        // first sending is refused with 403 and the second succeeds, so a count of 2 shows one
        // retry, after which neither the spinner nor a dialog may remain.
        game.Gui.OpenRemote(game.Gui.GetScreenByName("QuickPlay"), getRequestAction: (succeed, fail) => () =>
        {
            if (++sent == 1)
                fail(false, "403", "");
            else
                succeed(true, "{}");
        });

        game.RunUntil(() => game.Screen == "QuickPlay");
        Assert.Equal((2, false, ""), (sent, game.Gui.IsWaitingOverlayOpen(), game.Dialog));
    }

    [Fact]
    public void A_window_without_a_request_takes_the_spinner_away()
    {
        using var game = MenuHands.AtPacks(setup: GameSetup.Online);

        game.Gui.OpenRemoteScreen("QuickPlay");
        // The spinner shields the old screen at once, before the new one has arrived.
        Assert.Null(game.Reachable("WuxButton.Tile"));

        // Both conditions must hold in the same frame: the new screen is current and the spinner
        // has gone, although no request ever answers to close it.
        game.RunUntil(() => game.Screen == "QuickPlay" && !game.Gui.IsWaitingOverlayOpen());
    }

    [Fact]
    public void Offline_a_server_window_says_so_and_lets_the_player_go_on()
    {
        using var game = MenuHands.AtPacks();

        game.Click("WuxButton.DailyRewards");
        game.RunUntil(() => game.Dialog == "GenericMsgBox");
        Assert.Contains(L10n.__("{connectionErrorTitle}"), game.Texts);
        game.Seconds(0.3);
        // Enter asks for another try, which shows the spinner and then fails again with the same
        // box. Escape gives up instead, and opening a pack afterwards proves that no shield was
        // left behind.
        game.Press(Key.Enter);
        game.RunUntil(game.Gui.IsWaitingOverlayOpen);
        game.RunUntil(() => game.Dialog == "GenericMsgBox");
        game.Press(Key.Escape);

        game.OpenPack(MenuHands.Twilight);
    }

    [Fact]
    public void Clicks_stay_blocked_through_a_long_unlock_animation()
    {
        using var game = MenuHands.AtPacks();
        var screen = game.Gui.GetCurrent()!;
        var animator = screen.Elem<Wux.Engine.Animation.Animator>("Unlock");
        // Slowing the animator stretches the unlock so far that the action keyed 2 is still due
        // after three seconds, which gives the test time to look at the blocked screen.
        animator.Speed = 0.3f;
        var order = new List<int>();

        // The actions are passed in the reverse of the order they run in: the one keyed -1 comes
        // first and the one keyed 2 later, so the result doesn't follow the argument order.
        var task = screen.StartTask(
            GuiElement.UnlockAnimationWithActions(animator, new(2, () => order.Add(2)), new(-1, () => order.Add(1))));
        game.Seconds(3);
        Assert.Equal([1], order);
        Assert.Null(game.Reachable("WuxButton.Tile"));

        game.RunUntil(() => !task.IsRunning, seconds: 1);
        Assert.Equal([1, 2], order);
        Assert.NotNull(game.Reachable("WuxButton.Tile"));
    }

    [Fact]
    public void Toasts_show_one_at_a_time_and_the_newest_waiting_first()
    {
        using var game = MenuHands.AtPacks();
        var toasts = ToastsManager.Instance;
        var shown = new List<string>();
        // With the time scale at zero the toasts must still come and go, or the wait below would
        // not end.
        game.App.Time.Scale = 0;
        game.BeforeFrame += () =>
        {
            var line = toasts.ToastGuiElement!.Elem<TextApplier>("Upper");
            // A text is noted at full opacity and once, so the fades and the many frames of one
            // toast don't add entries. "first" is shown at once; the two left waiting come out
            // newest first.
            if (line.Object.GetInParents<Group>()!.Alpha == 1 && !shown.Contains(line.Text))
                shown.Add(line.Text);
        };

        foreach (string text in (string[])["first", "second", "third"])
            toasts.ToastMessagePush(text, "", Icons.GetIconRandom());
        game.RunUntil(() => !toasts.ToastMessageVisible);

        Assert.Equal(["first", "third", "second"], shown);
    }

    [Fact]
    public void A_toast_is_seen_sliding_out()
    {
        using var game = MenuHands.AtPacks();
        ToastsManager.Instance.ToastMessagePush("notice", "", null);
        var toast = ToastsManager.Instance.ToastGuiElement!.Elem<UiAnimations>("Toast").Object.Require<Group>();

        game.RunUntil(() => toast.Alpha == 1);
        // This stops in the first frame seen below full opacity. A toast that vanished at once
        // would be near zero there, while one that fades gradually is still above a half.
        game.RunUntil(() => toast.Alpha < 1);

        Assert.True(toast.Alpha > 0.5f);
    }
}
