/*
 * Checks the settings through their buttons: what is saved, signing in, the papers with legal text
 * and credits, and the request for a rating. The tests start at the title screen or at the pack
 * list and give the game their own services where it would otherwise need a working server or open
 * a page.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Services;
using Wux.Tests.Onboarding;
using Wux.Tests.Support;
using static Wux.Tests.Menus.MenuHands;

namespace Wux.Tests.Menus;

public sealed class SettingsTests
{
    private static SettingsManager Settings => SettingsManager.Instance;

    private static (bool, bool) Switches => (Settings.VibrationEnabled, Settings.PushNotificationsEnabledInAppByUser);

    [Theory]
    [InlineData("Settings")]
    [InlineData("MainScreen")]
    public void The_switches_and_a_new_calibration_outlast_a_restart(string screen)
    {
        using var game = GameRun.PastOnboarding();
        // Settings can be opened from the pack list or from the title screen, and calibration has
        // to lead back to the one it came from.
        if (screen == "Settings")
            game.GoToPacks();
        game.Click(screen == "Settings" ? "WuxButton.SideNavBtn.Settings" : "WuxButton.Settings");
        var (vibrates, reminds) = Switches;

        game.Seconds(1);
        game.Click("WuxButton.Vibrations");
        game.Seconds(0.5);
        game.Click("WuxButton.PushNotifications");
        game.Seconds(0.5);
        game.Visit("Recalibrate", "Calibration");
        CalibrationTests.Calibrate(game, lateness: 0.25);
        game.Visit("NextState", screen);

        game.Restart();
        game.PassLogin();
        // Each switch was clicked once, so it is compared with the opposite of its first value and
        // not with a fixed default.
        Assert.Equal((!vibrates, !reminds), Switches);
        // A lateness of 0.25 in the calibration gives a delay of -0.1875 here, read after the
        // restart and so from what was saved.
        Assert.Equal(-0.1875, Settings.MusicDelay, tolerance: 0.002);
    }

    [Fact]
    public void Signing_in_says_when_the_server_is_down_and_can_be_tried_again()
    {
        using var server = new TestServer();
        // The server is down before the game starts, so the first try to sign in must fail. It is
        // declared before the game and so disposed after it.
        server.Spoil(Fault.Down);
        using var game = AtPacks(setup: new GameSetup { Services = server.Options });
        game.Visit("SideNavBtn.Settings", "Settings");

        game.Click("Button.GamePlatform");
        game.RunUntil(() => game.Dialog == "GenericMsgBox");
        game.Press(Key.Escape);
        game.Await("Settings");

        // The second try uses the same button in the same run, so the failure must not have left
        // it blocked.
        server.Spoil(Fault.None);
        game.Click("Button.GamePlatform");
        game.RunUntil(() => game.Texts.Contains("Signed in"));
    }

    [Theory]
    [InlineData("Credits")]
    [InlineData("Terms")]
    [InlineData("PrivacyText")]
    public void Escape_closes_a_paper_and_leaves_the_settings_open(string paper)
    {
        using var game = AtPacks();
        game.Visit("SideNavBtn.Settings", "Settings");
        game.Click("WuxButton." + paper);
        game.RunUntil(() => game.Reachable("WuxButton.Done") is not null);
        game.Seconds(0.5);

        game.Press(Key.Escape);
        game.Seconds(1);

        // One Escape may close only the paper. That Recalibrate can be reached shows that nothing
        // covers the settings any more.
        Assert.Equal("Settings", game.Screen);
        Assert.NotNull(game.Reachable("WuxButton.Recalibrate"));
    }

    [Theory]
    [InlineData("Review", true, 1)]
    [InlineData("Never", true, 0)]
    [InlineData("Later", false, 0)]
    public void The_request_for_a_rating_waits_for_its_answer(string answer, bool isSettled, int pagesOpened)
    {
        // Collects the addresses that the game asks to open, so no browser starts and the pages
        // can be counted.
        List<string> pages = [];
        var services = new GameSetup().Services with
        {
            Settings = key => key == "Links:Store" ? "https://store.example/wux" : null,
            Opener = pages.Add,
        };
        using var game = AtPacks(setup: new GameSetup { Services = services });
        AnalyticsManager.Instance.ReviewDialogShow();

        // Escape is no answer: the request has to stay open, or the button clicked next would not
        // be found.
        game.Press(Key.Escape);
        game.Visit(answer, "BundleSelect");

        // Review and Never both settle the matter, but only Review opens a page; Later leaves it
        // open.
        Assert.Equal((isSettled, pagesOpened), (game.Profile.ReviewOpened, pages.Count));
    }
}
