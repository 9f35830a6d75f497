/*
 * Kills the real game process while it saves, then checks that the save still loads and has lost
 * nothing. A game inside the test and the spawned process take turns on one data folder: the first
 * quits, the second plays until a file watcher kills it, and the first starts again to read what
 * is left. Coins and runs from before each kill are the lower bounds for what is loaded after it.
 */
using System.Diagnostics;
using System.Globalization;
using Wux.Desktop;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Support;
using Xunit.Abstractions;

namespace Wux.Tests.Endurance;

/// <summary>For a longer hunt: <c>KILLS=100 scripts/test --filter KilledGame</c>.</summary>
public sealed class KilledGameTests(ITestOutputHelper output)
{
    private const string PlayEveryLevel = """{ "autoplayer": { "testSet": "all", "difficulties": ["Normal", "Hard"] } }""";
    /// <summary>
    /// The file that exists while a save is being written; its creation marks the start of a write.
    /// </summary>
    private const string HalfWrittenSave = SaveManager.SAVE_NAME + ".json.new";
    private const int Coins = 4321;

    private static readonly int Kills =
        int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "2", CultureInfo.InvariantCulture);

    private static long RunsPlayed => LevelManager.LevelSaveObjects.Values.Sum(level => level.TotalRepeats);

    [Fact]
    public void The_save_loads_whenever_the_real_process_is_killed()
    {
        using var game = GameRun.PastOnboarding(GameSetup.Online with { StartTime = DateTimeOffset.UtcNow });
        // Gives the save something to lose: one that fell back to an empty profile would show
        // fewer coins than this.
        game.Profile.SoftCurrency.Value = Coins;
        SaveManager.Instance.SaveLocalNow();
        // The fixed seed repeats the same write numbers and delays, though the exact moment of a
        // kill still depends on the machine.
        var random = new Random(1);
        int killedInMidWrite = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            var (coins, runs) = (game.Profile.SoftCurrency.Value, RunsPlayed);
            game.Quit();

            // Every other kill is aimed at a write; the rest fall anywhere in the play that follows one.
            var delay = TimeSpan.FromMilliseconds(kill % 2 == 0 ? 0 : random.Next(500));
            // The upper bound is exclusive, so the kill follows the first, second, third or fourth
            // write.
            PlayUntilKilled(game.DataFolder, atWrite: random.Next(1, 5), delay);
            // A half-written file that is still there means that the kill came before its write
            // was over. The count is only printed.
            killedInMidWrite += FilesIn(game.DataFolder, HalfWrittenSave).Length;

            game.Start();
            // A file set aside as damaged fails the test even if the game recovered from it.
            Assert.Empty(FilesIn(game.DataFolder, $"*{FileKeeper.DamagedSuffix}*"));
            Assert.InRange(game.Profile.SoftCurrency.Value, coins, int.MaxValue);
            Assert.InRange(RunsPlayed, runs, long.MaxValue);
            game.PassLogin();
        }

        output.WriteLine($"{Kills} kills, {killedInMidWrite} in the middle of a write; {RunsPlayed} runs are in the save.");
    }

    private static string[] FilesIn(string folder, string pattern) =>
        Directory.GetFiles(folder, pattern, SearchOption.AllDirectories);

    private static void PlayUntilKilled(string dataFolder, int atWrite, TimeSpan delay)
    {
        // A file left by the last kill would be written over instead of created, so the watcher
        // would miss that write and the caller would count the file again.
        Array.ForEach(FilesIn(dataFolder, HalfWrittenSave), File.Delete);
        string[] arguments =
            [typeof(Settings).Assembly.Location, "--headless", "--data-dir", dataFolder, "--testconfig", PlayEveryLevel];
        var process = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true },
        };
        using var watcher = new FileSystemWatcher(dataFolder, HalfWrittenSave) { IncludeSubdirectories = true };
        int writes = 0;

        // A write is over within a millisecond or two: too short to wake another thread for.
        watcher.Created += (_, _) =>
        {
            if (++writes != atWrite)
                return;
            if (delay > TimeSpan.Zero)
                Thread.Sleep(delay);
            process.Kill();
        };
        // Switched on before the process starts, so that its first write is counted.
        watcher.EnableRaisingEvents = true;

        process.Start();
        // The output is read and dropped, because a full pipe would block the game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool hasEnded = process.WaitForExit(Patience.Limit);
        // Ends a process that outlived the limit; one that has already exited is not affected.
        process.Kill();
        process.WaitForExit();
        // Also fails when the game ends by itself before the chosen write.
        Assert.True(hasEnded && writes >= atWrite, "The game does not save.");
    }
}
