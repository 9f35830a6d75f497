/*
 * Plays a whole game inside the constructor, launched with the given test configuration, until the
 * app has an exit code, and then parses the reports that it logged. A caller that holds the object
 * therefore has a finished run, and the other members only read its outcome.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Wux.Tests.Support;

namespace Wux.Tests.Devtools;

/// <summary>The game started with a test configuration, and left alone until it quits.</summary>
public sealed class HarnessRun : IDisposable
{
    /// <param name="meddle">Runs before every frame, to stand in the runner's way.</param>
    public HarnessRun(string configuration, GameSetup? setup = null, double frameLength = 1.0 / 60, Action? meddle = null)
    {
        // Any launch options in the given setup are replaced; the rest of the setup is kept.
        Game = new GameRun((setup ?? new GameSetup()) with { Launch = new LaunchOptions { TestConfig = configuration } });
        Game.FrameLength = frameLength;
        Game.BeforeFrame += meddle;
        Game.RunUntil(() => Game.App.ExitCode is not null, seconds: 2000);
        // Any Information line that is not JSON makes the constructor throw.
        Reports = [.. Game.Log.Where(line => line.Level == LogLevel.Information).Select(line => JsonNode.Parse(line.Text)!)];
    }

    public GameRun Game { get; }

    public int? ExitCode => Game.App.ExitCode;

    public List<JsonNode> Reports { get; }

    /// <summary>
    /// Flattens the reports in logging order: one report with two levels of three entries each
    /// gives six.
    /// </summary>
    public List<Entry> Entries =>
    [
        .. from report in Reports
           from level in report["results"]!.AsObject()
           from entry in level.Value!.AsArray()
           select new Entry(
               level.Key, $"{entry["difficulty"]}", $"{entry["testName"]}", $"{entry["result"]}", $"{entry["details"]}"),
    ];

    public void Dispose() => Game.Dispose();

    public sealed record Entry(string Level, string Difficulty, string Name, string Result, string Details);
}
