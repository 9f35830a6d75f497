/*
 * Runs LocalServer as a console process until SIGINT or SIGTERM. Main turns the arguments into a
 * folder and a port, and Serve starts the server, prints how to reach it and waits for the signal.
 * The exit code is 0 after a signal, 1 after a file, socket or database error and 2 for bad
 * arguments.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Wux.LocalBackend;

/// <summary>Runs the backend by itself, for several games to share.</summary>
internal static class Program
{
    private const string Usage = "usage: Wux.LocalBackend [--data-dir DIR] [--port NUMBER]";

    private static async Task<int> Main(string[] args)
    {
        // DoNotVerify returns the path even when that folder does not exist yet; without it the
        // result would be empty and the data folder relative.
        var folder = Path.Combine(Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "WuxBackend");
        var port = LocalServer.DefaultPort;
        // Options come in name and value pairs, so a lone "--port" at the end matches no case and
        // gets the usage line.
        foreach (var option in args.Chunk(2))
        {
            switch (option)
            {
                case ["--data-dir", { Length: > 0 } path]:
                    folder = path;
                    break;
                // A failed parse sets port to 0, but the default case then returns before it is
                // used. A given 0 lets the system pick a free port.
                case ["--port", var text] when int.TryParse(text, out port) && port is >= 0 and <= IPEndPoint.MaxPort:
                    break;
                default:
                    Say(Console.Error, Usage);
                    return 2;
            }
        }

        try
        {
            await Serve(new ServerOptions(folder) { Port = port });
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SocketException or SqliteException)
        {
            Say(Console.Error, $"The backend cannot start: {error.Message}");
            return 1;
        }
    }

    private static async Task Serve(ServerOptions options)
    {
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the server starts, so a signal during the start is remembered in stop
        // and still leads to an orderly disposal.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = new LocalServer(options);
        await server.Ready;
        if (server.DamagedDatabase is { } aside)
            Say(Console.Error, $"The database is damaged and has been kept as {aside}; a new one has begun.");
        Say(Console.Out, $"Serving. Start the game with: --backend {server.Address} --backend-ca {server.CertificatePath}");
        await stop.Task;

        void Stop(PosixSignalContext signal)
        {
            // Cancelling the default action keeps the process alive until the server is disposed.
            signal.Cancel = true;
            stop.TrySetResult();
        }
    }

    /// <summary>A line that the terminal cannot take (a full device, a closed pipe) is dropped: serving goes on.</summary>
    private static void Say(TextWriter terminal, string line)
    {
        try
        {
            terminal.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
