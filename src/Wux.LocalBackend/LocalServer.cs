using System.Diagnostics.Metrics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Wux.LocalBackend;

/// <summary>
/// The game's server, on loopback. Creating one only claims a port, so the address is known at once; the slow part
/// of starting happens in the background.
/// </summary>
public sealed class LocalServer : IDisposable
{
    public const int DefaultPort = 4370;

    /// <summary>
    /// A few games at once, each with a few requests under way. Beyond these a connection is closed as it comes, so that
    /// however many are opened, they hold no more than these do.
    /// </summary>
    private const int MostConnections = 32;

    private readonly Socket socket;
    private readonly FewServices services = new();
    private Database? database;
    private IServer? web;
    private bool disposed;

    public LocalServer(ServerOptions options)
    {
        socket = Claim(options.Port);
        Address = new Uri($"https://{socket.LocalEndPoint}");
        CertificatePath = ServerCertificate.PathIn(Path.GetFullPath(options.DataFolder));
        Ready = Task.Run(() => Start(options));
    }

    public Uri Address { get; }

    /// <summary>Where the database went when it was found damaged at the start, and a fresh one begun; null if it was sound.</summary>
    public string? DamagedDatabase { get; private set; }

    public string CertificatePath { get; }

    /// <summary>Completes when requests are being answered, with the certificate that a client has to trust.</summary>
    public Task<X509Certificate2> Ready { get; }

    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        Task.Run(Stop).GetAwaiter().GetResult();
    }

    private static Socket Claim(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException) when (port != 0)
        {
            socket.Dispose();
            return Claim(0);
        }
    }

    private async Task<X509Certificate2> Start(ServerOptions options)
    {
        PrivateFiles.CreateFolder(options.DataFolder);
        var certificate = ServerCertificate.LoadOrCreate(options.DataFolder, options.Clock);
        database = Database.Open(Path.Combine(options.DataFolder, "backend.db"), out var damaged);
        DamagedDatabase = damaged;

        var routes = new Routes();
        new Endpoints(database, options).Map(routes);

        // Kestrel alone, without a host, a container of services, routing or results: in the game's own process, those
        // would hold memory for what the backend never uses. Nothing is logged, so no header or body can end up in a log.
        // One request at a time on each connection: the game speaks HTTP/1.1, and so the connections bound the requests.
        // A connection idle between requests is let go as soon as a stalled one is, so that none holds its place for long.
        var kestrel = new KestrelServerOptions { ApplicationServices = services, AddServerHeader = false };
        kestrel.Limits.MaxConcurrentConnections = MostConnections;
        kestrel.Limits.MaxRequestBodySize = Endpoints.LargestStrayBody;
        kestrel.Limits.RequestHeadersTimeout = options.Patience;
        kestrel.Limits.KeepAliveTimeout = options.Patience;
        kestrel.Listen(socket.LocalEndPoint!, listener =>
        {
            listener.Protocols = HttpProtocols.Http1;
            listener.UseHttps(Handshakes(certificate, options.Patience));
        });
        var transport = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => socket }), NullLoggerFactory.Instance);
        web = new KestrelServer(Options.Create(kestrel), transport, NullLoggerFactory.Instance);
        await web.StartAsync(new Application(routes), CancellationToken.None);
        return X509CertificateLoader.LoadCertificate(certificate.RawData);
    }

    /// <summary>
    /// Serves with the certificate, whose chain is made at the first handshake rather than at the start: making it reads
    /// every certificate that the machine trusts, while the game is busy with its first frame.
    /// </summary>
    private static TlsHandshakeCallbackOptions Handshakes(X509Certificate2 certificate, TimeSpan patience)
    {
        var context = new Lazy<SslStreamCertificateContext>(
            () => SslStreamCertificateContext.Create(certificate, additionalCertificates: null));
        return new TlsHandshakeCallbackOptions
        {
            OnConnection = _ => ValueTask.FromResult(new SslServerAuthenticationOptions { ServerCertificateContext = context.Value }),
            HandshakeTimeout = patience,
        };
    }

    private async Task Stop()
    {
        await ((Task)Ready).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (web is not null)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await web.StopAsync(patience.Token);
        }

        web?.Dispose();
        services.Dispose();
        socket.Dispose();
        database?.Dispose();
    }

    /// <summary>
    /// The services that Kestrel takes from the application: a logger that writes nothing, and the counters of its HTTPS
    /// layer, which nobody reads. A container of services would hold over a megabyte of the game's memory for these two.
    /// </summary>
    private sealed class FewServices : IServiceProvider, IMeterFactory
    {
        /// <summary>The counters have no public type; the HTTPS layer asks for them by this one.</summary>
        private const string CountersType = "Microsoft.AspNetCore.Server.Kestrel.Core.Internal.Infrastructure.KestrelMetrics";

        private readonly List<Meter> meters = [];
        private object? counters;

        public object? GetService(Type serviceType) => serviceType switch
        {
            _ when serviceType == typeof(ILoggerFactory) => NullLoggerFactory.Instance,
            { FullName: CountersType } => counters ??= Activator.CreateInstance(serviceType, this),
            _ => null,
        };

        public Meter Create(MeterOptions options)
        {
            var meter = new Meter(options);
            meters.Add(meter);
            return meter;
        }

        public void Dispose() => meters.ForEach(meter => meter.Dispose());
    }

    /// <summary>Hands each request to the routes, as it comes.</summary>
    private sealed class Application(Routes routes) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => routes.Serve(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }
}
