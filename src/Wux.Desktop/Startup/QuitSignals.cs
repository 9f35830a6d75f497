using System.Runtime.InteropServices;
using Wux.Engine;

namespace Wux.Desktop;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into an orderly quit. A second signal ends the process at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals(Application app) =>
        registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = Interlocked.Increment(ref received) == 1;
                app.Post(() => app.Quit());
            }));

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
