/*
 * Downloads a level from a test server and checks what the player sees, what is asked of the
 * server and what stays on the device. The constructor has the server offer the level; a test may
 * then alter the bundle list or spoil the answers, joins with a game, and starts the loading with
 * Ask or LoadLevel. Failed downloads mostly end in ReadAndLeave, which closes the message and
 * checks that nothing was kept. Join clears the recorded requests, so those examined come after
 * the sign-in.
 */
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Platform;
using Wux.Persistence;
using Wux.Scenery;
using Wux.Services;
using Wux.Tests.Support;
using static Wux.Tests.Services.OnlineGame;

namespace Wux.Tests.Services;

public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// Begins the requests for bundle files alone: the list is asked for with a question mark in
    /// place of the last slash. A fault given this prefix leaves the list readable.
    /// </summary>
    private const string FileRequest = "GET /assetbundles/android/";

    private readonly TestServer server = new();

    public DownloadTests() => server.OfferLevel();

    [Fact]
    public void A_download_shows_its_progress_can_be_cancelled_and_later_plays_with_the_server_gone()
    {
        using var game = server.Join();
        Assert.False(game.App.Content.Exists($"levels/{DownloadableLevel}.json"));

        Ask();
        // Stops on the first frame past a fifth, about 0.4 of 2 MB, so the text still begins with
        // "0.". The total comes from the cover, 2 MB of random bytes that do not compress.
        game.RunUntil(() => game.Gui.MainLoadingScreen.ProgressBar.Value is > 0.2f and < 0.8f);
        Assert.Contains(game.Texts, text => text.StartsWith("0.") && text.EndsWith("MB/2.00MB"));
        game.Click("WuxButton.Cancel");
        game.RunUntil(() => game.Screen == "MainScreen");
        Assert.False(AssetBundlesManager.Instance.SceneIsDownloaded(DownloadableLevel));

        game.LoadLevel(DownloadableLevel);

        // From here on the level can come only from the device, and the restart rules out anything
        // held in memory.
        server.Spoil(Fault.Down);
        game.Restart();
        game.PassLogin();
        game.LoadLevel(DownloadableLevel);
        game.Seconds(1);
        game.Press(Key.Enter);
        // The level's finish is on beat 8, four seconds in at tempo 120.
        game.RunUntil(() => SceneObjects.GetGameManager()!.IsLevelFinished);
    }

    [Theory]
    [MemberData(nameof(TestServer.EveryFault), MemberType = typeof(TestServer))]
    public void A_download_that_goes_wrong_ends_in_a_message(Fault fault)
    {
        using var game = server.Join();
        server.Spoil(fault, FileRequest);

        Ask();
        // Patience is shortened only after the list has been requested, and only for the server
        // that hangs.
        game.RunUntil(() => server.Requests.Any(request => request.StartsWith("GET /assetBundles/android?")));
        if (fault == Fault.Hangs)
            game.LosePatience();

        ReadAndLeave(game, "{DownloadingError}");
    }

    [Fact]
    public void Escape_from_the_message_of_a_failed_download_leaves_the_loading_screen_too()
    {
        using var game = server.Join();
        server.Spoil(Fault.Breaks, FileRequest);
        Ask();
        game.RunUntil(() => game.Dialog == "GenericMsgBox");

        // The only key pressed: it has to close the message and the loading screen behind it.
        game.Press(Key.Escape);

        game.RunUntil(() => game.Screen == "MainScreen" && game.Dialog == "");
    }

    [Theory]
    [InlineData("size", "0")]
    [InlineData("size", "-5")]
    [InlineData("size", "large")]
    [InlineData("version", "0.9")]
    [InlineData("assetBundleName", "..")]
    [InlineData("assetBundleName", "../../player/progress?")]
    public void A_bad_record_is_a_failed_download_and_reaches_no_other_address(string key, string value)
    {
        // The list is changed before the game joins, so the game never sees the sound record.
        string path = Path.Combine(server.BundleFolder, "bundles.json");
        var list = JsonNode.Parse(File.ReadAllText(path))!;
        list["assetBundlesSaveObjects"]![0]![key] = value;
        File.WriteAllText(path, list.ToJsonString());
        using var game = server.Join();

        Ask();

        ReadAndLeave(game, "{DownloadingError}");
        // Allows the status, the list, and a file name whose slash is escaped, so that
        // "../../player/progress?" stays one segment below the android folder. The level's own
        // file is not allowed either: a bad size or version has to be refused before the file is
        // requested.
        Assert.All(server.Requests, request =>
            Assert.Matches(@"^get /(status\?|assetbundles/android(\?|/\.\.%2f))", request.ToLowerInvariant()));
    }

    [Fact]
    public void A_new_version_that_arrives_corrupt_gives_way_to_the_one_already_here()
    {
        using var game = server.Join();
        game.LoadLevel(DownloadableLevel);
        game.Gui.Navigation.BackToMenu();
        // Packs a new random cover, so the bundle differs from the one on the device and has to be
        // fetched again.
        server.OfferLevel();
        server.Spoil(Fault.Garbles, FileRequest);

        game.LoadLevel(DownloadableLevel);

        // One request for the first version and one for the corrupt one: the level was not simply
        // played from the device without trying.
        Assert.Equal(2, server.Requests.Count(request => request.StartsWith(FileRequest)));
    }

    [Fact]
    public void Without_room_on_the_disk_the_player_is_told_so()
    {
        // The cover alone takes 2 MB, and the level and its song come on top.
        using var game = server.Join(provide: host => host.Provide<IDevice>(new Device("id", "model", FreeMegabytes: 2)));

        Ask();

        ReadAndLeave(game, "{NotEnoughDiskSpace}");
    }

    [Fact]
    public void Staying_offline_gives_up_the_download_and_leaves_the_next_one_possible()
    {
        using var game = server.Join();
        server.Spoil(Fault.Down);

        Ask();
        game.RunUntil(() => game.Texts.Contains(L10n.__("{connectionErrorBody}")));
        game.Seconds(1);
        // Escape declines to reconnect, where Enter would try again. The download then fails with
        // its own message.
        game.Press(Key.Escape);
        ReadAndLeave(game, "{DownloadingError}");

        server.Spoil(Fault.None);
        game.LoadLevel(DownloadableLevel);
    }

    [Fact]
    public void A_first_sign_in_for_the_sake_of_a_download_keeps_the_mode_that_was_chosen()
    {
        // The server is down before the game starts, so the first sign-in can happen only when
        // Enter retries the connection, after the mode was chosen.
        server.Spoil(Fault.Down);
        using var game = GameRun.PastOnboarding(new GameSetup { Services = server.Options });
        MainManager.Instance.SwitchToImmersive();

        Ask();
        game.RunUntil(() => game.Texts.Contains(L10n.__("{connectionErrorBody}")));
        game.Seconds(1);
        server.Spoil(Fault.None);
        game.Press(Key.Enter);
        game.RunUntil(() => game.Popup == "TapToStart");

        Assert.True(ClassesComposerManager.Current.IsImmersive);
    }

    [Fact]
    public void A_downloaded_level_that_unfolds_beyond_the_limit_is_refused_with_its_name()
    {
        // 800 uses of a phrase of 1000 thorns unfold to 800,000 pieces from a small file. Each
        // phrase fills beats 0 to 7, so the uses follow every 8 beats and end well before the
        // finish on beat 9000.
        string thorns = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $$"""{ "beat": {{i % 8}}, "piece": "thorns" }"""));
        string uses = string.Join(", ", Enumerable.Range(0, 800).Select(i => $$"""{ "beat": {{i * 8}}, "phrase": "verse" }"""));
        server.OfferLevel($$""" "phrases": { "verse": [{{thorns}}] }, "track": [{{uses}}, { "beat": 9000, "piece": "finish" }] """);
        using var game = server.Join();

        Ask();
        game.RunUntil(() => game.Log.Any(line => line.Text.Contains($"levels/{DownloadableLevel}.json: the track unfolds")));
        game.RunUntil(() => !MainManager.Instance.Loading && game.Screen == "MainScreen");
    }

    [Fact]
    public void A_bundle_adds_its_own_level_song_and_cover_and_nothing_that_every_level_would_load()
    {
        string[] strays = ["sounds/stray.ogg", "art/hud/stray.svg", "art/strip/stray.svg", "art/themes/moonlit-marsh/stray.svg"];
        // The record's hash, checksum and size are made to match this bundle, so it is not refused
        // as corrupt and the strays have to be left out one by one.
        server.OfferLevelWith(strays);
        using var game = server.Join();

        Ask();
        game.RunUntil(() => game.Popup == "TapToStart");

        var content = game.App.Content;
        Assert.All(LevelFile.FilesOf(content, DownloadableLevel), file => Assert.True(content.Exists(file), file));
        Assert.All(strays, stray => Assert.False(content.Exists(stray), stray));
        // Listing a folder must not reveal the stray either, since code that loads whatever a
        // folder holds would never ask Exists.
        Assert.DoesNotContain("sounds/stray.ogg", content.List("sounds"));
    }

    [Fact]
    public void A_bundle_list_too_large_for_the_save_leaves_the_save_written_and_the_level_downloadable()
    {
        string path = Path.Combine(server.BundleFolder, "bundles.json");
        var list = JsonNode.Parse(File.ReadAllText(path))!;
        var offered = list["assetBundlesSaveObjects"]!.AsArray();
        var level = offered[0]!;
        var strangers = Enumerable.Range(0, 20_000).Select(i => Copy(["unknown-level-" + i, .. Enumerable.Repeat("x", 40)]));
        var unsound = Copy([DownloadableLevel]);
        unsound["hash128"] = new string('0', 100_000);
        // The usable record comes after the strangers, one with an overlong hash and a null, so
        // none of these may stop the search. It is cloned because a JsonNode can have only one
        // parent.
        list["assetBundlesSaveObjects"] = new JsonArray([.. strangers, unsound, null, level.DeepClone(), Copy([DownloadableLevel])]);
        File.WriteAllText(path, list.ToJsonString());
        // The shift binds tighter than the comparison: the file has to exceed 5,242,880 bytes.
        Assert.True(new FileInfo(path).Length > 5 << 20);

        using var game = server.Join();
        game.Profile.SoftCurrency.Value = 1234;
        SaveManager.Instance.SaveLocalNow();
        game.Restart();
        game.PassLogin();

        // The amount survives the restart only if the save was written despite the huge list.
        Assert.Equal(1234, game.Profile.SoftCurrency.Value);
        Ask();
        game.RunUntil(() => game.Popup == "TapToStart");

        JsonObject Copy(string[] scenes)
        {
            var copy = level.DeepClone().AsObject();
            copy["sceneNames"] = new JsonArray([.. scenes.Select(scene => JsonValue.Create(scene))]);
            return copy;
        }
    }

    [Fact]
    public void A_level_offered_under_ever_new_names_keeps_one_bundle_on_the_device()
    {
        using var game = server.Join();
        foreach (string name in new[] { "first-name", "second-name", "third-name" })
        {
            string path = Path.Combine(server.BundleFolder, "bundles.json");
            var list = JsonNode.Parse(File.ReadAllText(path))!;
            list["assetBundlesSaveObjects"]![0]!["assetBundleName"] = name;
            File.WriteAllText(path, list.ToJsonString());
            // Copied rather than moved, as the next round needs the same source again.
            File.Copy(Path.Combine(server.BundleFolder, $"{DownloadableLevel}.bundle"),
                Path.Combine(server.BundleFolder, $"{name}.bundle"));

            game.LoadLevel(DownloadableLevel);
            game.Gui.Navigation.BackToMenu();
        }

        var kept = Assert.Single(SaveManager.Instance.AssetBundlesSave.DownloadedAssetBundlesSaveObjects);
        Assert.Equal("third-name", kept.AssetBundleName);
        // The files are counted as well as the records, since a file left under an earlier name
        // would take up room with no record pointing to it.
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "bundle-cache"), "*", SearchOption.AllDirectories));
        server.Spoil(Fault.Down);
        game.LoadLevel(DownloadableLevel);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Only starts the loading. The caller runs the frames, and so can watch the download or
    /// interrupt it.
    /// </summary>
    private static void Ask()
    {
        MainManager.ChosenLevelName = DownloadableLevel;
        MainManager.Instance.LoadLevelScene(DownloadableLevel, DifficultyLevel.Normal);
    }

    /// <summary>
    /// Waits for the message in the player's language, dismisses it with Enter, and checks that
    /// loading has ended and the level does not count as downloaded. A level already on the device
    /// would fail that last check.
    /// </summary>
    private static void ReadAndLeave(GameRun game, string message)
    {
        game.RunUntil(() => game.Dialog == "GenericMsgBox" && game.Texts.Contains(L10n.__(message)));
        game.Seconds(1);
        game.Press(Key.Enter);
        game.RunUntil(() => game.Screen == "MainScreen" && game.Dialog == "");
        Assert.False(MainManager.Instance.Loading);
        Assert.False(AssetBundlesManager.Instance.SceneIsDownloaded(DownloadableLevel));
    }

    private sealed record Device(string Id, string Model, long FreeMegabytes) : IDevice;
}
