/*
 * Tests the unattended runner from its configuration to its exit code, with each case being one
 * HarnessRun. A full pass over the levels has to succeed and leave its reports in the backend's
 * database. Broken levels, missing servers and empty configurations have to end the run with the
 * right code instead of hanging it. The last theory uses the harness's per-frame hook to put
 * windows in the runner's way while it plays.
 */
using Wux.Core;
using Wux.Devtools;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Tests.Support;

namespace Wux.Tests.Devtools;

public sealed class TestRunnerTests
{
    [Fact]
    public void EveryLevelIsPlayedAndEveryReportReachesTheBackend()
    {
        using var run = new HarnessRun(
            """{ "autoplayer": { "testSet": "all", "difficulties": ["mayhem"] }, "metaParams": { "serverReports": true } }""",
            GameSetup.Online);

        // Read from the live game after its run, which works because the run is not disposed until
        // the test ends.
        var levels =
            MainManager.Instance.ContentData.LevelPacks
            .SelectMany(pack => pack.LevelsInPack, (_, level) => level.SceneName);
        // Compared in order, so levels must be played pack by pack, once each. The configuration's
        // "mayhem" comes back as "Mayhem".
        Assert.Equal(
            levels.Select(level => (level, "Mayhem", "LEVEL FINISHED")),
            run.Entries.Select(entry => (entry.Level, entry.Difficulty, entry.Name)));
        Assert.Equal(0, run.ExitCode);
        // However many reports there are, they share one session id.
        Assert.Single(run.Reports.DistinctBy(report => $"{report["testSessionId"]}"));
        // Compares whole texts in order, so a report that is lost, repeated or altered on its way
        // to the backend fails the test.
        Assert.Equal(run.Reports.Select(report => report.ToJsonString()), StoredReports(run.Game));
    }

    /// <summary>
    /// Each case spoils the level in another way and names the ending that the runner must report
    /// for it.
    /// </summary>
    [Theory]
    [InlineData("""{ "beat": 4, "template": "log", "width": 99, "at": [50, 0] }""", "PLAYER DIED")]
    [InlineData("""{ "beat": 4, "piece": "dragon" }""", "LEVEL NOT LOADED")]
    [InlineData("""{ "beat": 4, "piece": "bush" }""", "LEVEL NEVER ENDED", "tutorial-basics")]
    public void ALevelThatGoesWrongFailsAndTheRunGoesOn(string entry, string ending, string name = "first-light")
    {
        string level = $$"""
            { "song": "first-light", "tempo": 120, "theme": "dusk-forest",
              "track": [{{entry}}, { "beat": 60, "piece": "finish" }] }
            """;
        // Two difficulties are asked for so that the second shows the run going on after the first
        // has failed. The broken level takes the place of the named one through the extra content.
        using var run = new HarnessRun(
            $$"""{ "autoplayer": { "testSet": "single", "levelName": "{{name}}", "difficulties": ["Hard", "easy"] } }""",
            new GameSetup { ExtraContent = new Dictionary<string, string> { [$"levels/{name}.json"] = level } });

        // Lost lives are reported as entries of their own and are left out, so that just the
        // ending of each attempt is compared.
        Assert.Equal(
            [("Hard", ending, "FAILED"), ("Easy", ending, "FAILED")],
            run.Entries.Where(entry => entry.Name != "PLAYER LOST LIFE")
                .Select(entry => (entry.Difficulty, entry.Name, entry.Result)));
        Assert.Equal(1, run.ExitCode);
    }

    /// <summary>
    /// Reports are counted apart from the exit code: two difficulties of one level give two
    /// reports, while the group case ends with code 2 and none.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("""{ "autoplayer": { "testSet": "group", "groupName": "{SPackMeadow}", "difficulties": ["Easy"] } }""", 0, 2)]
    [InlineData("""{ "autoplayer": { "testSet": "single", "levelName": "comet-chase", "difficulties": ["Easy", "Hard"] } }""",
        2, 1)]
    public void WithoutAServerOrWithNothingToPlayTheRunStillEnds(string configuration, int reports, int exitCode)
    {
        using var run = new HarnessRun(configuration);
        Assert.Equal((reports, exitCode), (run.Reports.Count, run.ExitCode));
    }

    [Fact]
    public void A_launch_that_names_no_tests_quits_before_it_touches_the_save()
    {
        using var run = new HarnessRun(TestManager.NoConfiguration);

        Assert.Equal(Unattended.BadConfiguration, run.ExitCode);
        Assert.Contains(run.Game.Log, line => line.Text == "tests config set to initial!");
        // The search covers subfolders as well, so a save written anywhere in the data folder
        // would show up as a second name.
        Assert.Equal(["preferences.json"], Directory.EnumerateFiles(run.Game.DataFolder, "*", SearchOption.AllDirectories)
            .Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("local config empty")]
    [InlineData("local config garbled")]
    [InlineData("privacy asked again at the start line")]
    [InlineData("privacy asked again during the run")]
    [InlineData("privacy asked again while loading")]
    [InlineData("a question at the start line")]
    public void Whatever_stands_in_its_way_the_runner_goes_on(string obstacle)
    {
        const string Configuration = """{ "autoplayer": { "testSet": "single", "levelName": "first-light", "difficulties": ["Easy"] } }""";
        var setup = new GameSetup
        {
            Provide = host =>
            {
                // These two obstacles are files, not windows: one is empty and the other holds
                // JSON that is never closed. The hook below matches neither name and leaves the
                // run alone.
                if (obstacle.StartsWith("local config", StringComparison.Ordinal))
                    File.WriteAllText(Path.Combine(host.DataFolder, "localconfig.json"), obstacle.EndsWith("empty") ? "" : "{[");
            },
        };
        // Lets the obstacle appear once. Its condition can hold for many frames, and without the
        // flag a new window would open in each of them.
        var done = false;
        using var run = new HarnessRun(Configuration, setup, meddle: () =>
        {
            // The hook also runs in the first frames, before the managers used below are ready.
            if (done || !MainManager.Prepared)
                return;
            var atStart = Unattended.IsAtStartLine;
            // The pattern is false for a null manager too, so no separate test is needed outside a
            // level.
            var running = SceneObjects.GetGameManager() is { CurrentState: GameManager.GameState.Play };
            // The position is compared with 20 so that the window opens well into the run and not
            // at its start.
            if (obstacle switch
            {
                "privacy asked again at the start line" or "a question at the start line" => atStart,
                "privacy asked again during the run" => running && SceneObjects.GetPlayerX() > 20,
                "privacy asked again while loading" => MainManager.Instance.Loading,
                _ => false,
            })
            {
                done = true;
                if (obstacle.StartsWith("privacy", StringComparison.Ordinal))
                    GuiManager.Instance.OpenPrivacyPolicyScreen().SetNextAction(() => { });
                else
                    GuiManager.Instance.OpenDialog("SwitchGameMode", null, cancelButtonVisible: true);
            }
        });

        Assert.Equal([("first-light", "Easy", "LEVEL FINISHED")], run.Entries.Select(entry => (entry.Level, entry.Difficulty, entry.Name)));
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary>
    /// Ordering by rowid gives the reports in the order in which they were inserted.
    /// </summary>
    private static List<string> StoredReports(GameRun game) =>
        TestServer.Stored(Path.Combine(game.DataFolder, "backend"), "SELECT body FROM test_reports ORDER BY rowid");
}
