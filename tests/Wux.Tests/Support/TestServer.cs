/*
 * Puts a misbehaving HTTPS server between a game and a real local backend, to test how the game
 * copes. A request reaches Serve, which notes it, asks faultOf what to do, and either fails it on
 * the spot or passes it through Relay to the backend and perhaps damages the answer. Spoil swaps
 * the rule while the server runs. Both servers listen on free ports and keep their files under one
 * temporary folder, which Dispose deletes once they have stopped.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Hosting;
using Wux.Desktop.Services;
using Wux.LocalBackend;
using Wux.Services;

namespace Wux.Tests.Support;

/// <summary>How a <see cref="TestServer"/> can misbehave.</summary>
public enum Fault
{
    None,
    /// <summary>
    /// The connection is cut without an answer, and the backend never sees the request.
    /// </summary>
    Down,
    /// <summary>
    /// No answer comes until the client gives up.
    /// </summary>
    Hangs,
    /// <summary>
    /// The backend handles the request, but only half of its answer arrives.
    /// </summary>
    DropsMidway,
    Forbidden,
    Breaks,
    /// <summary>
    /// The answer arrives at full length with its second half overwritten.
    /// </summary>
    Garbles,
}

/// <summary>
/// The local backend behind an HTTPS relay of its own, which notes every request and spoils those it is told to.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly LocalServer backend;
    private readonly HttpClient relay;
    private readonly WebApplication front;
    private readonly X509Certificate2 certificate;
    /// <summary>
    /// Set by the test's thread and read by those that serve requests, hence volatile. One rule
    /// holds at a time: a new call of Spoil replaces the last.
    /// </summary>
    private volatile Func<HttpRequest, Fault> faultOf = _ => Fault.None;

    public TestServer(TimeProvider? clock = null)
    {
        backend = new LocalServer(new ServerOptions(Path.Combine(Folder.FullName, "backend"))
        {
            Port = 0,
            BundleFolder = BundleFolder,
            Clock = clock ?? TimeProvider.System,
        });
        relay = ClientOf(backend);
        // Uses the system's time even when the backend runs on a simulated clock, because a TLS
        // client checks a certificate's dates against real time.
        certificate = ServerCertificate.LoadOrCreate(Folder.FullName, TimeProvider.System);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listener => listener.UseHttps(certificate)));
        front = builder.Build();
        front.Run(Serve);
        // The port is chosen here, so Options can give the real address only after this.
        front.Start();
    }

    /// <summary>Every way in which the server can go wrong.</summary>
    public static TheoryData<Fault> EveryFault => [.. Enum.GetValues<Fault>().Where(fault => fault != Fault.None)];

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("wux-server-");

    public string BundleFolder => Path.Combine(Folder.FullName, "bundles");

    /// <summary>Such as "GET /status?lang=en-US".</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Rewrites the text of every answer that is relayed.</summary>
    public Func<string, string>? Edit { get; set; }

    /// <summary>What a game needs to use this server, with time to spare for a busy machine.</summary>
    public ServiceOptions Options =>
        new() { Backend = new Uri(front.Urls.Single()), BackendRoots = [certificate], Patience = 10 };

    /// <summary>
    /// Blocks until the server is ready, then trusts its certificate as the only root. The
    /// machine's own certificate store plays no part.
    /// </summary>
    public static HttpClient ClientOf(LocalServer server)
    {
        var trust = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        trust.CustomTrustStore.Add(server.Ready.Result);
        var handler = new SocketsHttpHandler { UseProxy = false, SslOptions = { CertificateChainPolicy = trust } };
        return new HttpClient(handler) { BaseAddress = new Uri(server.Address, BackendService.API_URL + "/") };
    }

    /// <summary>From now on, spoils the requests that start like <paramref name="request"/>, and no others.</summary>
    public void Spoil(Fault fault, string request = "") =>
        faultOf = seen => Describe(seen).StartsWith(request, StringComparison.Ordinal) ? fault : Fault.None;

    /// <summary>The copies of the save that the backend holds, one for each player.</summary>
    public List<string> StoredCopies() => Stored(Path.Combine(Folder.FullName, "backend"), "SELECT body FROM progress");

    /// <summary>The texts that a query finds in the database of a backend's folder, read as it is on the disk.</summary>
    public static List<string> Stored(string folder, string query)
    {
        // Without pooling, the connection lets go of the file on return, so the folder can be
        // deleted afterwards.
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        using var rows = new SqliteCommand(query, database).ExecuteReader();
        var texts = new List<string>();
        while (rows.Read())
            texts.Add(rows.GetString(0));
        return texts;
    }

    public void Dispose()
    {
        // The token is cancelled beforehand, so stopping does not wait for open requests, such as
        // one that hangs.
        front.StopAsync(new CancellationToken(canceled: true)).Wait();
        ((IDisposable)front).Dispose();
        relay.Dispose();
        backend.Dispose();
        // Comes last, since the backend keeps its database in this folder.
        Folder.Delete(recursive: true);
    }

    /// <summary>
    /// Leaves out the API prefix, so that tests can name requests by their short path. Spoil
    /// matches against this same text.
    /// </summary>
    private static string Describe(HttpRequest request) =>
        $"{request.Method} {request.GetEncodedPathAndQuery().Replace(BackendService.API_URL, "")}";

    private async Task Serve(HttpContext context)
    {
        // Noted before the fault is chosen, so spoiled requests are listed too.
        Requests.Enqueue(Describe(context.Request));
        var response = context.Response;
        switch (faultOf(context.Request))
        {
            case Fault.Down:
                context.Abort();
                break;
            case Fault.Hangs:
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            case Fault.Forbidden:
                response.StatusCode = StatusCodes.Status403Forbidden;
                break;
            case Fault.Breaks:
                response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            // None, DropsMidway and Garbles all get here, so the backend has carried out the
            // request even when the client cannot use the answer.
            case var fault:
                byte[] body = await Relay(context);
                // Rounds so that the two halves cover an odd length: of 5 bytes, 2 stay and 3
                // become quotes.
                if (fault == Fault.Garbles)
                    Array.Fill(body, (byte)'"', body.Length / 2, (body.Length + 1) / 2);
                // Declares the full length even when half is sent. With 100 announced and 50
                // written, the client can tell that the answer is cut short.
                response.ContentLength = body.Length;
                await response.Body.WriteAsync(body.AsMemory(0, fault == Fault.DropsMidway ? body.Length / 2 : body.Length));
                break;
        }
    }

    private async Task<byte[]> Relay(HttpContext context)
    {
        var request = context.Request;
        // The path starts with a slash and already holds the API prefix, so it replaces the path
        // of the relay's base address instead of adding to it.
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.GetEncodedPathAndQuery());
        message.Content = new StringContent(await new StreamReader(request.Body).ReadToEndAsync());
        // Of the request's headers, just these two are copied; one that is absent is passed on as
        // an empty value.
        foreach (string header in (string[])["User-Id", "Access-Token"])
            message.Headers.TryAddWithoutValidation(header, request.Headers[header].ToString());

        using var answer = await relay.SendAsync(message);
        // Must be set before Serve writes the body, because the first write sends the status.
        context.Response.StatusCode = (int)answer.StatusCode;
        return Edit is { } edit
            ? System.Text.Encoding.UTF8.GetBytes(edit(await answer.Content.ReadAsStringAsync()))
            : await answer.Content.ReadAsByteArrayAsync();
    }
}
