using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.Logging.Abstractions;

namespace Wux.LocalBackend;

/// <summary>
/// The game's server, on loopback. Creating one only claims a port, so the address is known at once; the slow part
/// of starting happens in the background.
/// </summary>
public sealed class LocalServer : IDisposable
{
    public const int DefaultPort = 4370;

    private const int MaxBodyBytes = 512 * 1024;

    /// <summary>The name under which a host would hand the server its diagnostic events.</summary>
    private const string DiagnosticsName = "Microsoft.AspNetCore";

    private readonly Socket socket;
    private Database? database;
    private ServiceProvider? provider;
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
        var certificate = ServerCertificate.LoadOrCreate(options.DataFolder);
        database = Database.Open(Path.Combine(options.DataFolder, "backend.db"), out var damaged);
        DamagedDatabase = damaged;

        var routes = new Routes();
        new Endpoints(database, options).Map(routes);

        // Kestrel alone, without a host, routing or results: in the game's own process, those would hold memory for
        // services that the backend never uses. Nothing is logged, so no header or body can end up in a log.
        var services = new ServiceCollection()
            .AddSingleton<ILoggerFactory>(NullLoggerFactory.Instance)
            .AddSingleton<DiagnosticSource>(_ => new DiagnosticListener(DiagnosticsName))
            .AddMetrics();
        new ServiceBuilder(services).UseKestrelCore().UseSockets(transport => transport.CreateBoundListenSocket = _ => socket)
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
                kestrel.Listen(socket.LocalEndPoint!, listener => listener.UseHttps(Handshakes(certificate)));
            });
        provider = services.BuildServiceProvider();
        web = provider.GetRequiredService<IServer>();
        await web.StartAsync(new Application(routes), CancellationToken.None);
        return X509CertificateLoader.LoadCertificate(certificate.RawData);
    }

    /// <summary>
    /// Serves with the certificate, whose chain is made at the first handshake rather than at the start: making it reads
    /// every certificate that the machine trusts, while the game is busy with its first frame.
    /// </summary>
    private static TlsHandshakeCallbackOptions Handshakes(X509Certificate2 certificate)
    {
        var context = new Lazy<SslStreamCertificateContext>(
            () => SslStreamCertificateContext.Create(certificate, additionalCertificates: null));
        return new TlsHandshakeCallbackOptions
        {
            OnConnection = _ => ValueTask.FromResult(new SslServerAuthenticationOptions { ServerCertificateContext = context.Value }),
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

        if (provider is not null)
            await provider.DisposeAsync();

        socket.Dispose();
        database?.Dispose();
    }

    /// <summary>Kestrel adds its services through a web host builder only. This one adds them to a plain collection.</summary>
    private sealed class ServiceBuilder(IServiceCollection services) : IWebHostBuilder
    {
        public IWebHostBuilder ConfigureServices(Action<IServiceCollection> configureServices)
        {
            configureServices(services);
            return this;
        }

        public IWebHostBuilder ConfigureServices(Action<WebHostBuilderContext, IServiceCollection> configureServices) =>
            throw new NotSupportedException();

        public IWebHostBuilder ConfigureAppConfiguration(Action<WebHostBuilderContext, IConfigurationBuilder> configureDelegate) =>
            throw new NotSupportedException();

        public string? GetSetting(string key) => null;

        public IWebHostBuilder UseSetting(string key, string? value) => throw new NotSupportedException();

        // Nothing is built here: the server comes from the collection.
#pragma warning disable ASPDEPR008
        public IWebHost Build() => throw new NotSupportedException();
#pragma warning restore ASPDEPR008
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
