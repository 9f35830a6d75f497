/*
 * Runs a whole game on a disk that can be told to fail, and checks what the save, the local
 * options and the preferences hold after quitting, failed writes, damaged files or a change of
 * account. A test changes state through the game's own managers, asks for a save, ends the game
 * with Quit or Restart, and then looks at the files and at what the next start read back.
 * SaveLocal only asks for a write that comes later or on quitting, whereas SaveLocalNow has
 * written by the time it returns. Files are edited by hand only between Quit and Start, so that
 * the running game cannot write over the edit.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Tests.Support;

namespace Wux.Tests.Persistence;

public sealed class SaveSafetyTests : IDisposable
{
    private const string SaveFile = "GAMESAVE.json";

    /// <summary>
    /// Field initialisers run before the constructor body, so the disk exists when the game is
    /// built around it. Its Fails predicate gets the operation's name and the path, and stays in
    /// force over a restart until a test replaces it.
    /// </summary>
    private readonly FlakyDisk disk = new();
    private readonly GameRun run;

    // Never signed in, so that the save stays in the data folder itself.
    public SaveSafetyTests() => run = GameRun.PastOnboarding(new GameSetup { Provide = host => host.Provide<IFileSystem>(disk) });

    /// <summary>
    /// Three files by four kinds of damage make twelve cases. A new kind needs its own arm in the
    /// switch of the test that uses it, or it silently becomes another "oversized" case.
    /// </summary>
    public static TheoryData<string, string> BadFiles
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var file in new[] { SaveFile, "localconfig.json", Preferences.FileName })
            {
                foreach (var damage in new[] { "truncated", "empty", "garbled", "oversized" })
                    data.Add(file, damage);
            }

            return data;
        }
    }

    /// <summary>
    /// Looked up at each use, so that no test goes on using a manager from before a restart.
    /// </summary>
    private static SaveManager Saves => SaveManager.Instance;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_burst_of_requests_is_one_write_even_while_the_game_is_paused()
    {
        // Lets any write left from starting up finish first, so that clearing the list leaves only
        // what the burst causes.
        run.Seconds(1);
        disk.Replaced.Clear();
        run.App.Time.Scale = 0;

        for (var i = 0; i < 10; i++)
        {
            Saves.SaveLocal();
            run.Frames();
        }

        // Nothing may be written while requests keep coming. The write must then come within a
        // second although the time scale is still 0, so the delay cannot hang on scaled game time.
        Assert.Empty(disk.Replaced);
        run.Seconds(1);
        Assert.Equal([SaveFile], disk.Replaced);
    }

    [Fact]
    public void Quitting_writes_a_pending_save_and_changed_settings()
    {
        SetWealth(77);
        Saves.SaveLocal();
        SettingsManager.Instance.MusicDelay = -0.25f;
        SettingsManager.Instance.VibrationEnabled = false;

        run.Restart();

        Assert.Equal((77, 77), Wealth);
        Assert.Equal(-0.25f, SettingsManager.Instance.MusicDelay);
        Assert.False(SettingsManager.Instance.VibrationEnabled);
    }

    [Fact]
    public void Dying_at_any_file_operation_leaves_each_file_wholly_old_or_wholly_new()
    {
        var outcomes = new HashSet<(bool Save, bool Settings)>();
        // Each round lets one more file operation succeed than the last: with fatal = 1 all fail,
        // with fatal = 3 the first two go through. It ends once both files come out new, so the
        // number of operations need not be known here.
        for (var fatal = 1; !outcomes.Contains((true, true)); fatal++)
        {
            Store(1);
            var operations = 0;
            // Once the fatal operation is reached, all later ones fail too, including those made
            // by Quit, as nothing more reaches the disk from a process that has died.
            disk.Fails = (_, _) => ++operations >= fatal;
            Store(2);
            run.Quit();
            disk.Fails = (_, _) => false;
            run.Start();

            // Both currencies are set to the same number, so a save mixed from two states would
            // show up as a pair such as (1, 2).
            Assert.Contains(Wealth, new[] { (1, 1), (2, 2) });
            Assert.Contains(SettingsManager.Instance.MusicDelay, new[] { -0.1f, -0.2f });
            outcomes.Add((Wealth == (2, 2), SettingsManager.Instance.MusicDelay == -0.2f));
        }

        // The save is stored before the settings, so new settings beside an old save must not
        // occur, while the other three outcomes must each turn up.
        Assert.Equal([(false, false), (true, false), (true, true)], outcomes);
        Assert.Empty(Directory.GetFiles(run.DataFolder, $"*{FileKeeper.DamagedSuffix}*", SearchOption.AllDirectories));

        void Store(int value)
        {
            SetWealth(value);
            Saves.SaveLocalNow();
            SettingsManager.Instance.MusicDelay = value / -10f;
            SettingsManager.Instance.SaveSettings();
        }
    }

    [Fact]
    public void A_failed_write_is_logged_and_tried_again()
    {
        run.Seconds(1);
        // Only writing fails, so the log line can be put down to the write itself. Five seconds
        // give room for several tries, yet the failure may be logged only once.
        disk.Fails = (operation, _) => operation == nameof(disk.Write);
        SetWealth(9);
        Saves.SaveLocal();
        run.Seconds(5);
        Assert.Single(run.Log, line => line.Text.Contains("cannot be written"));

        // No new request is made after the disk recovers: the pending one must be carried out by
        // itself.
        disk.Fails = (_, _) => false;
        run.Seconds(3);

        Assert.Contains("\"softCurrency\":9,\"hardCurrency\":9",
            FileSerializer.ReadText(File.ReadAllText(PathOf(SaveFile)), GameRun.Protection));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_and_the_game_starts_without_it(string file, string damage)
    {
        SetWealth(5);
        Saves.SaveLocal();
        // Quitting carries out the pending request, so there is a sound file to damage and nothing
        // left in memory to repair it.
        run.Quit();
        var path = PathOf(file);
        var sound = File.ReadAllText(path);
        var bad = damage switch
        {
            "truncated" => sound[..(sound.Length / 2)],
            "empty" => "",
            "garbled" => string.Concat(sound.Reverse()),

            // Sound but for the blank lines after it, which no reader needs to look at.
            _ => sound + new string('\n', (int)FileKeeper.LargestFile),
        };
        File.WriteAllText(path, bad);

        run.Start();
        // Checked before the login as well, so that a loss of the save shows at once and not only
        // after signing in.
        if (file == SaveFile)
            Assert.Equal((0, 0), Wealth);
        run.PassLogin();
        run.Seconds(1);

        // The copy set aside must hold the bad text unchanged. Damage to one file must not spread:
        // the wealth of 5 survives unless the save itself was hit. The music delay is never set
        // here, so -0.2 is expected whether the preferences were read or lost.
        Assert.Equal(bad, File.ReadAllText(path + FileKeeper.DamagedSuffix));
        Assert.Equal(file == SaveFile ? (0, 0) : (5, 5), Wealth);
        Assert.Equal(-0.2f, SettingsManager.Instance.MusicDelay);
    }

    [Fact]
    public void A_save_too_large_to_be_read_back_is_not_written_over_the_last_one()
    {
        SetWealth(5);
        Saves.SaveLocalNow();
        var path = PathOf(SaveFile);
        var last = File.ReadAllText(path);

        // The names alone come to more than five million characters. The save is then asked for
        // twice, to show that the refusal is logged once and that the file on disk stays as it was
        // both times.
        Saves.LevelsSave.LevelsUnlocked.AddRange(Enumerable.Range(0, 400_000).Select(number => $"level-{number}"));
        Saves.SaveLocalNow();
        Saves.SaveLocalNow();

        Assert.Equal(last, File.ReadAllText(path));
        Assert.Single(run.Log, line => line.Text.Contains("is not written"));
    }

    [Theory]
    [InlineData(SaveFile)]
    [InlineData("localconfig.json")]
    [InlineData(Preferences.FileName)]
    public void A_file_that_an_editor_saved_with_a_byte_order_mark_is_read(string file)
    {
        // Each of the three files gets a value of its own that would be missing if that file were
        // refused: the wealth in the save, the delay in the preferences and tooltip 99 in the
        // local options.
        SetWealth(5);
        SettingsManager.Instance.MusicDelay = -0.1f;
        Saves.LocalOptions.LocalOptionsSaveObject.ViewedTooltips.Add(99);
        Saves.SaveLocalNow();
        Saves.SaveLocalOptions();
        run.Quit();
        var path = PathOf(file);
        var text = File.ReadAllText(path);
        // The preferences are plain text, so the mark that the encoding writes is enough. The
        // other two are stored in protected form, so a second mark is put inside, in front of the
        // JSON that appears once the protection is undone.
        var marked = file == Preferences.FileName
            ? text
            : FileSerializer.PrepareText("\uFEFF" + FileSerializer.ReadText(text, GameRun.Protection), GameRun.Protection);
        File.WriteAllText(path, marked, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        run.Start();
        run.PassLogin();
        run.Seconds(1);

        Assert.False(File.Exists(path + FileKeeper.DamagedSuffix));
        Assert.Equal((5, 5), Wealth);
        Assert.Equal(-0.1f, SettingsManager.Instance.MusicDelay);
        Assert.Contains(99, Saves.LocalOptions.LocalOptionsSaveObject.ViewedTooltips);
    }

    [Fact]
    public void A_save_holding_a_number_too_large_to_write_back_is_kept_aside()
    {
        SetWealth(5);
        Saves.SaveLocalNow();
        run.Quit();
        var path = PathOf(SaveFile);
        // 1e39 is valid JSON but lies beyond the largest float, about 3.4e38. Read into a float it
        // becomes infinity, which JSON has no number for.
        var bad = FileSerializer.PrepareText(
            """{"quests":{"questSaveObjects":[{"id":1,"duration":1e39}]},"gameSave":{"gameSaveObject":{"softCurrency":5}}}""",
            GameRun.Protection);
        File.WriteAllText(path, bad);

        run.Start();
        run.PassLogin();
        // A new save is written and read back, to show that setting the bad file aside neither
        // blocks later saves nor lets them replace the copy.
        SetWealth(8);
        Saves.SaveLocalNow();
        run.Restart();

        Assert.Equal(bad, File.ReadAllText(path + FileKeeper.DamagedSuffix));
        Assert.Equal((8, 8), Wealth);
    }

    /// <summary>
    /// The last argument is the ending of the copy's name, or null for no copy. A newer version
    /// gives its number without the "-beta" part; unknown fields under an older or missing version
    /// give "unknown", and so does a version that cannot be read, even without such fields. 1.0.0
    /// and 0.9 with known fields only are simply read.
    /// </summary>
    [Theory]
    [InlineData("\"gameVersion\":\"9.1.0\",", true, "9.1.0")]
    [InlineData("\"gameVersion\":\"1.0.10-beta\",", true, "1.0.10")]
    [InlineData("\"gameVersion\":\"1.0.0\",", true, "unknown")]
    [InlineData("\"gameVersion\":\"99999999999999999999.0.0\",", true, "unknown")]
    [InlineData("\"gameVersion\":\"soon\",", true, "unknown")]
    [InlineData("", true, "unknown")]
    [InlineData("\"gameVersion\":\"99999999999999999999.0.0\",", false, "unknown")]
    [InlineData("\"gameVersion\":\"soon\",", false, "unknown")]
    [InlineData("\"gameVersion\":\"1.0.0\",", false, null)]
    [InlineData("\"gameVersion\":\"0.9\",", false, null)]
    public void A_save_holding_what_this_version_does_not_know_is_kept_as_it_came_before_it_is_written_over(
        string version, bool unknownFields, string? kept)
    {
        run.Quit();
        // Built by hand, because PathOf can only find a file that already exists.
        var path = Path.Combine(run.DataFolder, SaveFile);
        var body = unknownFields
            ? """ "telescope":{"lenses":3},"gameSave":{"gameSaveObject":{"softCurrency":5,"comet":true}}}"""
            : """ "gameSave":{"gameSaveObject":{"softCurrency":5}}}""";
        // Each version text ends in its own comma, so the JSON is well formed with or without one.
        var newer = FileSerializer.PrepareText("{" + version + body, GameRun.Protection);
        File.WriteAllText(path, newer);

        run.Start();
        run.PassLogin();
        SetWealth(8);
        // Two rounds of saving and restarting show that the copy is made once, keeps the text as
        // it came and is not replaced by the second save.
        Saves.SaveLocalNow();
        run.Restart();
        Saves.SaveLocalNow();
        run.Restart();

        Assert.Equal((8, 8), Wealth);
        // With the default matching of GetFiles, a final ".*" can also match nothing, so the
        // save's own name is filtered out.
        var copies = Directory.GetFiles(run.DataFolder, $"{SaveFile}.*").Select(Path.GetFileName).Where(name => name != SaveFile);
        Assert.Equal(kept is null ? [] : [$"{SaveFile}.{kept}"], copies);
        Assert.Equal(kept is null ? 0 : 1, run.Log.Count(line => line.Text.Contains("newer than this") || line.Text.Contains("does not know")));
        if (kept is not null)
            Assert.Equal(newer, File.ReadAllText($"{path}.{kept}"));
    }

    [Theory]
    [InlineData(Preferences.FileName, """{"integers":{},"floats":{},"texts":{},"doubles":{"a":1}}""")]
    [InlineData(Preferences.FileName, """{"Integers":{"b":1},"floats":{},"texts":{}}""")]
    [InlineData("localconfig.json", """{"localOptionsSaveObject":{"mostRecentUserId":"","viewedTooltips":[],"pinned":1}}""")]
    public void Settings_holding_what_this_version_does_not_know_are_kept_as_they_came(string file, string json)
    {
        run.Quit();
        var path = Path.Combine(run.DataFolder, file);
        // Only the preferences are stored as plain text; the local options have to be protected
        // first or they would count as damaged.
        var came = file == Preferences.FileName ? json : FileSerializer.PrepareText(json, GameRun.Protection);
        File.WriteAllText(path, came);

        run.Start();
        run.PassLogin();
        // One change for each file: the setting makes the preferences be written and the next line
        // writes the local options, so whichever file is under test is written over.
        SettingsManager.Instance.VibrationEnabled = false;
        Saves.SaveLocalOptions();
        run.Restart();

        Assert.Equal(came, File.ReadAllText(path + FileKeeper.UnknownSuffix));
        Assert.DoesNotContain(FileKeeper.DamagedSuffix, string.Concat(Directory.GetFiles(run.DataFolder)));
        Assert.Equal(1, run.Log.Count(line => line.Text.Contains("does not know")));
    }

    [Fact]
    public void The_music_delay_stays_within_what_a_calibration_gives()
    {
        // The range is -0.3 to -0.1. Infinity is brought to the upper end at once, and -7 must
        // still be at the lower end after it has been stored and read.
        SettingsManager.Instance.MusicDelay = float.PositiveInfinity;
        Assert.Equal(-0.1f, SettingsManager.Instance.MusicDelay);
        SettingsManager.Instance.MusicDelay = -7;
        run.Restart();
        Assert.Equal(-0.3f, SettingsManager.Instance.MusicDelay);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_not_replaced_and_the_player_is_told()
    {
        SetWealth(500);
        Saves.SaveLocal();
        // Only reading the save fails, so the quitting half of Restart can still write the 500.
        disk.Fails = (operation, path) => operation == nameof(disk.Read) && path.EndsWith(SaveFile, StringComparison.Ordinal);
        run.Restart();
        run.PassLogin();
        Assert.Contains(L10n.__("{SaveUnavailable}"), run.Texts);
        // Asking for a save now must not put the empty state over the file that could not be read,
        // neither at once nor when quitting.
        Saves.SaveLocal();
        run.Press(Key.Enter);

        run.Quit();
        disk.Fails = (_, _) => false;
        run.Start();

        Assert.Equal((500, 500), Wealth);
    }

    [Fact]
    public void Another_account_starts_from_nothing_and_the_first_keeps_its_pending_progress()
    {
        MainManager.Instance.ResolveUserIdConflict("abc");
        SetWealth(300);
        Saves.LevelsSave.LevelsUnlocked.Add("clover-reel");
        // The request is still pending when the account changes, so it must be carried out for
        // "abc" and not be dropped or land in the other account's folder.
        Saves.SaveLocal();

        MainManager.Instance.ResolveUserIdConflict("somebody else");
        run.Seconds(1);
        Assert.Equal((0, 0), Wealth);
        Assert.Equal("Bootstrap", run.Profile.OnboardingMainState.Value);
        Assert.DoesNotContain("clover-reel", Saves.LevelsSave.LevelsUnlocked);

        MainManager.Instance.ResolveUserIdConflict("abc");
        Assert.Equal((300, 300), Wealth);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "a9993e364706816aba3e25717850c26c9cd0d89d", SaveFile)));
    }

    [Fact]
    public void Progress_that_belongs_to_nobody_is_merged_into_the_account_that_signs_in()
    {
        MainManager.Instance.ResolveUserIdConflict("abc");
        (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value) = (100, 1);
        run.Profile.OnboardingMainState.Value = "IntroWatched";
        Saves.SaveLocalNow();

        Saves.LocalOptions.RecentUserId.Value = run.Profile.AndroidGamerId.Value = "";
        (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value) = (40, 6);
        run.Profile.OnboardingMainState.Value = "FourthStageAccomplished";
        MainManager.Instance.ResolveUserIdConflict("abc");

        // Each currency takes the larger amount and not the sum: 100 and 40 give 100, 1 and 6 give
        // 6. Onboarding keeps the stage that is further on.
        Assert.Equal((100, 6), Wealth);
        Assert.Equal("FourthStageAccomplished", run.Profile.OnboardingMainState.Value);
    }

    private (int Coins, int Keys) Wealth => (run.Profile.SoftCurrency.Value, run.Profile.HardCurrency.Value);

    private void SetWealth(int amount) => run.Profile.SoftCurrency.Value = run.Profile.HardCurrency.Value = amount;

    /// <summary>
    /// The longest path wins, so a copy in an account's subfolder is preferred to one in the data
    /// folder itself. Without a match the result is null despite the "!", so the file must have
    /// been written before.
    /// </summary>
    private string PathOf(string file) =>
        Directory.GetFiles(run.DataFolder, file, SearchOption.AllDirectories).MaxBy(path => path.Length)!;
}
