using static Wux.Gameplay.GameManager;

namespace Wux.Bench;

/// <summary>Loads a level again and again in the window, and restarts it four times on every load.</summary>
public static class EnduranceTrial
{
    private const int FirstLoads = 5;
    private const int Loads = 50;
    private const int RestartsPerLoad = 4;

    /// <summary>The fades follow game time, and would otherwise take most of a minute.</summary>
    private const float Haste = 20;

    public static void Run(Driver game, string level)
    {
        game.ReachPacks();
        double atFirst = MemoryAfter(FirstLoads, game, level);
        TrialProcess.Answer(new Result(atFirst, MemoryAfter(Loads - FirstLoads, game, level)));
    }

    private static double MemoryAfter(int loads, Driver game, string level)
    {
        for (int load = 0; load < loads; load++)
        {
            game.Load(level, Haste);
            for (int restart = 0; restart < RestartsPerLoad; restart++)
            {
                Driver.Session.TapToStartClick();
                game.Frame();
                Driver.Session.PauseClick();
                Driver.Session.RepeatClick();
                game.Frame();
                Driver.Require(GameState.TapToStart);
            }
        }

        // What counts is what is held, not how long ago the collector last came by.
        game.Wait(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet;
    }

    /// <summary>The process's physical memory, in bytes.</summary>
    public sealed record Result(double AtFirst, double AtEnd);
}
