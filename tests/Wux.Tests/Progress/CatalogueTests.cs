/*
 * Feeds small faulty pack lists through the catalogue parser and its rules, and expects a refusal
 * that begins with the file's name and names the entry at fault.
 */
using Wux.Progress;

namespace Wux.Tests.Progress;

public sealed class CatalogueTests
{
    /// <summary>
    /// The scene name is itself JSON with one scene for each difficulty, so "learn" must clash
    /// although it is not the whole text.
    /// </summary>
    private static readonly LevelDataRecord Tutorial = new() { SceneName = """{ "Normal": "learn", "Hard": "master" }""" };

    [Theory]
    [InlineData("""{ "packTitleId": "A" }, { "packTitleId": "A" }""", "pack 'A'")]
    [InlineData("""{ "levelsInPack": [{ "sceneName": "twin" }, { "sceneName": "twin" }] }""", "level 'twin'")]
    [InlineData("""{ "levelsInPack": [{ "sceneName": "learn" }] }""", "level 'learn'")]
    [InlineData("""{ "levelsInPack": [{ "sceneName": "steep", "difficulties": "VeryHard, Mayhem" }] }""", "level 'steep'")]
    [InlineData("""{ "levelsInPack": [{ "sceneName": "dense", "complexity": 11 }] }""", "level 'dense'")]
    [InlineData("""{ "levelsInPack": [{ "sceneName": "typo", "complexty": 1 }] }""", "$[0].levelsInPack[0]")]
    public void A_faulty_catalogue_is_refused_naming_the_entry(string packs, string entry)
    {
        // The rules run inside Parse on what was read, while a misspelt property is reported by
        // its JSON path.
        var error = Assert.Throws<InvalidDataException>(
            () => CatalogueFile.Parse<LevelPack>("packs.json", $"[{packs}]", read => CatalogueRules.CheckPacks(read, Tutorial)));

        Assert.StartsWith("packs.json", error.Message);
        Assert.Contains(entry, error.Message);
    }
}
