/*
 * Sends a status request to a local test server through the engine and checks which combinations
 * of scheme, host name and trusted roots get an answer. The server belongs to the test class and
 * outlives the run, which is disposed at the end of the test method.
 */
using Wux.Engine.Platform;
using Wux.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class WebTests : IDisposable
{
    private readonly TestServer server = new();

    [Theory]
    [InlineData("https://127.0.0.1", true, 200)]
    [InlineData("https://127.0.0.1", false, WebRequest.NoStatus)]
    [InlineData("http://127.0.0.1", true, WebRequest.NoStatus)]
    // The same server under a name that its certificate does not hold.
    [InlineData("https://[::ffff:127.0.0.1]", true, WebRequest.NoStatus)]
    public void Only_a_trusted_server_under_its_own_name_is_heard_and_in_the_very_next_frame(
        string host, bool isTrusted, int status)
    {
        var options = server.Options;
        var link =
            new ServerLink(options.Backend!)
            {
                ExtraRoots = Task.FromResult(isTrusted ? options.BackendRoots : []),
                Patience = 10,
            };
        // The link is provided while the engine is set up, so the request below goes through these
        // roots.
        using var run = new EngineRun(engine => engine.Provide(link));

        var request = run.App.Web.Send(new WebRequest(HttpMethod.Get, $"{host}:{link.Address.Port}{BackendService.API_URL}/status"));
        Assert.False(request.IsDone);
        run.Frames();

        Assert.Equal((true, status), (request.IsDone, request.Status));
        // A refused connection must fail before the request reaches the server, so the server
        // counts none.
        Assert.Equal(status == 200 ? 1 : 0, server.Requests.Count);
    }

    public void Dispose() => server.Dispose();
}
