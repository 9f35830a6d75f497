/*
 * Exercises sign-in, progress sync and rankings, from a first start to server faults, lost answers
 * and damaged data. Many tests join one or more games to `server`, which can spoil requests, edit
 * answers and list what it received; others use the online setup's own backend and alter its
 * database while the game has quit. `Earn` sets progress, `Upload` syncs it and `ProgressOf` reads
 * it back. The service singletons answer for the game that is current, so a test with several
 * games must make the right one current before using them; `Earn` and `ProgressOf` do so
 * themselves.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Wux.Core;
using Wux.Desktop.Services;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Engine.Input;
using Wux.Progress;
using Wux.Services;
using Wux.Tests.Support;
using static Wux.Onboarding.OnboardingManager;

namespace Wux.Tests.Services;

public sealed class SyncTests : IDisposable
{
    private const string Level = "first-light";

    private readonly TestServer server = new();

    [Fact]
    public void A_first_start_signs_in_by_itself_to_the_backend_it_started_and_keeps_its_secrets()
    {
        using var game = GameRun.NewPlayer(GameSetup.Online);
        // Taken before the restart: the user must stay the same across it, and this first token is
        // the one searched for below.
        var (token, user) = (BackendService.Instance.AccessToken, BackendService.Instance.UserId);

        Assert.Equal(BackendService.AuthType.server, BackendService.Instance.AuthState);
        Assert.True(game.Upload());
        game.Restart();
        game.PassLogin();
        Assert.Equal(user, BackendService.Instance.UserId);

        // The game quits first, so that its log and files are complete and no longer being written
        // when they are searched.
        game.Quit();
        Assert.DoesNotContain(game.Log, line => line.Text.Contains(token));
        Assert.All(Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotContain(token, File.ReadAllText(file)));
        // Unix file modes do not exist on Windows. Elsewhere the profile must be readable and
        // writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(game.DataFolder, LocalProfile.FileName)));
    }

    [Fact]
    public void Two_data_folders_with_one_profile_converge()
    {
        using var desk = server.Join();
        Earn(desk, coins: 300, points: 1000);
        Assert.True(desk.Upload());

        using var laptop = server.Join(sameProfileAs: desk);
        Assert.Equal((300, 1000), ProgressOf(laptop));
        Assert.True(laptop.Upload());
        // Coins fall from 300 to 120 while points rise from 1000 to 2500. The desk must end with
        // 120, which shows that the newer balance wins, not the larger one or a sum.
        Earn(laptop, coins: 120, points: 2500);
        Assert.True(laptop.Upload());

        Assert.True(desk.Upload());
        Assert.Equal((120, 2500), ProgressOf(desk));
    }

    [Fact]
    public void Two_profiles_see_each_other_in_the_rankings()
    {
        using var leader = server.Join();
        // Read right after joining, because the next join makes another game current and the
        // singleton then answers for that one.
        string leaderName = BackendService.Instance.Username;
        Earn(leader, coins: 0, points: 900);
        leader.Upload();
        using var chaser = server.Join();
        string chaserName = BackendService.Instance.Username;
        Earn(chaser, coins: 0, points: 400);
        chaser.Upload();

        // The leader asks for the overall ranking and the chaser for the level's. Both expect the
        // same rows, since the points earned here are all on that one level; only the index of the
        // current player differs.
        foreach (var (game, index, level) in new[] { (leader, 0, Ranking.OVERALL_NAME), (chaser, 1, Level) })
        {
            game.App.MakeCurrent();
            Ranking? ranking = null;
            // The failure callback does nothing, so `ranking` stays null and the wait below ends
            // on nothing but a ranking that was read.
            Ranking.Request(level, DifficultyLevel.Any,
                (_, json) => ranking = Ranking.Read(json, BackendService.Instance.Username), (_, _, _) => { });
            game.RunUntil(() => ranking is not null);

            Assert.Equal([(1, leaderName, 900), (2, chaserName, 400)],
                ranking!.Rows.Select(row => (row.RankingPlace, row.UserNick, row.UserScore)));
            Assert.Equal(index, ranking.CurrentPlayerIndex);
        }
    }

    /// <summary>
    /// Either step of the pull can fail: asking for the timestamp, or fetching the progress itself.
    /// The question mark at the end keeps the second pattern from also matching the timestamp
    /// request.
    /// </summary>
    [Theory]
    [InlineData(Fault.Down, "GET /player/progress/timestamp")]
    [InlineData(Fault.Breaks, "GET /player/progress/timestamp")]
    [InlineData(Fault.Garbles, "GET /player/progress/timestamp")]
    [InlineData(Fault.DropsMidway, "GET /player/progress?")]
    [InlineData(Fault.Forbidden, "GET /player/progress?")]
    [InlineData(Fault.Garbles, "GET /player/progress?")]
    public void Newer_progress_that_cannot_be_read_is_never_pushed_over(Fault fault, string request)
    {
        using var stale = server.Join();
        stale.Upload();
        using var fresh = server.Join(sameProfileAs: stale);
        Earn(fresh, coins: 500, points: 700);
        fresh.Upload();

        server.Spoil(fault, request);
        // The stale game cannot tell what the server holds, so the upload has to fail. Pushing
        // anyway would replace 500 coins and 700 points with its own older progress.
        Assert.False(stale.Upload());

        server.Spoil(Fault.None);
        // The same call now pulls the newer progress, which also shows that the server's copy
        // survived the failed attempt.
        Assert.True(stale.Upload());
        Assert.Equal((500, 700), ProgressOf(stale));
    }

    [Fact]
    public void A_push_is_tried_three_times()
    {
        using var game = server.Join();
        server.Spoil(Fault.Breaks, "POST");

        Assert.False(game.Upload());
        // Comparing the whole list shows more than the three tries: the timestamp is read once,
        // and no progress is fetched between the tries.
        Assert.Equal(
            ["GET /player/progress/timestamp?lang=en-US", .. Enumerable.Repeat("POST /player/progress?lang=en-US", 3)], server.Requests);
    }

    [Fact]
    public void A_push_whose_answers_were_all_lost_is_not_pulled_back_over_what_was_earned_since()
    {
        using var game = server.Join();
        game.Upload();
        // The answer to a push breaks off, so the game cannot know whether its save was stored.
        server.Spoil(Fault.DropsMidway, "POST");
        Earn(game, coins: 100, points: 400);
        Assert.False(game.Upload());

        server.Spoil(Fault.None);
        // The server may by now hold the 100 coins and 400 points of the unanswered push. If the
        // game took that copy for newer progress from elsewhere, it would lose the 250 and 900 set
        // here.
        Earn(game, coins: 250, points: 900);
        Assert.True(game.Upload());

        Assert.Equal((250, 900), ProgressOf(game));
        // A second game on the same profile sees what the server stored, so the push is proven as
        // well as the local values.
        using var other = server.Join(sameProfileAs: game);
        Assert.Equal((250, 900), ProgressOf(other));
    }

    [Fact]
    public void An_upload_waits_for_the_push_that_is_on_its_way_and_then_brings_what_was_earned_since()
    {
        using var game = server.Join();
        game.Upload();
        server.Requests.Clear();
        BackendService.Instance.UserSaveSend();
        // Waits until the first push has reached the server, so that the coins set next cannot be
        // part of it.
        game.RunUntil(() => !server.Requests.IsEmpty);

        Earn(game, coins: 77, points: 0);
        BackendService.Instance.UserSaveSend();
        game.Frames();
        // The second send was asked for while the first was unanswered, and a frame later the
        // latest request is still a push. The second that follows gives the queued send time to
        // finish.
        Assert.StartsWith("POST", server.Requests.Last());
        game.Seconds(1);

        using var other = server.Join(sameProfileAs: game);
        Assert.Equal(77, ProgressOf(other).Coins);
    }

    [Fact]
    public void A_run_keeps_its_mode_when_a_pause_brings_newer_progress()
    {
        using var playing = server.Join();
        playing.Upload();
        using var other = server.Join(sameProfileAs: playing);
        Earn(other, coins: 500, points: 0);
        other.Upload();

        // Joining and uploading with the other game left that one current, so the singletons below
        // would otherwise act on the wrong game.
        playing.App.MakeCurrent();
        MainManager.Instance.SwitchToMayhem();
        server.OfferLevel();
        playing.LoadLevel(OnlineGame.DownloadableLevel, DifficultyLevel.Mayhem);
        // Held from before the pause, so that the last assertion can tell the same object from a
        // newly built one.
        var points = ClassesComposerManager.Current.PointsComponent;
        playing.Seconds(1);
        playing.Press(Key.Enter);
        playing.RunUntil(() => SceneObjects.GetGameManager()!.PlayState);
        playing.Press(Key.Escape);
        // The 500 coins of the other game mark the moment when the merge has arrived. Checking the
        // composer earlier would prove nothing.
        playing.RunUntil(() => playing.Profile.SoftCurrency.Value == 500);

        var composer = ClassesComposerManager.Current;
        Assert.Equal((true, "YouWinMayhem"), (composer.IsMayhem, composer.YouWinPopupName));
        Assert.Same(points, composer.PointsComponent);
    }

    [Fact]
    public void A_merge_that_opens_the_arcade_during_a_chill_run_leaves_the_arcade_chosen_after_it()
    {
        using var playing = server.Join();
        using var other = server.Join(sameProfileAs: playing);
        // This acts on `other`, which joined last and is therefore current. Its upload puts the
        // unlocked arcade on the server while `playing` knows nothing of it.
        ConsoleManager.Instance.ApplySettings("onb SecondStageAccomplished");
        OnboardingManager.Instance.MainStateMachine.UpdateWithEvent(StateChangeEvent.SwitchedToArcadeBeforeThirdStage);
        other.Upload();

        playing.App.MakeCurrent();
        ConsoleManager.Instance.ApplySettings("onb SecondStageAccomplished");
        MainManager.Instance.SwitchToImmersive();
        playing.LoadLevel(Level, DifficultyLevel.Easy);
        playing.Press(Key.Enter);
        playing.RunUntil(() => SceneObjects.GetGameManager()!.PlayState);
        playing.Press(Key.Escape);
        // The unlock can only come from the merge that the pause set off. The run itself must
        // still be immersive at this point, and the mode may change only after it is left.
        playing.RunUntil(() => OnboardingManager.Instance.ArcadeUnlocked);
        Assert.True(ClassesComposerManager.Current.IsImmersive);

        playing.Click("WuxButton.MainMenu");
        playing.RunUntil(() => MainManager.Instance.LevelSceneName is null);

        Assert.False(ClassesComposerManager.Current.IsImmersive);
    }

    [Theory]
    [MemberData(nameof(TestServer.EveryFault), MemberType = typeof(TestServer))]
    public void A_server_gone_bad_costs_the_player_nothing_and_never_keeps_them_waiting(Fault fault)
    {
        using var game = server.Join();
        game.Upload();
        Earn(game, coins: 250, points: 800);
        server.Spoil(fault);
        if (fault == Fault.Hangs)
        {
            // A hanging server would hold the test for the full waiting time. The running game is
            // made impatient directly, and the changed setup does the same for the game after the
            // restart.
            game.LosePatience();
            game.Setup = game.Setup with { Services = server.Options with { Patience = 0.03 } };
        }

        Assert.False(game.Upload());
        // A failed upload stays in the background, without a dialog. The ranking below was asked
        // for by the player, so its failure may show one.
        Assert.Equal("", game.Dialog);

        bool isShown = false;
        OpenRanking(game, () => isShown = true);
        game.RunUntil(() => !game.Gui.IsWaitingOverlayOpen() && (isShown || game.Dialog == "GenericMsgBox"));
        // Garbled answers still arrive as answers, so the ranking opens; with the other faults the
        // player gets the dialog. In both cases the waiting overlay must be gone.
        Assert.Equal(fault == Fault.Garbles, isShown);

        // The fault is still in force, so the progress read at the end must come from the data
        // folder.
        game.Restart();
        game.Click("WuxButton.PlayOffline");
        game.RunUntil(() => game.Screen == "MainScreen");
        Assert.Equal((250, 800), ProgressOf(game));
    }

    [Fact]
    public void A_server_that_refuses_even_a_fresh_session_ends_in_a_dialog()
    {
        using var game = server.Join();
        server.Spoil(Fault.Forbidden, "GET /ranking");

        OpenRanking(game, () => Assert.Fail("There was no ranking to show."));
        game.RunUntil(() => game.Dialog == "GenericMsgBox");

        Assert.False(game.Gui.IsWaitingOverlayOpen());
        // The one sign-in is the fresh session tried after the refusal. When the ranking is
        // refused again, the game must stop instead of signing in over and over.
        Assert.Single(server.Requests, request => request.StartsWith("POST /auth"));
    }

    [Fact]
    public void A_server_with_an_untrusted_certificate_is_told_nothing()
    {
        // With no root certificate to accept, the TLS handshake fails before a request can be
        // sent. The game therefore goes on offline and the server's list stays empty.
        using var game = GameRun.PastOnboarding(new GameSetup { Services = server.Options with { BackendRoots = [] } });

        Assert.Equal(("MainScreen", BackendService.AuthType.offline), (game.Screen, BackendService.Instance.AuthState));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_refused_login_is_repeated_once_and_then_left_to_the_player()
    {
        // Spoiled before the game is created, because the game signs in as part of its start.
        server.Spoil(Fault.Forbidden, "POST /auth");
        using var game = new GameRun(new GameSetup { Services = server.Options });
        game.AcceptPrivacy();

        game.RunUntil(() => game.Reachable("WuxButton.Retry") is not null);
        Assert.Equal(BackendService.AuthType.social, BackendService.Instance.AuthState);
        // One attempt and one automatic repeat; after that the Retry button is what starts
        // another.
        Assert.Equal(2, server.Requests.Count(request => request.StartsWith("POST /auth")));

        server.Spoil(Fault.None);
        game.Click("WuxButton.Retry");
        game.RunUntil(() => game.Screen != "LoginScreen");
        Assert.True(BackendService.Instance.Authenticated);
    }

    [Fact]
    public void A_save_at_the_limits_of_its_counts_neither_wraps_nor_sends_the_server_a_negative_number()
    {
        using var game = server.Join();
        Earn(game, coins: 10, points: 100);
        // Two levels at the largest int make the total overflow: added as plain ints, 2147483647
        // twice would wrap to -2.
        LevelManager.GetArcadeLevelSave(Level, "Hard")!.BestResult.Value = int.MaxValue;
        LevelManager.GetArcadeLevelSave("clover-reel", "Easy")!.BestResult.Value = int.MaxValue;
        Assert.True(game.Upload());
        game.Quit();
        // The game has quit, so it cannot write over the edit. If several folders hold a save, the
        // one with the longest path is taken.
        var file = Directory.GetFiles(game.DataFolder, "GAMESAVE.json", SearchOption.AllDirectories).MaxBy(path => path.Length)!;
        // The text is unwrapped and later wrapped again with the same protection that the game
        // uses, so that it reads the edited file as its own.
        var save = JsonNode.Parse(FileSerializer.ReadText(File.ReadAllText(file), GameRun.Protection))!;
        var profile = save["gameSave"]!["gameSaveObject"]!;
        (profile["softCurrency"], profile["experience"], profile["hardCurrency"]) = (int.MaxValue, int.MaxValue, -5);
        (profile["adsWatched"], profile["pointsTotal"]) = (-3, -1);
        File.WriteAllText(file, FileSerializer.PrepareText(save.ToJsonString(), GameRun.Protection));

        game.Start();
        game.PassLogin();
        game.Seconds(1);
        MainManager.Instance.GivePrize(new Prize(100, 100, 1));
        // The prize cannot push coins or experience past the largest int. The hard currency of -5
        // must have been read as 0, because 0 and the prize of 1 make 1, while -5 would have led
        // to -4.
        Assert.Equal((int.MaxValue, int.MaxValue, 1),
            (game.Profile.SoftCurrency.Value, game.Profile.Experience.Value, game.Profile.HardCurrency.Value));
        Assert.True(game.Upload());
        game.Restart();

        Assert.Equal((int.MaxValue, int.MaxValue), (game.Profile.SoftCurrency.Value, game.Profile.Experience.Value));
        var pushed = JsonNode.Parse(server.StoredCopies().Single())!;
        Assert.Equal(int.MaxValue, (int)pushed["softCurrency"]!);
        Assert.Equal(int.MaxValue, game.Profile.PointsTotal);

        // Stars are negative after a quick finish, and -1 marks what is not claimed or in no slot.
        string[] signed = ["bestStars", "claimedTime", "slotId"];
        Assert.DoesNotContain(Numbers(pushed, ""), number => number.Value < 0 && !signed.Contains(number.Key));

        // Walks the whole save and yields its numbers with the name they stand under. Items of an
        // array take the array's name, so the exempt names also hold for numbers inside lists.
        static IEnumerable<(string Key, double Value)> Numbers(JsonNode? node, string key) => node switch
        {
            JsonObject members => members.SelectMany(member => Numbers(member.Value, member.Key)),
            JsonArray items => items.SelectMany(item => Numbers(item, key)),
            JsonValue value when value.GetValueKind() == JsonValueKind.Number => [(key, value.GetValue<double>())],
            _ => [],
        };
    }

    /// <summary>A player whose save, with 77 coins, has reached the local backend's database; the game has quit.</summary>
    private static GameRun QuitAfterPushing()
    {
        // The caller owns the returned game and must dispose of it, and can start it again on the
        // same data folder.
        var game = GameRun.PastOnboarding(GameSetup.Online);
        Earn(game, coins: 77, points: 100);
        Assert.True(game.Upload());
        game.Quit();
        return game;
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("truncated")]
    [InlineData("CREATE TABLE players (nickname TEXT)")]
    [InlineData("DROP TABLE progress; CREATE TABLE progress (player TEXT, body TEXT NOT NULL, updated_at INTEGER NOT NULL)")]
    [InlineData("DROP TABLE progress; CREATE TABLE progress (player TEXT PRIMARY KEY, body TEXT, updated_at INTEGER NOT NULL)")]
    [InlineData("DROP TABLE players; CREATE TABLE players (id TEXT PRIMARY KEY, gamer_id TEXT NOT NULL, name TEXT NOT NULL)")]
    public void A_damaged_backend_database_is_kept_aside_and_the_save_pushes_to_a_fresh_one(string damage)
    {
        using var game = QuitAfterPushing();
        var file = Path.Combine(game.DataFolder, "backend", "backend.db");
        var sound = File.ReadAllBytes(file);
        if (damage is "garbled" or "truncated")
        {
            // Reversing moves the database header to the end of the file, while cutting keeps a
            // valid header with half of the pages missing.
            File.WriteAllBytes(file, damage == "garbled" ? [.. sound.Reverse()] : sound[..(sound.Length / 2)]);
        }
        else
        {
            // Another program's database, or the server's with a table that lacks a key or constraint that it relies on.
            if (damage.StartsWith("CREATE", StringComparison.Ordinal))
                File.Delete(file);
            // Without pooling, the file is released as soon as the connection is disposed at the
            // end of this block, before it is read below and opened by the game.
            using var other = new SqliteConnection($"Data Source={file};Pooling=False");
            other.Open();
            new SqliteCommand(damage, other).ExecuteNonQuery();
        }

        // Read after the damage is done, to compare with the file that was set aside byte by byte.
        var damaged = File.ReadAllBytes(file);
        game.Start();
        game.PassLogin();
        Assert.True(game.Upload());

        Assert.Single(game.Log, line => line.Text.Contains("database is damaged"));
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        game.Quit();
        // A fresh database starts without progress, so the 77 coins can only have come from the
        // save in the game's own folder.
        var copy = JsonNode.Parse(TestServer.Stored(Path.GetDirectoryName(file)!, "SELECT body FROM progress").Single())!;
        Assert.Equal(77, (int)copy["softCurrency"]!);
    }

    /// <summary>
    /// Adding 10 to the time makes the damaged copy look newer, so the game would take it if it
    /// were accepted. Two rows damage the time instead: the largest 64-bit integer, and a real
    /// number far beyond that range. The last three put half of a surrogate pair into a value, a
    /// name, and a field that the save has.
    /// </summary>
    [Theory]
    [InlineData("body = '{not json', updated_at = updated_at + 10")]
    [InlineData("body = '[1]', updated_at = updated_at + 10")]
    [InlineData("body = 'nested', updated_at = updated_at + 10")]
    [InlineData("updated_at = 9223372036854775807")]
    [InlineData("updated_at = 1e300")]
    [InlineData("body = '{\"zz\":\"\\ud800\",' || substr(body, 2), updated_at = updated_at + 10")]
    [InlineData("body = '{\"\\ud800\":1,' || substr(body, 2), updated_at = updated_at + 10")]
    [InlineData("body = replace(body, '\"onboardingMainState\":', '\"onboardingMainState\":\"\\udfff\",\"x\":'), updated_at = updated_at + 10")]
    public void A_damaged_copy_in_the_backend_database_is_taken_as_none_and_the_save_pushes_over_it(string damage)
    {
        using var game = QuitAfterPushing();
        var folder = Path.Combine(game.DataFolder, "backend");
        using (var database = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Pooling=False"))
        {
            database.Open();
            // Wraps the number 1 in 200 objects, well past the depth of 64 that System.Text.Json
            // reads by default.
            string nested = string.Concat(Enumerable.Repeat("{\"a\":", 200)) + "1" + new string('}', 200);
            new SqliteCommand("UPDATE progress SET " + damage.Replace("nested", nested), database).ExecuteNonQuery();
        }

        game.Start();
        game.PassLogin();
        // 88 differs from the 77 already stored, so finding it later proves that a new push was
        // accepted.
        Earn(game, coins: 88, points: 100);
        Assert.True(game.Upload());
        game.Quit();

        var copy = JsonNode.Parse(TestServer.Stored(folder, "SELECT body FROM progress").Single())!;
        Assert.Equal(88, (int)copy["softCurrency"]!);
        // The time must have been replaced by a plausible one too, or a far future value would
        // outrank later saves. It is cast to text because the helper's rows are read as strings
        // and parsed here.
        Assert.InRange(
            long.Parse(TestServer.Stored(folder, "SELECT CAST(updated_at AS TEXT) FROM progress").Single(), CultureInfo.InvariantCulture),
            1, DateTimeOffset.UtcNow.AddYears(1).ToUnixTimeSeconds());
    }

    [Theory]
    [InlineData("quests", "[]")]
    [InlineData("quests", "{\"questSaveObjects\":[{\"id\":1,\"collected\":\"3\"}]}")]
    [InlineData("achievements", "{\"achievementSaveObjects\":\"x\"}")]
    public void A_copy_with_a_part_of_the_wrong_shape_is_merged_but_for_that_part_and_the_sync_goes_on(string part, string value)
    {
        using var game = QuitAfterPushing();
        var folder = Path.Combine(game.DataFolder, "backend");
        using (var database = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Pooling=False"))
        {
            database.Open();
            // The malformed part and the 500 coins go into the same copy, so the coins arriving
            // shows that the rest was merged. The json call makes SQLite insert the value as JSON
            // and not as a quoted string.
            new SqliteCommand($"UPDATE progress SET body = json_set(body, '$.{part}', json('{value}'), '$.softCurrency', 500), "
                + "updated_at = updated_at + 10", database).ExecuteNonQuery();
        }

        game.Start();
        game.PassLogin();
        game.Seconds(1);
        Assert.Equal(500, ProgressOf(game).Coins);
        Earn(game, coins: 525, points: 100);
        Assert.True(game.Upload());
        game.Quit();

        var copy = JsonNode.Parse(TestServer.Stored(folder, "SELECT body FROM progress").Single())!;
        Assert.Equal(525, (int)copy["softCurrency"]!);
        // The push must also have put back a list of the proper shape, so that the malformed part
        // does not stay on the server.
        Assert.IsType<JsonArray>(copy[part]![part == "quests" ? "questSaveObjects" : "achievementSaveObjects"]);
    }

    [Fact]
    public void A_copy_with_a_value_nested_deeper_than_any_record_is_merged_but_for_that_value()
    {
        using var desk = server.Join();
        Earn(desk, coins: 300, points: 1000);
        Assert.True(desk.Upload());
        string nested = new string('[', 100) + new string(']', 100);
        // The edit changes answers on their way to the game and not what is stored. It adds an
        // unknown member of 100 nested arrays inside a part that the game does read, so the rest
        // of the copy has to survive it.
        server.Edit = answer => answer.Replace("\"userPrefs\":{", $"\"userPrefs\":{{\"later\":{nested},", StringComparison.Ordinal);

        using var laptop = server.Join(sameProfileAs: desk);

        Assert.Equal((300, 1000), ProgressOf(laptop));
    }

    /// <summary>
    /// The escapes are decoded by the game's JSON reader, so the token really contains a line break
    /// followed by what looks like another header, or a letter outside ASCII. Neither can be sent
    /// back in a request header.
    /// </summary>
    [Theory]
    [InlineData("\\r\\nX-Player: other")]
    [InlineData("\\u00e9")]
    public void A_token_that_the_game_could_not_send_back_is_a_failed_sign_in(string spoil)
    {
        server.Edit = answer => answer.Replace("\"accessToken\":\"", "\"accessToken\":\"" + spoil, StringComparison.Ordinal);
        using var game = server.Join();
        var logins = game.Log.Count(line => line.Text.StartsWith("Sending a POST request", StringComparison.Ordinal)
            && line.Text.Contains("/auth/login/", StringComparison.Ordinal));

        // Each sign-in is refused, with one warning.
        Assert.False(BackendService.Instance.Authenticated);
        Assert.InRange(logins, 1, 3);
        Assert.Equal(logins, game.Log.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("token that the game cannot send back")));
    }

    // Names of levels or skins that a later version may have stored are kept for it, but no copy can fill the save.
    [Theory]
    [InlineData("levelsUnlocked", Level)]
    [InlineData("skinsObtained", "skin_nocturne")]
    public void A_server_copy_that_names_endless_unknown_levels_or_skins_leaves_the_save_written_and_the_known_ones_taken(
        string key, string known)
    {
        using var first = server.Join();
        Assert.True(first.Upload());
        // Each entry is 52 characters long with its quotes and comma, so the 60,000 names add over
        // 3 million characters to the answer.
        var flood = Enumerable.Range(0, 60_000).Select(i => $"\"a-name-of-a-later-version-made-long-number-{i:D6}\",");
        // The known name comes after the whole flood, so a limit that simply cut off the list
        // would lose it.
        server.Edit = answer => answer.Replace(
            $"\"{key}\":[", $"\"{key}\":[{string.Concat(flood)}\"{known}\",", StringComparison.Ordinal);

        using var second = server.Join(sameProfileAs: first);
        List<string> Names() => key == "levelsUnlocked" ? LevelManager.LevelsUnlocked : InventoryManager.Instance.SkinsObtained;
        // Waiting for the first unknown name shows that some of them are kept, and the range below
        // that their number stays limited.
        second.RunUntil(() => Names().Contains("a-name-of-a-later-version-made-long-number-000000"));
        Assert.Contains(known, Names());
        Assert.InRange(Names().Count, 3, 1_000);
        // These coins return after the restart only if the save was still written and read with
        // the long list in it.
        second.Profile.SoftCurrency.Value = 77;
        SaveManager.Instance.SaveLocalNow();
        second.Restart();

        Assert.Equal(77, second.Profile.SoftCurrency.Value);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// OpenRemote supplies the two callbacks and gets back the action that sends the request, so
    /// the waiting overlay and the error dialog are handled as in the game. `shown` reports that
    /// the ranking opened.
    /// </summary>
    private static void OpenRanking(GameRun game, Action shown) => game.Gui.OpenRemote(
        null, null, shown, (success, failure) => () => Ranking.Request(Level, DifficultyLevel.Easy, success, failure));

    /// <summary>
    /// Sets values instead of adding to them, so a later call can also lower the coins. The points
    /// go to one difficulty of one level, and the game is left current.
    /// </summary>
    private static void Earn(GameRun game, int coins, int points)
    {
        game.App.MakeCurrent();
        game.Profile.SoftCurrency.Value = coins;
        var result = LevelManager.GetArcadeLevelSave(Level, "Normal")!;
        (result.Repeats, result.BestResult.Value) = (1, points);
    }

    /// <summary>
    /// Reads the live values of the running game, not its files, so a test of what was saved has to
    /// restart the game first.
    /// </summary>
    private static (int Coins, int Points) ProgressOf(GameRun game)
    {
        game.App.MakeCurrent();
        return (game.Profile.SoftCurrency.Value, LevelManager.GetBestScoreOfLevel(Level));
    }
}
