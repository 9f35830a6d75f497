using System.Diagnostics;
using Wux.Engine.Input;
using Wux.Gui;
using static Wux.Gameplay.GameManager;

namespace Wux.Bench;

/// <summary>
/// A visit to the game: through the menus into a level, and through the level to its finish. The floor draws a frame
/// after each one that is timed, so that whatever else the machine is doing weighs on both alike.
/// </summary>
public static class PlayTrial
{
    private const int MenuFrames = 400;
    private const int MostFrames = 10_000;
    private const int FramesBetweenPowerPresses = 60;

    public static int Run(string dataFolder, string level)
    {
        // The floor's window opens first, because the game would pause on losing the focus to it.
        using var floor = new Floor();
        floor.DrawFrame();
        return WindowedGame.Run(dataFolder, game => TrialProcess.Answer(Visit(game, floor, level)));
    }

    private static Result Visit(Driver game, Floor floor, string level)
    {
        var frames = new List<(double Game, double Floor)>(MostFrames);
        game.ReachPacks();
        game.OpenSetup(level);
        while (frames.Count < MenuFrames)
            frames.Add((game.Frame(), floor.DrawFrame()));
        var menu = FrameTimes.Of(frames);
        frames.Clear();

        double loading = TimeLoading(game);
        game.Wait(0.5);
        game.StartRun();

        var session = Driver.Session;
        var (allocated, collections) = (GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(GC.MaxGeneration));
        while (session.PlayState)
        {
            if (frames.Count % FramesBetweenPowerPresses == 0)
                game.Press(Key.L);
            frames.Add((game.Frame(), floor.DrawFrame()));
        }

        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        collections = GC.CollectionCount(GC.MaxGeneration) - collections;
        Driver.Require(GameState.Finish);

        using var self = Process.GetCurrentProcess();
        return new Result(
            FrameTimes.Of(frames), menu, loading, (double)allocated / frames.Count, collections, self.PeakWorkingSet64,
            floor.PeakMemory);
    }

    private static double TimeLoading(Driver game)
    {
        game.Click($"WuxButton.{Driver.Difficulty}");
        game.Wait(0.3);
        game.Click("WuxButton.Start");
        var watch = Stopwatch.StartNew();
        var (menu, loading) = (Driver.Gui.GetCurrent()!, Driver.Gui.MainLoadingScreen);
        game.RunUntil(() => Driver.AwaitsTap);

        double elapsed = watch.Elapsed.TotalSeconds;
        if (Driver.Session.CurrentDifficulty != Driver.Difficulty)
            throw new InvalidOperationException($"The level began on {Driver.Session.CurrentDifficulty}.");

        var gameplay = Driver.Gui.Elem<SingleScreen>(Driver.Session.GameplayScreenName);
        return (
            elapsed - menu.FadeOutDuration - loading.FadeInDuration - loading.FadeOutDuration - gameplay.FadeInDuration) * 1000;
    }

    /// <summary>Times are in milliseconds, and memory is in bytes.</summary>
    public sealed record Result(
        FrameTimes Run, FrameTimes Menu, double Loading, double BytesPerFrame, int FullCollections, double PeakMemory,
        double FloorPeakMemory);
}
