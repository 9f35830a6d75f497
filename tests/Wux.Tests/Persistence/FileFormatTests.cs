/*
 * Pins down the two formats that saved data depends on: the protected text file, made of a digest
 * line and a Base64 cipher line, and the JSON inside it. FileSerializer is checked in both
 * directions against a known file and made to refuse altered ones, while RecordJson is compared
 * with literal text. A failure here means that files already on players' devices may no longer be
 * readable.
 */
using System.Text.Json;
using Wux.Engine.Storage;
using Wux.Persistence;

namespace Wux.Tests.Persistence;

public sealed class FileFormatTests
{
    private static readonly SaveProtection Secrets = new("password", "pepper", "0123456789abcdef", "fedcba9876543210");

    // Made with openssl, so that a change to the cipher or the digest cannot go unnoticed.
    private const string KnownFile = "ba8e7e29693e932153a2712877755e027b7e91d6\nK1R03C1dWhtdFXVnG6ffZA==\n";

    [Fact]
    public void The_protected_format_is_the_one_that_existing_files_have()
    {
        Assert.Equal(KnownFile, FileSerializer.PrepareText("""{"coins":7}""", Secrets));
        // Reading is more lenient than writing: a leading space and Windows line endings are
        // accepted, though writing gives neither.
        Assert.Equal("""{"coins":7}""", FileSerializer.ReadText(" " + KnownFile.ReplaceLineEndings("\r\n"), Secrets));
    }

    /// <summary>
    /// Blocks are 16 bytes. A text of 32 fills two and gets no extra one, unlike the usual PKCS#7
    /// padding, while 33 spills into a third and makes 48.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(32, 32)]
    [InlineData(33, 48)]
    public void Only_an_unfilled_block_is_padded(int length, int cipherLength)
    {
        var text = new string('x', length);
        var file = FileSerializer.PrepareText(text, Secrets);

        // The second line holds the cipher text; the first is the digest.
        Assert.Equal(cipherLength, Convert.FromBase64String(file.Split('\n')[1]).Length);
        Assert.Equal(text, FileSerializer.ReadText(file, Secrets));
    }

    [Fact]
    public void A_changed_file_or_other_secrets_read_as_corrupted()
    {
        // The digest is the first 40 characters and index 40 is the line break. The four texts are
        // a digest in capitals, a cipher line short of one character, a digest with no cipher
        // after it, and nothing at all.
        string[] changed = [KnownFile[..40].ToUpperInvariant() + KnownFile[40..], KnownFile.Remove(45, 1), KnownFile[..41], ""];
        Assert.All(changed, text => Assert.Throws<InvalidDataException>(() => FileSerializer.ReadText(text, Secrets)));

        // Only the hash salt differs, so the cipher text could still be decrypted; it is the
        // digest check that has to refuse it.
        var error = Assert.Throws<InvalidDataException>(() =>
            FileSerializer.ReadText(KnownFile, Secrets with { HashSalt = "salt" }));
        Assert.Equal("Text resource corrupted", error.Message);
    }

    [Fact]
    public void Level_results_are_written_as_parallel_arrays_of_holders()
    {
        // The negative star count shows that writing stores a value as it is, without forcing it
        // into a range.
        var result = new ArcadeSaveObject { Repeats = 3, BestStars = { Value = -2 } };
        var level = new LevelSaveObject { Arcade = { ["Hard"] = result } };

        Assert.Equal(
            """
            {"arcade":{"keys":["Hard"],"values":[{"repeats":3,"completions":{"coreValue":0},"lastCompletionTimestamp":0,
            "bestResult":{"coreValue":0},"bestStars":{"coreValue":-2},"bestNotesHits":{"coreValue":0},
            "bestPerfectNotesHits":{"coreValue":0},"bestLongestStreak":{"coreValue":0},"allNotes":{"coreValue":0}}]},
            "immersive":{"keys":[],"values":[]},"difficultyLevelsUnlocked":{"coreValue":0}}
            """.ReplaceLineEndings(""),
            RecordJson.Write(level));
    }

    [Fact]
    public void The_profile_is_written_with_bare_values_in_a_fixed_order()
    {
        var profile = JsonDocument.Parse(RecordJson.Write(new GameSaveObject())).RootElement;

        // Names and order are both part of the comparison, so adding, renaming or moving a member
        // of the profile fails here.
        Assert.Equal(
            "reviewOpened reviewLastRequestTimestamp sessionDayZeroTimestamp sessionPreviousTimestamp toneClaimedTimestamp "
            + "lastLevelUpClaimed lastLevelDressingRoomClaimed pointsTotal bestResult syncTimestamp displayClaimDialog adsWatched "
            + "adsWatchedEventPushed purchased softCurrency hardCurrency toneCurrency infiniteTones experience androidGamerId "
            + "iosGamerId onboardingState adsState onboardingArcadeModeState flags lastNews",
            string.Join(' ', profile.EnumerateObject().Select(member => member.Name)));
        Assert.Equal(5, profile.GetProperty("toneCurrency").GetInt32());
        Assert.Equal("Bootstrap", profile.GetProperty("onboardingState").GetString());
    }
}
