/*
 * Plays small levels, written as JSON by the tests, and checks what single templates and markers
 * do during a run. Start turns the entries into a level, loads it in the immersive mode and
 * presses Enter to begin. The test then advances the game to a state, a position or a time, and
 * looks at the scene or at the events heard. Each test owns the GameRun it gets and disposes it.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Progress;
using Wux.Scenery;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;
using Wux.World;

namespace Wux.Tests.Scenery;

public sealed class SingleTemplateTests
{
    /// <summary>
    /// Appended to a template's entry right after its "at" field, which is why each value opens
    /// with a comma. A name without a value here gives null, which interpolates to nothing.
    /// </summary>
    private static readonly Dictionary<string, string> RequiredFields = new()
    {
        ["bird"] = """, "attackTrigger": 500""",
        ["caterpillar"] = """, "points": [[0, 0], [-1, 0], [-2, 0]], "actions": ["None", "Attack", "Die"]""",
        ["platform"] = """, "points": [[2, 0], [2, 2]], "startingPointOffset": 1""",
        ["spawner"] = """, "type": "other" """,
        ["spider"] = """, "points": [[0, 0], [1, 1]], "loop": true""",
    };

    [Fact]
    public void EveryTemplateCanBePlacedAndRunPast()
    {
        // Out of the character's reach, all but the last: a trigger that ends the run.
        var aloft = LevelTemplates.Table.Keys.Where(name => name != "quick-finish").Select((name, i) =>
            $$"""{ "beat": {{2 + i}}, "template": "{{name}}", "at": [0, 9]{{RequiredFields.GetValueOrDefault(name)}} }""");
        // The others stand one beat apart from beat 2, so 38 of them reach beat 39. Any more would
        // lie level with the quick finish or behind it.
        using var run = Start([.. aloft, """{ "beat": 40, "template": "quick-finish" }"""]);

        run.RunUntil(() => SceneObjects.GetGameManager()!.CurrentState == GameManager.GameState.QuickFinish);

        Assert.InRange(SceneObjects.GetPlayerX(), 123, 126);
        Assert.True(
            SceneObjects.IsDestroyed(run.App.Scenes.Find<Caterpillar>()!.Object), "Its last vertex kills the caterpillar.");
    }

    [Theory]
    [InlineData("2")]
    [InlineData("0")]
    [InlineData("-1")]
    public void A_quick_finish_fades_the_song_out_whatever_its_duration(string duration)
    {
        using var run = Start([$$"""{ "beat": 4, "template": "quick-finish", "fadeoutDuration": {{duration}} }"""]);

        run.RunUntil(() => SceneObjects.GetGameManager()!.CurrentState == GameManager.GameState.QuickFinish);
        // Outlasts the longest duration tried, 2.
        run.Seconds(3);

        Assert.Equal(0, SceneObjects.GetGameManager()!.Object.Require<Wux.Engine.Audio.SoundSource>().Volume);
    }

    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    public void ABirdThatIsRunIntoHurtsOnlyIfItIsAggressive(string aggressive, int hurts)
    {
        using var run = Start(
            [$$"""{ "beat": 4, "template": "bird", "at": [0, 1], "attackTrigger": 9, "aggressive": {{aggressive}} }"""]);
        var heard = new List<GameplayEventType>();
        EventManager.StartListening(EventNames.GameplayEvent, (WuxEventData data) => heard.Add(((GameplayEvent)data).EventType));

        // The bird is on beat 4, two seconds in at tempo 120, so a player who presses nothing has
        // met it by then.
        run.Seconds(6);

        Assert.Equal(hurts, heard.Count(type => type == GameplayEventType.LifeLose));
    }

    [Fact]
    public void TheFairyImplodesBeforeEachPointerAndRestsAfterTheLast()
    {
        using var run =
            Start([.. new[] { 4, 8 }.Select(beat => $$"""{ "beat": {{beat}}, "piece": "marker", "input": "JumpClick" }""")]);
        var fairy = run.App.Scenes.Find<Fairy>()!;

        // The positions are visited lazily, as the comparison asks for them, and have to rise:
        // RunUntil cannot go back to one already passed.
        Assert.Equal([false, true, false, true, false], new[] { 10, 12, 20, 24, 30 }.Select(x =>
        {
            run.RunUntil(() => SceneObjects.GetPlayerX() >= x);
            return fairy.AnimRunning;
        }));
    }

    /// <summary>
    /// The level, the fixtures with its song, and the mode all have to be in place before
    /// LoadLevel. The added finish is on beat 60, so entries belong before it.
    /// </summary>
    private static GameRun Start(string[] entries)
    {
        string level = $$"""
            { "song": "two-minutes", "tempo": 120, "theme": "dawn-peaks",
              "track": [{{string.Join(", ", entries)}}, { "beat": 60, "piece": "finish" }] }
            """;
        var run = GameRun.PastOnboarding(
            new GameSetup { ExtraContent = new Dictionary<string, string> { ["levels/first-light.json"] = level } });
        run.App.Content.Mount(LevelRun.Fixtures);
        MainManager.Instance.SwitchToImmersive();
        run.LoadLevel("first-light");
        run.Seconds(1);
        run.Press(Key.Enter);
        return run;
    }
}
