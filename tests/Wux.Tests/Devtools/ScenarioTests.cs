/*
 * Plays test scenes through HarnessRun and judges them by their entries and exit code. The scenes
 * in the content folder have to pass, and the movement scene has to pass at several frame rates
 * too. The last theory writes scenes of its own, each with one check that cannot hold, to show
 * that the harness does report failures.
 */
using System.Text.RegularExpressions;
using Wux.Devtools;
using Wux.Engine.Storage;
using Wux.Tests.Support;

namespace Wux.Tests.Devtools;

public sealed class ScenarioTests
{
    private static readonly FolderContent Content = new(Repository.Content);

    /// <summary>
    /// The cases come from the folder's listing, so a new scene file is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Scenes =>
        [.. Content.List(TestScenes.Folder).Select(file => Path.GetFileNameWithoutExtension(file))];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryCheckOfTheSceneIsReachedAndHolds(string scene)
    {
        using var run = new HarnessRun(Configuration(scene));

        // Collected before the exit code is asserted, so that a failing run names its checks and
        // their reasons.
        var failures = run.Entries.Where(entry => entry.Result != "SUCCESS").Select(entry => $"{entry.Name}: {entry.Details}");
        Assert.True(run.ExitCode == 0, string.Join('\n', failures));
        // The expected names are read from the scene's own text: a step such as "1 check RunTest"
        // gives "RunTest". Without this comparison, a check that is skipped in silence would go
        // unnoticed.
        var checks = Regex.Matches(Content.ReadText(TestScenes.PathOf(scene)), @" check (\w+)")
            .Select(check => check.Groups[1].Value);
        // Both lists are sorted but not stripped of duplicates, so a check that is written twice
        // must also be reported twice.
        Assert.Equal(checks.Append("LEVEL FINISHED").Order(), run.Entries.Select(entry => entry.Name).Order());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(144)]
    public void ABumperFlightEndsInTheSamePlaceAtAnyFrameRate(int framesPerSecond)
    {
        // From 0.2 seconds a frame at 5 frames per second down to about 7 milliseconds at 144.
        using var run = new HarnessRun(Configuration("movement"), frameLength: 1.0 / framesPerSecond);
        Assert.DoesNotContain(run.Entries, entry => entry.Result != "SUCCESS");
    }

    [Theory]
    [InlineData("MovementTest", "1 check NormalJumpTest", "Reason: the state is Run, not Jump")]
    [InlineData("MovementTest", "1 check TransparencyStateTest", "Reason: The method or operation is not implemented.")]
    [InlineData("EnemiesPlayerStatesTest", "1 check RunStateAndRebornAfterRunOnSpiderTest",
        "Reason: the character is not reborn")]
    [InlineData("MovingPlatformTest", "1 check ShouldRunAfterNormalGroundEnteredWhileStand",
        "Reason: the previous state was Fall, not Stand")]
    [InlineData("ForwardCollisionsTest", "1 check JumpChestHitKills", "Reason: no health was lost")]
    [InlineData("AttackTest", "1 check CaterpillarShouldDestroyObstacle", "Reason: the trigger has no object to test")]
    [InlineData("EarningPointsTest", "0..3 check PointsAddedGoodAttackTest",
        "Failed on 2 hit. Reason: the points changed by 0, not by 1")]
    [InlineData("AttackTest", "1 check NormalJumpTest", "")]
    [InlineData("MovementTest", "20 check RunTest", "Reason: the character never reached it")]
    [InlineData("EarningPointsTest", "0..20 check PointsAddedGoodAttackTest",
        "Reason: the character reached it only 1 of 2 times")]
    public void ACheckThatDoesNotHoldOrDoesNotExistOrIsNeverReachedFailsTheRun(string scenario, string step, string details)
    {
        string scene = $$"""
            { "song": "first-light", "tempo": 120, "theme": "dusk-forest",
              "track": [{ "beat": 1, "piece": "{{scenario}}", "steps": ["{{step}}"] }, { "beat": 4, "piece": "finish" }] }
            """;
        // The scene is supplied under the path of "idle", the name that the configuration asks
        // for, so this text is what gets played.
        using var run = new HarnessRun(
            Configuration("idle"),
            new GameSetup { ExtraContent = new Dictionary<string, string> { [TestScenes.PathOf("idle")] = scene } });

        // The check stands at beat 1 and the finish at beat 4, so the check's entry is expected
        // first.
        Assert.Equal(("FAILED", 1), (run.Entries[0].Result, run.ExitCode));
        // Only the beginning is compared, so a case may leave out the rest of a message.
        Assert.StartsWith(details, run.Entries[0].Details);
    }

    private static string Configuration(string scene) =>
        $$"""{ "integration": { "testSet": "single", "testName": "{{scene}}" } }""";
}
