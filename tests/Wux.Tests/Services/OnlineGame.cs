using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Wux.Content;
using Wux.Core;
using Wux.Desktop.Services;
using Wux.Engine;
using Wux.Engine.Platform;
using Wux.Engine.Storage;
using Wux.Scenery;
using Wux.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Services;

/// <summary>Games that play against a <see cref="TestServer"/>.</summary>
public static class OnlineGame
{
    public const string DownloadableLevel = "lantern-drift";

    private static readonly string Silence = Path.Combine(Repository.Root, "tests/Wux.Tests/Fixtures/silence.ogg");

    /// <summary>A game that has signed in, and has had the answers to what it asks at its start.</summary>
    /// <param name="sameProfileAs">Another game whose player this is to be.</param>
    public static GameRun Join(this TestServer server, GameRun? sameProfileAs = null, Action<Host>? provide = null)
    {
        var game = GameRun.PastOnboarding(new GameSetup
        {
            Services = server.Options,
            Provide = provide + (host =>
            {
                if (sameProfileAs is not null)
                    File.Copy(ProfileIn(sameProfileAs.DataFolder), ProfileIn(host.DataFolder), overwrite: true);
            }),
        });
        game.Seconds(1);
        server.Requests.Clear();
        return game;

        static string ProfileIn(string folder) => Path.Combine(folder, LocalProfile.FileName);
    }

    /// <summary>Saves to the server, and says whether that worked.</summary>
    public static bool Upload(this GameRun game)
    {
        game.App.MakeCurrent();
        bool? outcome = null;
        BackendService.Instance.UserSaveSendResponsePostAction = success => outcome = success;
        MainManager.Instance.SaveGameStateToLocalAndServer();
        game.RunUntil(() => outcome is not null);
        return outcome!.Value;
    }

    /// <summary>The answer as it would be if the server's clock showed that time.</summary>
    public static string WithServerTime(this string answer, DateTimeOffset now) =>
        Regex.Replace(answer, "\"now\":\\s*\\d+", $"\"now\":{now.ToUnixTimeMilliseconds()}");

    /// <summary>Spares a test the real seconds that a silent server would cost.</summary>
    public static void LosePatience(this GameRun game) => game.App.Service<ServerLink>().Patience = 0.03;

    /// <summary>Has the server offer a short level in a bundle of about 2 MB, a different one each time.</summary>
    /// <param name="track">The level's track and phrases, in place of its one finish.</param>
    public static void OfferLevel(this TestServer server, string track = """ "track": [ { "beat": 8, "piece": "finish" } ] """)
    {
        string content = Path.Combine(server.Folder.FullName, "content");
        File.WriteAllText(Place($"levels/{DownloadableLevel}.json"), $$"""
            { "song": "lantern-drift", "theme": "moonlit-marsh", "tempo": 120, "speed": 6, {{track}} }
            """);
        File.WriteAllBytes(Place($"art/covers/{DownloadableLevel}.svg"), RandomNumberGenerator.GetBytes(2 * 1024 * 1024));
        File.Copy(Silence, Place($"songs/{DownloadableLevel}.ogg"), overwrite: true);
        BundlePacker.Pack(content, server.BundleFolder, [DownloadableLevel]);

        string Place(string file)
        {
            string path = Path.Combine(content, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return path;
        }
    }

    /// <summary>As <see cref="OfferLevel"/>, in a bundle packed by hand that holds those sounds and pictures too.</summary>
    public static void OfferLevelWith(this TestServer server, params string[] strays)
    {
        server.OfferLevel();
        string content = Path.Combine(server.Folder.FullName, "content");
        foreach (string stray in strays)
        {
            string path = Path.Combine(content, stray);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (stray.EndsWith(".svg", StringComparison.Ordinal))
                File.WriteAllText(path, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8"/></svg>""");
            else
                File.Copy(Silence, path, overwrite: true);
        }

        var folder = new FolderContent(content);
        byte[] archive = Bundle.Pack(folder, [.. LevelFile.FilesOf(folder, DownloadableLevel), .. strays]);
        File.WriteAllBytes(Path.Combine(server.BundleFolder, $"{DownloadableLevel}.bundle"), archive);

        string listPath = Path.Combine(server.BundleFolder, "bundles.json");
        var list = JsonNode.Parse(File.ReadAllText(listPath))!;
        var record = list["assetBundlesSaveObjects"]![0]!;
        var key = BundleKey.Of(DownloadableLevel, archive);
        (record["hash128"], record["crc"], record["size"]) = (key.Hash, key.Crc, $"{archive.Length}");
        File.WriteAllText(listPath, list.ToJsonString());
    }
}
