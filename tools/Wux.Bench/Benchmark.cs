/*
 * Gathers timings and memory from the trials, turns them into figures, prints the report and tells
 * whether all budgets hold. Play and endurance run in child processes that send their results back
 * as JSON. Most speed figures are ratios to a floor measured on the same machine, so the budgets
 * do not depend on how fast it is.
 */
namespace Wux.Bench;

/// <summary>Runs the trials, and holds their figures against the budgets.</summary>
public static class Benchmark
{
    private const double Megabyte = 1 << 20;

    /// <returns>Whether every budget holds.</returns>
    public static bool Run()
    {
        // The trials share this folder, so later ones find what earlier ones saved. It is deleted
        // on leaving the method, after the child processes have exited.
        using var saves = new ScratchFolder();
        string level = SimulationTrial.FindDensestLevel();
        Console.WriteLine($"Measuring {level} on {Driver.Difficulty} at 1280x720. This takes about two minutes.");

        // The trial's name is the argument by which Program.Main picks it. A child that exits with
        // an error makes this throw, and no report is printed.
        var play = TrialProcess.Run<PlayTrial.Result>(nameof(PlayTrial), saves.FullPath, level);
        var (start, floorStart) = StartTrial.Compare(saves.FullPath);
        var memory = TrialProcess.Run<EnduranceTrial.Result>(nameof(EnduranceTrial), saves.FullPath, level);
        double speed = SimulationTrial.TimesRealTime(level);
        double longLevel = SimulationTrial.CostOfLongLevel(level);

        var (run, menu) = (play.Run, play.Menu);
        // Slow frames are divided by the floor's median, not by its slow frames: with a median of
        // 8 ms, 1.75 allows 14 ms. The memory change is absolute, so shrinking by more than 10%
        // fails as growth does.
        Figure[] figures =
        [
            new("median frame of play", run.Median / run.FloorMedian, 1.25, "x floor", Against(run.Median, run.FloorMedian)),
            new("99th-percentile frame of play", run.Slow / run.FloorMedian, 1.75, "x floor", Tail(run)),
            new("99th-percentile frame of a blurred menu", menu.Slow / menu.FloorMedian, 1.75, "x floor", Tail(menu)),
            new("start to first frame", start / floorStart, 3, "x floor", Against(start, floorStart)),
            new("peak memory", play.PeakMemory / play.FloorPeakMemory, 2, "x floor",
                $"{play.PeakMemory / Megabyte:0} MB against {play.FloorPeakMemory / Megabyte:0} MB"),
            new("start click to tap-to-start, fades aside", play.Loading / menu.FloorMedian, 100, "floor frames",
                $"{play.Loading:0} ms"),
            new("simulation without drawing", speed, 100, "x real time") { IsMinimum = true },
            new("a frame in a level ten times as long", longLevel, 1.2, "x", "updates and drawing calls, without the pixels"),
            new("allocation during play", play.BytesPerFrame / 1024, 2, "KB a frame"),
            new("full collections during play", play.FullCollections, 0, ""),
            new("memory after 50 loads and 200 restarts", Math.Abs(memory.AtEnd / memory.AtFirst - 1) * 100, 10, "% change",
                $"{memory.AtEnd / Megabyte:0} MB against {memory.AtFirst / Megabyte:0} MB"),
        ];

        Console.WriteLine(Figure.Heading);
        foreach (var figure in figures)
            Console.WriteLine(figure);
        // Judged after printing, so a failed budget still leaves a full report. Program.Main turns
        // false into exit code 1.
        return figures.All(figure => figure.Holds);
    }

    private static string Against(double game, double floor) => $"{game:0.0} ms against {floor:0.0} ms";

    // The floor's own slow frames tell a busy machine from a game that stutters.
    private static string Tail(FrameTimes times) =>
        $"{times.Slow:0.0} ms (median {times.Median:0.0}); the floor has {times.FloorSlow:0.0} ms (median {times.FloorMedian:0.0})";
}
