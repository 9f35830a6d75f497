using System.Diagnostics;

namespace Wux.Tests.Support;

/// <summary>An X server with no screen behind it, and real keys and clicks to send to it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        // The server picks a free number, and prints it when it is ready.
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.BeginErrorReadLine();
        Name = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Name { get; }

    /// <summary>Runs a chain of xdotool commands to its end.</summary>
    public void Do(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands)
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
        })!;
        if (!tool.WaitForExit(Patience.Limit))
            tool.Kill();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {commands}");
    }

    public void Dispose()
    {
        // Killed outright, it would leave its socket behind.
        server.Signal("TERM");
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>Waiting for what really takes time: other processes and other threads.</summary>
public static class Patience
{
    public static TimeSpan Limit => TimeSpan.FromSeconds(60);

    public static void Until(Func<bool> condition, Action? meanwhile = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Limit, "What was waited for did not happen.");
            (meanwhile ?? (() => Thread.Sleep(20)))();
        }
    }

    public static void Signal(this Process process, string signal)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
        kill.WaitForExit();
    }
}
