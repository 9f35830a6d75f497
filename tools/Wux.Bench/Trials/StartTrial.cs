using System.Diagnostics;

namespace Wux.Bench;

/// <summary>From the start of a process to its first frame on the screen.</summary>
public static class StartTrial
{
    // A start varies with whatever else the machine is doing: the median of three moved by a fifth from run to run.
    private const int Rounds = 7;

    /// <returns>The median milliseconds of each, started in turn.</returns>
    public static (double Game, double Floor) Compare(string dataFolder)
    {
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Game: TimeGame(dataFolder), Floor: TimeFloor())).ToList();
        return (rounds.Select(round => round.Game).Median(), rounds.Select(round => round.Floor).Median());
    }

    /// <summary>The game's own process.</summary>
    public static void Run(Driver game)
    {
        game.Frame();
        Console.WriteLine();
    }

    private static double TimeGame(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        using var game = new TrialProcess(nameof(StartTrial), dataFolder);
        game.Output.ReadByte();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double TimeFloor()
    {
        var watch = Stopwatch.StartNew();
        using var floor = new Floor();
        floor.DrawFrame();
        return watch.Elapsed.TotalMilliseconds;
    }
}
