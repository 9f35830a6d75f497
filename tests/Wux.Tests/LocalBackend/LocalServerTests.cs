/*
 * Runs a LocalServer over a temporary folder and checks it through HTTP requests, bare TLS
 * connections and, in one test, as a process of its own. The constructor starts server and client
 * as a pair, and Restart replaces both over the same folder, so only what was written to disk
 * carries over. A test that needs a player calls Join, which logs in with a fresh key and returns
 * a Session. Send puts that session into the headers, and Get and Push build on it and demand a
 * successful answer.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Wux.Engine.Time;
using Wux.LocalBackend;
using Wux.Services;
using Wux.Tests.Support;

namespace Wux.Tests.LocalBackend;

public sealed class LocalServerTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wux-server-");
    private LocalServer server;
    private HttpClient client;

    public LocalServerTests() => (server, client) = Start();

    [Fact]
    public async Task A_code_works_once_and_only_for_the_player_who_made_it()
    {
        using ECDsa player = NewKey(), thief = NewKey();
        string code = AuthCode.Issue(player);
        // Keeps the part before the first dot from the player's code and takes the rest from the
        // thief's: a.b.c and x.y.z give a.y.z. The start then names the player, while what follows
        // was made with another key.
        string forged = string.Join('.', code.Split('.')[..1].Concat(AuthCode.Issue(thief).Split('.')[1..]));

        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(player, AuthCode.Issue(thief))).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(player, forged)).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(player, "no.such.code")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await LogIn(player, code)).StatusCode);

        // The code was spent on the line above. A new server over the same folder must still
        // refuse it, so the record of spent codes has to outlive the process.
        Restart();
        Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(player, code)).StatusCode);
    }

    [Fact]
    public async Task Everything_about_a_player_needs_that_players_own_token()
    {
        var (other, own) = (await Join("Other"), await Join("Own"));
        string[] requests =
        [
            "GET player/progress", "GET player/progress/timestamp", "POST player/progress", "GET dailyrewards", "POST tests",
            "GET ranking/global/all", "GET ranking/stage/a/easy", "GET assetBundles/android", "GET assetBundles/android/a",
        ];

        // The first session has no token; the second pairs Own's id with a token that is valid,
        // but for Other.
        foreach (var session in (Session[])[own with { AccessToken = "" }, own with { AccessToken = other.AccessToken }])
        {
            // The request sits in both tuples only so that a failed assertion names it.
            foreach (string request in requests)
                Assert.Equal((request, HttpStatusCode.Forbidden), (request, (await Send(session, request, "{}")).StatusCode));
        }
    }

    [Fact]
    public async Task No_token_is_stored_and_only_the_owner_can_read_the_files()
    {
        var session = await Join("Wren");
        // Stopped before the files are read, so the check covers what the server leaves behind on
        // disk.
        server.Dispose();

        Assert.All(folder.GetFiles(), file =>
        {
            // Latin-1 maps each byte to one character, so binary files can be searched for the
            // token as well, with nothing lost in decoding.
            Assert.DoesNotContain(session.AccessToken, Encoding.Latin1.GetString(File.ReadAllBytes(file.FullName)));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, file.UnixFileMode);
        });
    }

    [Fact]
    public async Task A_malformed_or_oversized_save_is_refused_and_the_stored_one_stays()
    {
        var session = await Join("Wren");
        await Push(session, """{ "a": { "arcade": { "Easy": { "bestScore": 7 } } } }""");
        string stored = (await Get(session, "player/progress")).ToJsonString();
        string[] malformed =
        [
            "", "{", "[]", "{}", """{ "levels": null }""", """{ "levels": {}, "levels": {} }""",
            """{ "levels": { "a": { "arcade": { "Easy": { "bestScore": "lots" } } } } }""",
            """{ "levels": {}, "half a letter": "\ud800" }""", """{ "levels": {}, "\ud800": 1 }""",
        ];

        foreach (string body in malformed)
            Assert.Equal(
                (body, HttpStatusCode.BadRequest), (body, (await Send(session, "POST player/progress", body)).StatusCode));
        // With this header the client waits for the server's go-ahead before it sends the body.
        // The refusal can then arrive as a status; otherwise the server might close the connection
        // during the upload and the client would report a failed send instead.
        client.DefaultRequestHeaders.ExpectContinue = true;
        var oversized = await Send(session, "POST player/progress", $$"""{ "levels": {}, "x": "{{new string('x', 600_000)}}" }""");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, oversized.StatusCode);
        Assert.Equal(stored, (await Get(session, "player/progress")).ToJsonString());
    }

    [Fact]
    public async Task Each_push_is_dated_a_later_second_than_the_one_before()
    {
        var session = await Join("Wren");
        List<long> dates = [];
        for (int i = 0; i < 3; i++)
            dates.Add((await Push(session, "{}"))["updatedAt"]!.GetValue<DateTimeOffset>().ToUnixTimeSeconds());

        // Fails on a repeated second as well as on a step back: 5, 5, 6 becomes 5, 6 on the left,
        // and 5, 7, 6 becomes 5, 6, 7.
        Assert.Equal(dates.Distinct().Order(), dates);
    }

    [Theory]
    [InlineData("global/all", "1 Wren 900, 2 Otter 500", 500)]
    [InlineData("global/easy", "1 Otter 500, 2 Wren 400", 500)]
    [InlineData("stage/a/all", "1 Wren 600 2 VeryHard, 2 Otter 500 -3 Easy", 500)]
    [InlineData("stage/a/veryhard", "1 Wren 600 2 VeryHard", 0)]
    [InlineData("stage/c/all", "", 0)]
    public async Task Rankings_follow_from_the_best_scores_that_were_pushed(string ranking, string rows, int ownPoints)
    {
        var otter = await Join("Otter");
        // Joins but pushes nothing, so no expected ranking may hold a row for this player.
        await Join("Idle");
        await Push(otter, """{ "a": { "arcade": { "Easy": { "bestScore": 500, "bestStars": -3 }, "Hard": { "repeats": 2 } } } }""");
        // A player's global points are the sum over levels of the best score that counts. For
        // "all", Wren gets 600 from a, where VeryHard beats Easy, and 300 from b, so 900. For
        // "easy" it is 100 + 300 = 400, which puts Otter's 500 first.
        await Push(await Join("Wren"), """
            { "a": { "arcade": { "Easy": { "bestScore": 100, "bestStars": 5 }, "VeryHard": { "bestScore": 600, "bestStars": 2 } } },
              "b": { "arcade": { "Easy": { "bestScore": 300, "bestStars": 4 } } } }
            """);

        var answer = await Get(otter, $"ranking/{ranking}");

        // Global rows are expected without stars or difficulty; those print as nothing and Trim
        // removes the spaces they leave.
        Assert.Equal(rows, string.Join(", ", answer["ranking"]!.AsArray().Select(row =>
            $"{row!["position"]} {row["name"]} {row["points"]} {row["bestStars"]} {row["bestStarsDifficulty"]}".Trim())));
        // The answer is asked for by Otter, who gets 0 points where the ranking has no row for
        // that player, as in stage/a/veryhard.
        Assert.Equal(ownPoints, (int)answer["currentPlayer"]!["points"]!);
    }

    /// <summary>
    /// Of these star figures only -6 comes back as sent. The others must read 0, even the two that
    /// are the limits of an int, and the score beside them must survive.
    /// </summary>
    [Theory]
    [InlineData("-2147483648", "1 Wren 900 0 Easy")]
    [InlineData("2147483647", "1 Wren 900 0 Easy")]
    [InlineData("1e30", "1 Wren 900 0 Easy")]
    [InlineData("-7.5", "1 Wren 900 0 Easy")]
    [InlineData("-6", "1 Wren 900 -6 Easy")]
    public async Task A_ranking_holds_only_figures_that_a_save_can_hold(string stars, string row)
    {
        var wren = await Join("Wren");
        await Push(wren, $$"""{ "a": { "arcade": { "Easy": { "bestScore": 900, "bestStars": {{stars}} } } } }""");
        // 1e12 does not fit an int. It is expected back as int.MaxValue, which puts Otter ahead of
        // Wren's 900.
        await Push(await Join("Otter"), """{ "a": { "arcade": { "Easy": { "bestScore": 1e12, "bestStars": 3 } } } }""");

        var answer = await Get(wren, "ranking/stage/a/all");

        var rows = answer["ranking"]!.AsArray().Select(each =>
            $"{each!["position"]} {each["name"]} {each["points"]} {each["bestStars"]} {each["bestStarsDifficulty"]}");
        // The rows in the test data begin with position 1; Wren comes second here, so the expected
        // text is changed to 2.
        Assert.Equal([$"1 Otter {int.MaxValue} 3 Easy", row.Replace("1 ", "2 ", StringComparison.Ordinal)], rows);
    }

    /// <summary>
    /// A leading slash resolves from the root of the host and not from the client's base address,
    /// so "GET /status" leaves the API's path and finds nothing, whereas "GET STATUS/" stays inside
    /// it. The last column is the Allow header, expected only with 405.
    /// </summary>
    [Theory]
    [InlineData("GET STATUS/", HttpStatusCode.OK, "")]
    [InlineData("GET ranking/stage/a", HttpStatusCode.NotFound, "")]
    [InlineData("GET ranking/stage//easy", HttpStatusCode.NotFound, "")]
    [InlineData("GET /status", HttpStatusCode.NotFound, "")]
    [InlineData("POST status", HttpStatusCode.MethodNotAllowed, "GET")]
    [InlineData("DELETE player/progress", HttpStatusCode.MethodNotAllowed, "GET, POST")]
    public async Task A_request_finds_its_route_by_path_whatever_the_case_and_then_by_method(
        string request, HttpStatusCode status, string allowed)
    {
        // The session is empty, so DELETE player/progress can answer 405 only if the method is
        // checked before the token.
        var answer = await Send(new Session("", ""), request);

        Assert.Equal((status, allowed), (answer.StatusCode, string.Join(", ", answer.Content.Headers.Allow)));
    }

    [Fact]
    public async Task A_body_larger_than_its_route_needs_is_refused_and_one_that_stalls_is_let_go()
    {
        // One second of patience makes the server drop the stalled connection well within the time
        // ClosedByServer waits.
        Restart(patience: TimeSpan.FromSeconds(1));
        var session = await Join("Wren");
        using var key = NewKey();
        // Little more than 8,000 characters is already too much for a login, while the save below
        // may announce 400,000: the limit depends on the route.
        string login =
            $$"""{ "gamerId": "{{AuthCode.GamerIdOf(key)}}", "nickname": "Wren", "authCode": "{{new string('x', 8000)}}" }""";

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Send(session, "POST auth/login/google", login)).StatusCode);

        // Half of a save's copy, and then nothing.
        using var stalled = await Connect();
        // The headers promise 400,000 bytes and only 200,000 follow, so the server is left waiting
        // for the rest. The id and token are real, so the request is not turned away for lack of
        // them.
        await stalled.WriteAsync(Encoding.ASCII.GetBytes(
            $"POST {BackendService.API_URL}/player/progress HTTP/1.1\r\nHost: localhost\r\nUser-Id: {session.UserId}\r\n" +
            $"Access-Token: {session.AccessToken}\r\nContent-Length: 400000\r\n\r\n{new string(' ', 200_000)}"));
        Assert.True(await ClosedByServer(stalled));
    }

    [Fact]
    public async Task A_connection_left_idle_after_its_answer_is_let_go()
    {
        Restart(patience: TimeSpan.FromSeconds(1));
        using var idle = await Connect();
        // HTTP/1.1 keeps a connection open unless told otherwise, and this request does not ask
        // for it to be closed, so the end has to come from the server's own time limit.
        await idle.WriteAsync(Encoding.ASCII.GetBytes($"GET {BackendService.API_URL}/status HTTP/1.1\r\nHost: localhost\r\n\r\n"));

        // Kept open, it would hold one of the few connections that the game's own requests need.
        Assert.True(await ClosedByServer(idle));
    }

    [Fact]
    public async Task Connections_beyond_what_a_few_games_need_are_closed_as_they_come()
    {
        List<SslStream> idle = [];
        for (int i = 0; i < 32; i++)
            idle.Add(await Connect());

        // The silent connections have used up the room, so this one is closed without an answer,
        // which the client reports as an exception and not as a status. Disposing them must make
        // room again.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("status"));
        idle.ForEach(connection => connection.Dispose());
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("status")).StatusCode);
    }

    [Fact]
    public void The_backend_on_its_own_serves_on_when_its_terminal_takes_no_lines()
    {
        // Port 0 lets the system pick a free port. The probe gives it up at once so that the
        // backend can bind it; the number must be known beforehand, since the backend's output
        // cannot be read.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // Every write to /dev/full fails as on a full disk. Through exec, dotnet takes the shell's
        // place, so HasExited and Kill concern the backend itself. The second "sh" fills $0, which
        // leaves "$@" to start with the assembly's path.
        using var backend = Process.Start(new ProcessStartInfo("sh")
        {
            ArgumentList =
            {
                "-c", "exec dotnet \"$@\" >/dev/full 2>/dev/full", "sh", typeof(LocalServer).Assembly.Location,
                "--data-dir", Path.Combine(folder.FullName, "alone"), "--port", $"{port}",
            },
        })!;
        using var alone = new HttpClient(new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true },
        });

        try
        {
            // Ends on either outcome, so a backend that dies at once is reported without waiting
            // out the limit.
            Patience.Until(() => backend.HasExited || Answers());
            Assert.False(backend.HasExited, "The backend has ended.");
        }
        finally
        {
            backend.Kill();
            backend.WaitForExit();
        }

        bool Answers()
        {
            try
            {
                // Result wraps a refused connection in an AggregateException, which here means
                // "not up yet" and leads to another try.
                return alone.GetAsync($"https://127.0.0.1:{port}{BackendService.API_URL}/status").Result.IsSuccessStatusCode;
            }
            catch (AggregateException)
            {
                return false;
            }
        }
    }

    // The server and the game read one clock, however wrong it is: the certificate must be good by it.
    [Theory]
    [InlineData("1900-01-01T00:00:00Z")]
    [InlineData("9999-12-31T23:00:00Z")]
    public void A_clock_however_wrong_gets_a_certificate_that_is_good_by_it(string now)
    {
        // The later date lies one hour before the end of the DateTimeOffset range, so a validity
        // period simply added to it would overflow.
        var clock = new SimulatedClock(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));

        using var certificate = ServerCertificate.LoadOrCreate(folder.FullName, clock);

        // The certificate gives its dates in local time, so they are converted before being
        // compared with the UTC clock.
        Assert.InRange(clock.GetUtcNow(), certificate.NotBefore.ToUniversalTime(), certificate.NotAfter.ToUniversalTime());
    }

    [Fact]
    public void A_taken_port_gives_way_to_a_free_one()
    {
        // Asks for the port that the first server holds, but with a folder of its own, so the port
        // is all they compete for.
        using var second =
            new LocalServer(new ServerOptions(Path.Combine(folder.FullName, "second")) { Port = server.Address.Port });

        Assert.NotEqual(server.Address, second.Address);
    }

    /// <summary>
    /// The folder goes last, once the server has let go of its files. The server may already have
    /// been disposed by a test, so its Dispose must bear a second call.
    /// </summary>
    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    private static ECDsa NewKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    private (LocalServer, HttpClient) Start(TimeSpan? patience = null)
    {
        // Port 0 leaves the choice to the system, so a restarted server may have another address
        // and needs a new client.
        var options = new ServerOptions(folder.FullName) { Port = 0 };
        var started = new LocalServer(patience is { } given ? options with { Patience = given } : options);
        return (started, TestServer.ClientOf(started));
    }

    private void Restart(TimeSpan? patience = null)
    {
        client.Dispose();
        server.Dispose();
        (server, client) = Start(patience);
    }

    private async Task<SslStream> Connect()
    {
        var tls = new SslStream(new TcpClient(IPAddress.Loopback.ToString(), server.Address.Port).GetStream());
        // Accepts the server's certificate by comparing its bytes with the one the running server
        // holds, so no certificate authority is needed. The stream is returned after the
        // handshake, with no HTTP request sent yet.
        await tls.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
        {
            TargetHost = "localhost",
            RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate?.GetRawCertData().SequenceEqual(server.Ready.Result.RawData) == true,
        });
        return tls;
    }

    /// <summary>Whether the server ends the connection before the test's patience does.</summary>
    private static async Task<bool> ClosedByServer(Stream connection)
    {
        using var patience = new CancellationTokenSource(Patience.Limit);
        try
        {
            var answer = new byte[4096];
            // Reads past any answer until the stream ends. A read of 0 bytes is an orderly close
            // and an IOException a broken one; both count as closed, and only running out of
            // patience gives false.
            while (await connection.ReadAsync(answer, patience.Token) > 0)
            {
            }

            return true;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private Task<HttpResponseMessage> LogIn(ECDsa player, string authCode, string nickname = "Wren") =>
        client.PostAsJsonAsync("auth/login/google", new { gamerId = AuthCode.GamerIdOf(player), nickname, authCode });

    /// <summary>
    /// The key is new on each call, so two calls with the same name make two players.
    /// </summary>
    private async Task<Session> Join(string name)
    {
        using var key = NewKey();
        return (await (await LogIn(key, AuthCode.Issue(key), name)).Content.ReadFromJsonAsync<Session>())!;
    }

    /// <summary>
    /// Takes "METHOD path", split at the space. It returns the answer whatever its status, so tests
    /// that expect a refusal use it and not Get or Push, which throw on one.
    /// </summary>
    private Task<HttpResponseMessage> Send(Session session, string request, string body = "") =>
        client.SendAsync(new HttpRequestMessage(new HttpMethod(request.Split(' ')[0]), request.Split(' ')[1])
        {
            Headers = { { "User-Id", session.UserId }, { "Access-Token", session.AccessToken } },
            Content = new StringContent(body),
        });

    private async Task<JsonNode> Get(Session session, string path) => await Read(await Send(session, $"GET {path}"));

    private async Task<JsonNode> Push(Session session, string levels) =>
        await Read(await Send(session, "POST player/progress", $$"""{ "levels": {{levels}} }"""));

    private static async Task<JsonNode> Read(HttpResponseMessage answer) =>
        JsonNode.Parse(await answer.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;

    private sealed record Session(string UserId, string AccessToken);
}
