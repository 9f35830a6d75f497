/*
 * Loads one faulty level after another in the same game, and checks that each is refused with a
 * precise complaint and that the menu comes back. The faults are level files built from text by
 * Track, Phrased and Repeat, and they are mounted as extra content under numbered names. Sharing
 * one game also shows that no fault spoils the next load.
 */
using Wux.Core;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Scenery;

public sealed class FaultyLevelTests
{
    private const string Head = """ "song": "two-minutes", "tempo": 120, "theme": "dusk-forest" """;

    /// <summary>
    /// None of these tracks has a "finish", yet that is the complaint only when nothing else is
    /// wrong, so the other checks must come first. The last three rows each pass one limit while
    /// staying clear of the others: 800 uses of 1000 pieces make 800,000 pieces; 20 uses of 5000
    /// points hold 100,000 points in only 20 pieces; and 400 rows of coins stay under 2000 pieces
    /// but unfold into too many objects.
    /// </summary>
    private static readonly (string File, string Complaint)[] Faults =
    [
        (Track("""{ "beat": 4, "piece": "thorns" }, { "beat": 8, "piece": "dragon" }"""),
            ", track[1]: there is no piece \"dragon\""),
        (Track("""{ "beat": "four", "piece": "thorns" }"""), ", track[0]: \"beat\" must be a number"),
        (Track("""{ "beat": 100000, "piece": "thorns" }"""), ", track[0]: \"beat\" must be from 0 to 10000"),
        (Track("""{ "beat": 4, "piece": "stone", "form": "Hard" }"""), ", track[0]: \"form\" means nothing here"),
        (Track("""{ "beat": 4, "piece": "stone", "from": "Brutal" }"""), ", track[0]: \"from\" must be one of Easy"),
        (Track("""{ "beat": 4, "piece": "log", "beats": 0.5 }"""), ", track[0]: \"beats\" must be from 1.63"),
        (Track("""{ "beat": 4, "piece": "gap", "from": "Hard" }"""), ", track[0]: the ground is the same for everyone"),
        (Track("""{ "beat": 4, "piece": "swing" }, { "beat": 6, "piece": "gap" }"""), ", track[1]: it begins before the gap"),
        (Track("""{ "beat": 4, "template": "spider", "points": [1, 2] }"""), ", track[0]: \"points\" must be made of points"),
        (Track("""{ "beat": 4, "phrase": "verse" }"""), ", track[0]: there is no phrase \"verse\""),
        (Track(""), ": the track has no \"finish\""),
        (Track("").Replace("two-minutes", "unsung"), ": there is no song \"unsung\""),
        (Track("").Replace("two-minutes", "../sounds/coin"), ": \"song\" must be a name"),
        ("{\n oops", ", line 2: this is not JSON"),
        (Phrased(Repeat(1000, i => $$"""{ "beat": {{i % 8}}, "piece": "thorns" }"""), 800),
            ": the track unfolds to more than 2000 pieces"),
        (Phrased($$"""{ "beat": 0, "template": "spider", "points": [{{Repeat(5000, _ => "[1, 0]")}}] }""", 20),
            ": the track's pieces hold more than 40000 values once unfolded"),
        (Track(Repeat(400, i => $$"""{ "beat": {{4 + (i % 100 * 2)}}, "piece": "coins", "beats": 33 }""")),
            ": its pieces make more than 20000 objects"),
    ];

    [Fact]
    public void AFaultyLevelIsNamedWithItsEntryAndTheGameGoesBackToItsMenu()
    {
        // A fault's position in the table gives its file name, and the loop below builds the same
        // name to load it.
        var files = Faults.Index().ToDictionary(fault => $"levels/faulty-{fault.Index}.json", fault => fault.Item.File);
        using var run = GameRun.PastOnboarding(new GameSetup { ExtraContent = files });
        run.App.Content.Mount(LevelRun.Fixtures);
        string menu = run.Screen;

        foreach (var (index, fault) in Faults.Index())
        {
            MainManager.Instance.LoadLevelScene($"faulty-{index}", DifficultyLevel.Easy);
            // Waits for both, since the menu is still the current screen when loading begins.
            run.RunUntil(() => !MainManager.Instance.Loading && run.Screen == menu);

            // The complaint must follow the file's name directly, so the entry and the reason are
            // checked together. A single loaded scene shows that nothing of the broken level was
            // left behind.
            Assert.Contains(run.Log, line => line.Text.Contains($"levels/faulty-{index}.json{fault.Complaint}"));
            Assert.Single(run.App.Scenes.Loaded);
        }
    }

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single ones stay as JSON.
    /// </summary>
    private static string Track(string entries) => $$"""{ {{Head}}, "track": [{{entries}}] }""";

    /// <summary>A small file that asks for much: a phrase used many times.</summary>
    private static string Phrased(string phrase, int uses) =>
        $$"""{ {{Head}}, "phrases": { "verse": [{{phrase}}] }, "track": [{{Repeat(uses, i => $$"""{ "beat": {{i * 8}}, "phrase": "verse" }""")}}] }""";

    /// <summary>
    /// The entry function gets 0 to count - 1. Phrased uses that number to set its uses 8 beats
    /// apart, so even 800 of them end at beat 6392, below the limit of 10000.
    /// </summary>
    private static string Repeat(int count, Func<int, string> entry) => string.Join(", ", Enumerable.Range(0, count).Select(entry));
}
