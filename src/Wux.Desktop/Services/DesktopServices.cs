/*
 * Connects the host to a backend and to the desktop's versions of the platform services. Attach
 * uses the backend address from the options or, without one, creates a LocalServer, and then
 * registers one object for each service interface. RootsOf runs on beside it and hands over the
 * local server's certificate when that is ready. The returned object owns the local server, if
 * there is one, and its Dispose ends it.
 */
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging;
using Wux.Engine;
using Wux.Engine.Platform;
using Wux.LocalBackend;

namespace Wux.Desktop.Services;

/// <summary>What a desktop offers in place of the phone's services and the server. Dispose it after the application.</summary>
public sealed class DesktopServices : IDisposable
{
    private readonly LocalServer? server;

    private DesktopServices(LocalServer? server) => this.server = server;

    /// <summary>Provides every service to the host. Nothing slow happens here: the backend starts in the background.</summary>
    public static DesktopServices Attach(Host host, ServiceOptions options)
    {
        var server = options.Backend is null
            ? new LocalServer(
                new ServerOptions(Path.Combine(host.DataFolder, "backend")) { Port = options.Port, Clock = host.Clock })
            : null;
        var journal = new ServiceJournal(host);
        // A simulated run without an Opener of its own gets an action that does nothing, so tests
        // start no browser.
        var opener = new SystemOpener(options.Opener ?? (host.IsSimulated ? _ => { } : SystemOpener.Launch), host.Log);

        // ExtraRoots is a task because the local certificate comes later than the address; for a
        // given backend it is complete from the start.
        host.Provide(new ServerLink(options.Backend ?? server!.Address)
        {
            ExtraRoots = server is null ? Task.FromResult(options.BackendRoots) : RootsOf(server, host.Log),
            Patience = options.Patience,
        });
        host.Provide<IGamesService>(new LocalProfile(host.DataFolder, host.Log))
            .Provide<IAnalyticsClient>(journal)
            .Provide<IAttributionClient>(journal)
            .Provide<ISocialClient>(journal)
            .Provide<IPushClient>(journal)
            .Provide<IReviewPrompt>(journal)
            .Provide<ILinkOpener>(opener)
            .Provide<IShareSheet>(opener)
            .Provide<IDevice>(new DesktopDevice(host.DataFolder))
            .Provide<IRemoteSettings>(new SettingsTexts(options.Settings));
        return new DesktopServices(server);
    }

    public void Dispose() => server?.Dispose();

    private static async Task<X509Certificate2Collection> RootsOf(LocalServer server, ILogger log)
    {
        try
        {
            X509Certificate2Collection roots = [await server.Ready.ConfigureAwait(false)];
            // Asked only after Ready has completed, when the server has dealt with its database.
            if (server.DamagedDatabase is { } aside)
                log.LogWarning("The local backend's database is damaged and has been kept as {Aside}; a new one has begun.", aside);
            return roots;
        }
        catch (Exception exception)
        {
            // The game goes on as it does with any server that is down.
            log.LogWarning("The local backend cannot start: {Reason}", exception.Message);
            // Thrown again so that the task fails too, and whoever awaits ExtraRoots does not wait
            // for, or go on with, roots that never came.
            throw;
        }
    }

    private sealed class SettingsTexts(Func<string, string?> read) : IRemoteSettings
    {
        public string Text(string key) => read(key) ?? "";
    }
}
