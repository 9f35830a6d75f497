using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Server.Kestrel.Https;

namespace Wux.LocalBackend;

/// <summary>
/// The game's server, on loopback. Creating one only claims a port, so the address is known at once; the slow part
/// of starting happens in the background.
/// </summary>
public sealed class LocalServer : IDisposable
{
    public const int DefaultPort = 4370;

    private const int MaxBodyBytes = 512 * 1024;

    private readonly Socket socket;
    private Database? database;
    private WebApplication? web;
    private bool disposed;

    public LocalServer(ServerOptions options)
    {
        socket = Claim(options.Port);
        Address = new Uri($"https://{socket.LocalEndPoint}");
        CertificatePath = ServerCertificate.PathIn(Path.GetFullPath(options.DataFolder));
        Ready = Task.Run(() => Start(options));
    }

    public Uri Address { get; }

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
        database = new Database(Path.Combine(options.DataFolder, "backend.db"));

        // The empty builder reads no settings and has no log, so no header or body can end up in one.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseSockets(transport => transport.CreateBoundListenSocket = _ => socket);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.Listen(socket.LocalEndPoint!, listener => listener.UseHttps(Handshakes(certificate)));
        });

        web = builder.Build();
        new Endpoints(database, options).Map(web);
        await web.StartAsync();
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
            await web.DisposeAsync();
        }

        socket.Dispose();
        database?.Dispose();
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
