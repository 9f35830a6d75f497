using Wux.Desktop;

namespace Wux.Bench;

/// <summary>
/// Without arguments, the whole benchmark. With some, one trial, for which the benchmark has started a process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The game's own program does this first; the floor stays as it was measured.
        if (args is not [nameof(Floor)])
            NativeHeap.SetUp();
        switch (args)
        {
            case []:
                return Benchmark.Run() ? 0 : 1;
            case [nameof(Floor)]:
                Floor.Serve();
                return 0;
            case [nameof(StartTrial), var folder]:
                return WindowedGame.Run(folder, StartTrial.Run);
            case [nameof(PlayTrial), var folder, var level]:
                return PlayTrial.Run(folder, level);
            case [nameof(EnduranceTrial), var folder, var level]:
                return WindowedGame.Run(folder, game => EnduranceTrial.Run(game, level));
            default:
                Console.Error.WriteLine("The benchmark takes no arguments.");
                return 2;
        }
    }
}
