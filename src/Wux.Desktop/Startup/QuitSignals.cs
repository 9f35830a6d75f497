using System.Runtime.InteropServices;

namespace Wux.Desktop;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a wish to quit. A second signal ends the process at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals() => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context => context.Cancel = Interlocked.Increment(ref received) == 1));

    public bool HasArrived => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
