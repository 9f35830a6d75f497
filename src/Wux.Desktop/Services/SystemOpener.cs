/*
 * Hands web addresses and picture paths to an opening action, such as Launch, and turns a missing
 * program into a warning.
 */
using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Wux.Engine.Platform;

namespace Wux.Desktop.Services;

/// <summary>Shows web pages and the game's own pictures in whatever program the system has for them.</summary>
internal sealed class SystemOpener(Action<string> open, ILogger log) : ILinkOpener, IShareSheet
{
    public static void Launch(string target)
    {
        // The Windows shell picks the program by the target itself. Elsewhere a command gets the
        // target as a single list argument, so a path with spaces needs no quoting.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [target]);
        // Dispose lets go of the process handle only; the opened program runs on.
        Process.Start(start)?.Dispose();
    }

    public void Open(Uri address) => TryOpen(address.AbsoluteUri);

    public void SharePicture(string path) => TryOpen(Path.GetFullPath(path));

    private void TryOpen(string target)
    {
        try
        {
            open(target);
        }
        catch (Win32Exception)
        {
            log.LogWarning("This system has no program to open {Target}", target);
        }
    }
}
