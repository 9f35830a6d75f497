/*
 * Runs the whole game through GameRun, from its start to a played level and back, and looks at the
 * managers, the scenes and the log. A test builds a run from a GameSetup, drives it by calls or
 * input, and may restart it to see what was kept or refused. The managers are reached through
 * static instances, so they are asked for anew after a restart. Broken content is passed as
 * ExtraContent, which stands in for the file of the same path.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Tests.Support;

namespace Wux.Tests.Core;

public sealed class BootTests
{
    [Fact]
    public void The_game_boots_plays_a_level_and_comes_back_with_its_state()
    {
        using var run = new GameRun(GameSetup.Online);
        // Saves are not prepared until the privacy screen is accepted, so nothing may read them
        // before the next line.
        Assert.False(SaveManager.Prepared);
        run.AcceptPrivacy();
        Assert.Equal("LoginScreen", run.Screen);
        // Has to come before the login is passed: a finished onboarding is what lets the login
        // lead to the main screen. The flag checked after the restart comes from here too.
        OnboardingManager.Instance.SetOnboardingAsFinished();
        run.PassLogin();
        Assert.Equal("MainScreen", run.Screen);

        // The level is asked for twice, first as Hard and then as Easy. The first request has to
        // win, as the difficulty checked below shows.
        MainManager.Instance.LoadLevelScene("first-light", DifficultyLevel.Hard);
        run.LoadLevel("first-light", DifficultyLevel.Easy);
        Assert.Equal(["MainManager", "Common", "first-light"], run.App.Scenes.Loaded.Select(scene => scene.Name));
        Assert.Equal(DifficultyLevel.Hard, MainManager.Instance.GetCurrentDifficultyLevel());

        run.Gui.ClosePopup();
        MainManager.Instance.GoToScreen(MainManager.Instance.GetMainMenuScreen());
        run.Seconds(1);
        // Going back to the menu must unload both Common and the level, and the player with them.
        Assert.Single(run.App.Scenes.Loaded);
        Assert.Null(SceneObjects.GetPlayer());

        // Any value a new profile would not have will do; it has to come back from the local save
        // after the restart.
        run.Profile.SoftCurrency.Value = 123;
        SaveManager.Instance.SaveLocal();
        run.Restart();
        Assert.Equal("LoginScreen", run.Screen);
        Assert.Equal(123, run.Profile.SoftCurrency.Value);
        Assert.True(OnboardingManager.Instance.FourthStageAccomplished);
    }

    [Fact]
    public void Leaving_before_the_login_screen_is_passed_asks_for_consent_again()
    {
        using var run = new GameRun();
        var minimised = false;
        run.App.BackgroundRequested += () => minimised = true;
        MainManager.Instance.Exit();
        Assert.True(minimised);

        run.AcceptPrivacy();
        run.Restart();

        // The consent given above was not followed by a login, so the restarted game must not have
        // kept it. The last call then needs the privacy screen to be there again.
        Assert.False(SaveManager.Prepared);
        run.AcceptPrivacy();
    }

    [Fact]
    public void A_faulty_level_leads_back_to_the_menu_and_the_next_one_loads()
    {
        // A lone brace is JSON that breaks off, so the level is found but cannot be read.
        var levels = new Dictionary<string, string> { ["levels/broken.json"] = "{" };
        using var run = GameRun.PastOnboarding(new GameSetup { ExtraContent = levels });
        MainManager.Instance.GoToMainMenu();

        MainManager.Instance.LoadLevelScene("broken", DifficultyLevel.Easy);
        // The load ends in failure, so the wait is for the loading flag to fall and not for a
        // level to appear.
        run.RunUntil(() => !MainManager.Instance.Loading);

        Assert.Contains(run.Log, line => line.Text.StartsWith("failed to load scene", StringComparison.Ordinal)
            && line.Text.Contains("broken"));
        Assert.Equal("BundleSelect", run.Screen);
        Assert.Single(run.App.Scenes.Loaded);
        // A failed load must leave nothing behind that blocks the next one.
        run.LoadLevel("first-light");
    }

    [Fact]
    public void A_faulty_catalogue_stops_the_start_and_names_the_entry()
    {
        using var run = new GameRun();
        // One name is swapped in the real catalogue, which stays valid JSON. The start must
        // therefore stop over what the entry says, not over how it is written.
        var packs = File.ReadAllText(Path.Combine(Repository.Content, "catalogues/packs.json"))
            .Replace("\"acorn-shuffle\"", "\"first-light\"");
        // The run has already started once on good content; the new setup counts from the restart,
        // which is where the exception is expected.
        run.Setup = new GameSetup { ExtraContent = new Dictionary<string, string> { ["catalogues/packs.json"] = packs } };

        Assert.Contains("first-light", Assert.Throws<InvalidDataException>(() => run.Restart()).Message);
    }

    /// <summary>
    /// The damage is of two kinds: text that breaks off, and whole JSON of the wrong shape, such as
    /// a list where texts or a rig belong. Both have to be reported with and without reading ahead.
    /// The message must hold the bare file name, for example "gui" for gui.json.
    /// </summary>
    [Theory]
    [InlineData("locales/en-US/gui.json", """{"{connectionErrorTitle}":"Conn""", false)]
    [InlineData("locales/en-US/menus.json", """{"a":[1,2]}""", false)]
    [InlineData("locales/en-US/daily-rewards.json", "{", true)]
    [InlineData("rigs/hero.json", """{"content":{"bones":[{"name":""", false)]
    [InlineData("rigs/spider.json", "[]", true)]
    public void A_faulty_file_of_texts_or_rig_stops_the_start_and_names_the_file(string file, string damaged, bool readAhead)
    {
        using var run = new GameRun();
        run.Setup = new GameSetup { ExtraContent = new Dictionary<string, string> { [file] = damaged }, ReadAhead = readAhead };

        Assert.Contains(Path.GetFileNameWithoutExtension(file), Assert.Throws<InvalidDataException>(() => run.Restart()).Message);
    }

    [Theory]
    [InlineData(true, OnboardingManager.State.IntroWatched)]
    [InlineData(false, OnboardingManager.State.Bootstrap)]
    public void The_console_takes_typed_commands_only_when_it_was_asked_for(bool console, OnboardingManager.State state)
    {
        using var run = GameRun.NewPlayer(new GameSetup { Launch = new LaunchOptions { Console = console } });

        // Sent as a keyboard would: the key goes down, its character is typed, and the key comes
        // up.
        run.Send(InputEvent.Down(Key.Backquote), InputEvent.Typed("`"), InputEvent.Up(Key.Backquote));
        run.Send(InputEvent.Typed("onb introwatched"));
        if (console)
            run.Press(Key.Enter);

        Assert.Equal(state, OnboardingManager.Instance.MainStateMachine.CurrentState);
        // With the console the command must report its result on screen; without it that text must
        // not appear at all.
        Assert.Equal(console, run.Texts.Any(text =>
            text.EndsWith("onboarding main state machine set to state:IntroWatched", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_console_log_drops_its_oldest_lines()
    {
        using var run = GameRun.NewPlayer();
        var console = ConsoleManager.Instance;

        // Ten long status reports overfill the log, so the oldest lines have to go before the
        // lengths are compared.
        for (var i = 0; i < 10; i++)
            console.ApplySettings("status");
        console.ApplySettings("toast no bar");

        // The log must stay within the limit and yet be nearly full: dropping over 100 characters
        // too many would fail as well.
        Assert.InRange(console.ConsoleText.Length, ConsoleManager.CONSOLE_LOG_LIMIT - 100, ConsoleManager.CONSOLE_LOG_LIMIT);
        Assert.Contains("\nstatus = <color=lime>0</color>, default=0\ntoast = <color=magenta>0 0</color>", console.ConsoleText);
        Assert.EndsWith("invalid args count", console.ConsoleText);
    }
}
