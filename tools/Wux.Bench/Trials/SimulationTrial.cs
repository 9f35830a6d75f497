/*
 * Steps simulated games frame by frame, without a window, to choose a level and to time play on
 * it. One method picks the level whose markers come thickest. The two timing methods load the
 * level they are given, start its run, step frames until the session stops playing, and then
 * require a finish, so that a run that ends otherwise yields no figure. To measure what length
 * costs, a second game plays a stretched copy of the level, written to a scratch folder and
 * combined with the shipped content.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Wux.Core;
using Wux.Desktop;
using Wux.Engine;
using Wux.Engine.Storage;
using Wux.Scenery;
using static Wux.Gameplay.GameManager;

namespace Wux.Bench;

/// <summary>The figures that need no window.</summary>
public static class SimulationTrial
{
    private const int Repeats = 10;
    private const int FramesPerTurn = 30;

    /// <summary>The level with the most markers to the second.</summary>
    public static string FindDensestLevel()
    {
        using var game = new SimulatedGame();
        return MainManager.Instance.GetLevelNamesAll()
            .Where(level => SceneLibrary.Ships(level) && !MainManager.Instance.IsTutorialLevelName(level))
            .MaxBy(level =>
            {
                // Markers and speed can be read only from a loaded scene, so each candidate is
                // loaded in turn into the one game.
                game.Driver.Load(level);
                var player = SceneObjects.GetPlayer()!;
                var markers = player.GetEventPointers();
                // Distance over speed gives seconds: 120 markers spread over 600 units at speed 10
                // take 60 seconds, which makes 2 to the second.
                return markers.Count * player.Speed / (markers[^1].XPosition - markers[0].XPosition);
            })!;
    }

    /// <summary>How much faster than its song the level is played from the tap to the finish.</summary>
    public static double TimesRealTime(string level)
    {
        using var game = new SimulatedGame();
        var (driver, time) = (game.Driver, game.Driver.App.Time);
        driver.Load(level);
        driver.StartRun();

        var (session, start, watch) = (Driver.Session, time.RealNow, Stopwatch.StartNew());
        while (session.PlayState)
            driver.Frame();
        Driver.Require(GameState.Finish);
        return (time.RealNow - start) / watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Plays the level, and in turn with it the same stretch of one that goes on ten times as far. Both show the same
    /// pixels, so filling them is left out: it could only hide a difference.
    /// </summary>
    public static double CostOfLongLevel(string level)
    {
        using var folder = new ScratchFolder();
        using var canvas = new SKNoDrawCanvas((int)GameWindow.StartSize.X, (int)GameWindow.StartSize.Y);
        using var usual = new SimulatedGame(draw: Draw);
        usual.Driver.Load(level);
        usual.Driver.StartRun();
        // The session is reached through a static member, so it is taken before the second game
        // exists. This keeps the loop below tied to the usual game's run.
        var session = Driver.Session;

        using var longer = new SimulatedGame(WithLongLevel(level, folder.FullPath), Draw);
        longer.Driver.Load(level);
        longer.Driver.StartRun();

        // Taking short turns lets a disturbance of the machine fall on both games alike, and the
        // median discards the turns where it did not. A result of 1 means that the extra length
        // costs nothing.
        var ratios = new List<double>();
        while (session.PlayState)
            ratios.Add(TimeTurn(longer.Driver) / TimeTurn(usual.Driver));
        Driver.Require(GameState.Finish);
        return ratios.Median();

        void Draw() => Application.Current.Renderer.Draw(canvas);
    }

    private static double TimeTurn(Driver game)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerTurn; i++)
            game.Frame();
        return watch.Elapsed.TotalSeconds;
    }

    private static ContentLibrary WithLongLevel(string level, string folder)
    {
        string path = LevelFile.PathOf(level);
        var file = JsonNode.Parse(
            SimulatedGame.Shipped.ReadText(path),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var track = file["track"]!.AsArray();
        var finish = track.Single(entry => (string?)entry!["piece"] == "finish")!;
        float beats = (float)finish["beat"]!;

        // The list is a snapshot, because the loop adds to the track it reads from. The finish is
        // left out so that the level keeps only one.
        foreach (var entry in track.Where(entry => entry != finish).ToList())
        {
            for (int repeat = 1; repeat < Repeats; repeat++)
            {
                var copy = entry!.DeepClone();
                // In a level of 64 beats, an entry at beat 3 is repeated at 67, 131 and so on up
                // to 579, and the finish moves to 640.
                copy["beat"] = (float)entry["beat"]! + repeat * beats;
                track.Add(copy);
            }
        }

        finish["beat"] = Repeats * beats;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
        File.WriteAllText(Path.Combine(folder, path), file.ToJsonString());

        // The stretched file keeps its shipped relative path, so the level loads under its usual
        // name.
        var content = new ContentLibrary(new FolderContent(folder));
        content.Mount(SimulatedGame.Shipped);
        return content;
    }
}
