/*
 * Starts the built game as a child process and judges it by its exit code and by what it prints.
 * The tests go through one of the Start overloads, which gives the child a throwaway data folder
 * and cuts it off from the sound and desktop of the machine, and then through Finish, which waits
 * for the end and collects the error lines. Started processes are kept in a list so that Dispose
 * can end those a failed test left running. The tests rely on Unix things such as sh, /dev/full
 * and signals.
 */
using System.Diagnostics;
using Wux.Desktop;
using Wux.Tests.Support;

namespace Wux.Tests.Desktop;

/// <summary>The real executable, as a shell sees it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wux-test-");
    private readonly List<Process> started = [];

    public void Dispose()
    {
        foreach (var process in started)
        {
            process.Kill();
            // The folder can be deleted only once the process is gone, since it may still write
            // there.
            process.WaitForExit();
            process.Dispose();
        }

        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Each case pairs a command line with words its one error line must hold. An option that
    /// follows --backend is not taken for its value. The backslashes keep the JSON quotes through
    /// the splitting of the command line. The last case has no arguments, so the game wants a
    /// window and finds no display.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option \"--fast\"")]
    [InlineData("--backend --headless", "--backend needs a value")]
    [InlineData("--backend http://127.0.0.1", "https")]
    [InlineData("--backend-ca /nowhere.pem", "cannot be read")]
    [InlineData("--testconfig {oops", "not JSON")]
    [InlineData("""--testconfig {\"autoplayer\":{\"difficulties\":[\"Brutal\"]}}""", "Brutal")]
    [InlineData("--headless --testconfig initial", "tests config set to initial!")]
    [InlineData("--draw first-light --beats 9..3", "FROM..TO")]
    [InlineData("--headless=perhaps", "true or false")]
    [InlineData("SaveProtection:VIKey=short", "SaveProtection:VIKey")]
    [InlineData("--headless --data-dir /dev/null/saves", "cannot be written")]
    [InlineData("", "no display")]
    public void WhatCannotStartSaysWhyInOneLine(string arguments, string reason) => AssertRefused(Start(arguments), reason);

    [Fact]
    public void ADataFolderServesOneGameAtATime()
    {
        // The test itself holds the folder here, in the place of a first game.
        using (new DataFolder(folder.FullName))
            AssertRefused(Start("--headless"), "another running game");

        // Once the holder is gone the folder must be free again, also after the refused game; this
        // throws if it is not.
        new DataFolder(folder.FullName).Dispose();
    }

    [Fact]
    public void WithoutSoundTheGameOpensItsWindowSaysSoOnceAndQuitsCleanlyOnASignal()
    {
        using var display = new VirtualDisplay();
        var game = Start("", display.Name);
        // Waits until the window is visible, so that the signal reaches a game that is fully up
        // and not one still starting.
        display.Do("search --sync --onlyvisible --name ^Wux$");
        game.Signal("TERM");

        var (exitCode, errors) = Finish(game);
        Assert.Contains("no sound device", Assert.Single(errors));
        Assert.Equal(0, exitCode);
    }

    /// <summary>
    /// The damage is an empty file, JSON that breaks off, and 1e39, which is valid JSON but beyond
    /// the largest float of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("localconfig.json", "")]
    [InlineData("localconfig.json", "{")]
    [InlineData("preferences.json", "{\"floats\":{\"musicDelay\":1e39}}")]
    public async Task ALevelTestOnADamagedFileEndsWithItsVerdict(string file, string text)
    {
        File.WriteAllText(Path.Combine(folder.FullName, file), text);
        var game = Start(
            """--headless --testconfig {\"autoplayer\":{\"testSet\":\"single\",\"levelName\":\"first-light\",\"difficulties\":[\"Easy\"]}}""",
            readOutput: true);
        // Reading begins before the wait for the end; a full pipe would otherwise hold the game up
        // for good.
        var report = game.StandardOutput.ReadToEndAsync();

        var (exitCode, _) = Finish(game);
        Assert.Equal(0, exitCode);
        Assert.Contains("LEVEL FINISHED", await report);
    }

    /// <summary>
    /// Writes to /dev/full fail as on a full disk; the cases close off the errors alone and then
    /// both streams. The shell is there for the redirections only, and exec puts the game in its
    /// place, so killing the process hits the game itself. The second "sh" becomes $0 and the rest
    /// "$@". Those arguments are passed one by one, so the JSON needs no backslashes.
    /// </summary>
    [Theory]
    [InlineData("2>/dev/full")]
    [InlineData(">/dev/full 2>/dev/full")]
    public void ATerminalThatTakesNoLinesNeverEndsTheGame(string redirections)
    {
        // A server that answers nobody makes the game warn of a connection error.
        var start = new ProcessStartInfo("sh")
        {
            ArgumentList =
            {
                "-c", $"exec dotnet \"$@\" {redirections}", "sh", typeof(Settings).Assembly.Location,
                "--headless", "--backend", "https://127.0.0.1:9", "--testconfig",
                """{"autoplayer":{"testSet":"single","levelName":"first-light","difficulties":["Easy"]}}""",
            },
        };

        var (exitCode, _) = Finish(Start(start));
        Assert.Equal(0, exitCode);
    }

    private static void AssertRefused(Process game, string reason)
    {
        // A refusal is exactly one line of errors and an exit code of 1 or 2, so a crash with its
        // stack trace does not pass for one.
        var (exitCode, errors) = Finish(game);
        Assert.Contains(reason, Assert.Single(errors));
        Assert.InRange(exitCode, 1, 2);
    }

    private static (int ExitCode, string[] Errors) Finish(Process game)
    {
        // Read while the game runs, for a child that fills the pipe stops until someone empties
        // it. The result is complete once the game has closed its end.
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience.Limit), "The game is still running.");
        return (game.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The arguments are one string, split as on a command line. Without a display name the game
    /// has no X server to go to.
    /// </summary>
    private Process Start(string arguments, string? display = null, bool readOutput = false) =>
        Start(new ProcessStartInfo("dotnet", $"\"{typeof(Settings).Assembly.Location}\" {arguments}")
        {
            RedirectStandardOutput = readOutput,
            Environment = { ["DISPLAY"] = display },
        });

    private Process Start(ProcessStartInfo start)
    {
        start.RedirectStandardError = true;
        start.Environment["WUX_DataDir"] = folder.FullName;
        // With no Wayland name and an empty runtime folder, the game cannot open its window on the
        // desktop of whoever runs the tests.
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["XDG_RUNTIME_DIR"] = folder.FullName;
        // No such driver exists, so the game finds no sound device on any machine.
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        started.Add(Process.Start(start)!);
        return started[^1];
    }
}
