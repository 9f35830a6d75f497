using System.Diagnostics;
using System.Text.Json;

namespace Wux.Bench;

/// <summary>This program again in a process of its own, so that its start and its memory are nobody else's.</summary>
public sealed class TrialProcess : IDisposable
{
    private readonly Process process;
    private readonly string name;

    public TrialProcess(params string[] arguments)
    {
        name = arguments[0];
        process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [typeof(Program).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
    }

    public Stream Input => process.StandardInput.BaseStream;

    public Stream Output => process.StandardOutput.BaseStream;

    /// <summary>The most that it has held in physical memory, in bytes.</summary>
    public long PeakMemory => process.PeakWorkingSet64;

    /// <summary>Runs a trial to its end, and returns what it passed to <see cref="Answer"/>.</summary>
    public static T Run<T>(params string[] arguments)
    {
        using var trial = new TrialProcess(arguments);
        return JsonSerializer.Deserialize<T>(trial.Output)!;
    }

    public static void Answer<T>(T result) => Console.Write(JsonSerializer.Serialize(result));

    public void Dispose()
    {
        using (process)
        {
            process.StandardInput.Close();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{name} failed.");
        }
    }
}
