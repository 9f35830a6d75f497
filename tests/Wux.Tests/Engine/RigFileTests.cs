/*
 * Builds rig files that are too large in one respect, writes one into a content folder and expects
 * its use to fail with a message that names the rig and the list at fault.
 */
using Wux.Engine.Animation;
using Wux.Engine.Storage;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class RigFileTests : IDisposable
{
    private const int Many = 300;

    private readonly EngineRun run = new();

    /// <summary>
    /// The first value of a row is the word that the error must carry. The other two counts stay at
    /// 1, so that just one list is crowded.
    /// </summary>
    public static TheoryData<string, string> Crowded => new()
    {
        { "bones", Rig(bones: Many, slots: 1, clips: 1) },
        { "slots", Rig(bones: 1, slots: Many, clips: 1) },
        { "clips", Rig(bones: 1, slots: 1, clips: Many) },
    };

    /// <summary>Each clip holds a track for every bone and slot, so a few kilobytes of each would take gigabytes.</summary>
    [Theory]
    [MemberData(nameof(Crowded))]
    public void A_rig_with_more_bones_slots_or_clips_than_any_character_needs_is_refused(string what, string json)
    {
        string folder = Path.Combine(run.Folder.FullName, "content");
        Directory.CreateDirectory(Path.Combine(folder, "rigs"));
        File.WriteAllText(Path.Combine(folder, "rigs", "crowded.json"), json);
        run.App.Content.Mount(new FolderContent(folder));

        // Construction and first query share the lambda, so the refusal may come from either.
        var error = Assert.Throws<InvalidDataException>(() => new Rig("crowded").HasClip("idle"));

        Assert.Matches($"crowded.* more than [0-9]+ {what}", error.Message);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// With two dollar signs a single brace is plain JSON and a double one inserts a value. Slots
    /// hang on b0, so a rig with slots needs at least one bone.
    /// </summary>
    private static string Rig(int bones, int slots, int clips) => $$"""
        {
          "art": "creatures/bird",
          "bones": [{{string.Join(", ", Enumerable.Range(0, bones).Select(i => $$"""{ "name": "b{{i}}" }"""))}}],
          "slots": [{{string.Join(", ", Enumerable.Range(0, slots).Select(i => $$"""{ "name": "s{{i}}", "bone": "b0" }"""))}}],
          "clips": { {{string.Join(", ", Enumerable.Range(0, clips).Select(i => $$""" "c{{i}}": { "length": 1 }"""))}} }
        }
        """;
}
