namespace Wux.Bench;

/// <summary>The median and the 99th percentile, in milliseconds, of frames that the game and the floor drew in turn.</summary>
public sealed record FrameTimes(double Median, double Slow, double FloorMedian, double FloorSlow)
{
    public static FrameTimes Of(IReadOnlyList<(double Game, double Floor)> frames)
    {
        var (game, floor) = (frames.Select(frame => frame.Game), frames.Select(frame => frame.Floor));
        return new FrameTimes(game.Median(), game.Percentile(99), floor.Median(), floor.Percentile(99));
    }
}
