using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Wux.Engine.Platform;

/// <summary>
/// Carries web requests. A simulated clock would leave the real network far behind, so a simulated run waits for it:
/// requests go out one after another at the start of the next frame, and answers come in at a fixed pace per frame.
/// </summary>
public sealed class WebTraffic : IFrameSystem, IDisposable
{
    private const int SimulatedBytesPerFrame = 32 * 1024;
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";
    private static readonly TimeSpan LastUploadGrace = TimeSpan.FromSeconds(1);

    private readonly bool isSimulated = Application.Current.Host.IsSimulated;
    private readonly ServerLink link = Application.Current.Service<ServerLink>();
    private readonly List<WebRequest> underWay = [];
    private Task<HttpClient>? client;

    public Uri ServerAddress => link.Address;

    public WebRequest Send(WebRequest request)
    {
        underWay.Add(request);
        if (!isSimulated)
            Begin(request);
        return request;
    }

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Start)
            return;

        foreach (var request in underWay)
        {
            if (!request.IsDone)
                Advance(request);
        }

        underWay.RemoveAll(static request => request.IsDone);
    }

    /// <summary>What was posted just before quitting gets a moment to arrive; everything else is dropped.</summary>
    public void Dispose()
    {
        var uploads = underWay.Where(request => request.Method == HttpMethod.Post && !request.IsDone);
        Task.WaitAll([.. uploads.Select(request => Begin(request).Work)], LastUploadGrace * link.Patience);
        underWay.ForEach(request => request.Abort());
        client?.ContinueWith(ready => ready.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private Transfer Begin(WebRequest request) =>
        request.Transfer ??= new Transfer(request, client ??= Task.Run(CreateClient), link.Patience);

    private void Advance(WebRequest request)
    {
        long awaited = isSimulated ? request.DownloadedBytes + SimulatedBytesPerFrame : 0;
        var (received, outcome) = Begin(request).Reach(awaited);
        if (isSimulated && received >= awaited)
            (received, outcome) = (awaited, null);

        request.DownloadedBytes = received;
        if (outcome is { } end)
            request.Finish(end);
    }

    private async Task<HttpClient> CreateClient()
    {
        var roots = await link.ExtraRoots;
        var handler = new SocketsHttpHandler
        {
            // A redirection would carry the player's token wherever it pointed.
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = !link.Address.IsLoopback,
        };
        handler.SslOptions.RemoteCertificateValidationCallback =
            (_, certificate, sent, errors) => IsTrusted(certificate, sent, errors, roots);
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Only a chain that the system does not know gets a second hearing; a wrong host name never does.</summary>
    private static bool IsTrusted(
        X509Certificate? certificate, X509Chain? sent, SslPolicyErrors errors, X509Certificate2Collection roots)
    {
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is not X509Certificate2 leaf)
            return errors == SslPolicyErrors.None;

        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.AddRange(roots);
        chain.ChainPolicy.ExtraStore.AddRange(sent?.ChainPolicy.ExtraStore ?? []);
        chain.ChainPolicy.ApplicationPolicy.Add(new Oid(ServerAuthentication));
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        return chain.Build(leaf);
    }
}
