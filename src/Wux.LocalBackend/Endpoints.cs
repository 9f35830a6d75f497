/*
 * Binds the backend's HTTP paths to handlers that each turn a request into an Answer, drawing on
 * accounts, stored progress, the bundle folder and the database. Map registers them with Routes
 * before requests are served; Serve then runs the handler for each request and sends what it
 * returns. Reading and Writing wrap the handlers that need a player, and answer Forbidden when
 * PlayerOf finds no session in the headers. Malformed bodies surface as JsonException, which Serve
 * turns into a 400.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wux.LocalBackend;

/// <summary>Everything the game asks of its server.</summary>
internal sealed partial class Endpoints(Database database, ServerOptions options)
{
    private const string Prefix = "/api/rest/v2";
    private const int MaxNameLength = 40;
    private const int TestReportsKept = 1000;

    /// <summary>What a request that sends nothing may carry all the same: it is drained unread.</summary>
    public const int LargestStrayBody = 1024;

    /// <summary>An id, a name and a signed code, with room to spare.</summary>
    private const int LargestLogin = 4 * 1024;

    /// <summary>A save's server copy, or a report of a run of level tests.</summary>
    private const int LargestUpload = 512 * 1024;

    /// <summary>
    /// Property names go out in camel case, so the last prize, 500 coins and 5 keys, reaches the
    /// game as sc 500 and hc 5; renaming them changes the reply.
    /// </summary>
    private static readonly DailyPrize[][] DailyRewards =
        [[new(100, 0), new(150, 0), new(200, 0), new(0, 2), new(350, 0), new(500, 5)]];

    private readonly Accounts accounts = new(database);
    private readonly ProgressStore progress = new(database, options.Clock);

    private delegate Task<Answer> Handler(HttpRequest request);

    public void Map(Routes routes)
    {
        Get("/status", Open(_ => Json.Answer(new { Status = "ok" })));
        Get("/ads/config/android", Open(_ => Json.Answer(new { Rewarded = new { Enabled = 0 }, Interstitials = new { Enabled = 0 } })));
        // Login cannot go through Writing, as the caller has no session yet, so it reads its body
        // itself.
        Post("/auth/login/google", LargestLogin, async request => LogIn(Json.Read<Login>(await Json.ReadObject(request))));
        Get("/player/progress/timestamp", Reading((player, _) => Json.Answer(new { UpdatedAt = progress.UpdatedAt(player) })));
        Get("/player/progress", Reading((player, _) => progress.Pull(player) is { } copy ? Json.Answer(copy) : Answer.NotFound));
        Post("/player/progress", LargestUpload,
            Writing((player, body) => Json.Answer(new { UpdatedAt = progress.Push(player, body) })));
        // This path sets no stage value, so Ranking passes null and the best scores of all stages
        // are summed.
        Get("/ranking/global/{difficulty}", Reading(Ranking));
        Get("/ranking/stage/{stage}/{difficulty}", Reading(Ranking));
        Get("/dailyrewards", Reading((_, _) =>
            Json.Answer(new { Now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds(), DailyRewardsLists = DailyRewards })));
        Get("/assetBundles/android", Reading((_, _) => BundleFile("bundles.json", "application/json")));
        // The name is checked before it becomes part of a path: with no dot or slash allowed, it
        // stays one file name inside the bundle folder.
        Get("/assetBundles/android/{name}", Reading((_, route) =>
            route["name"] is string name && BundleName().IsMatch(name)
                ? BundleFile($"{name}.bundle", "application/octet-stream")
                : Answer.NotFound));
        Post("/tests", LargestUpload, Writing(KeepTestReport));

        void Get(string path, Handler handler) =>
            routes.Map(HttpMethods.Get, Prefix + path, LargestStrayBody, context => Serve(context, handler));
        void Post(string path, int largestBody, Handler handler) =>
            routes.Map(HttpMethods.Post, Prefix + path, largestBody, context => Serve(context, handler));
    }

    /// <summary>A request whose body has not come whole within the patience is dropped: no stalled one holds on.</summary>
    private async Task Serve(HttpContext context, Handler handler)
    {
        try
        {
            Answer answer;
            // Abort cancels RequestAborted, which ends a wait in Json.ReadObject. The timer is
            // disposed before Send, so it cannot cut a long download short.
            using (var patience = new CancellationTokenSource(options.Patience))
            using (patience.Token.Register(context.Abort))
                answer = await handler(context.Request);

            await answer.Send(context.Response);
        }
        catch (JsonException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
    }

    private static Handler Open(Func<HttpRequest, Answer> answer) => request => Task.FromResult(answer(request));

    private Handler Reading(Func<string, RouteValueDictionary, Answer> answer) =>
        Open(request => PlayerOf(request) is { } player ? answer(player, request.RouteValues) : Answer.Forbidden);

    /// <summary>
    /// The session is checked before the body is read, so a request without one costs no parsing.
    /// </summary>
    private Handler Writing(Func<string, JsonElement, Answer> answer) =>
        async request => PlayerOf(request) is { } player ? answer(player, await Json.ReadObject(request)) : Answer.Forbidden;

    private string? PlayerOf(HttpRequest request)
    {
        var player = request.Headers["User-Id"].ToString();
        return accounts.IsSession(player, request.Headers["Access-Token"].ToString()) ? player : null;
    }

    /// <summary>
    /// Json.Read has already refused missing or null fields, so the name needs no null check. A
    /// name of 40 characters passes, one of 41 does not.
    /// </summary>
    private Answer LogIn(Login login)
    {
        if (login.Nickname.Length is 0 or > MaxNameLength || login.Nickname.Any(char.IsControl))
            return Answer.BadRequest;

        return accounts.LogIn(login.GamerId, login.Nickname, login.AuthCode) is { } session ? Json.Answer(session) : Answer.Forbidden;
    }

    /// <summary>
    /// The word for all difficulties must match exactly, while the named ones match in any case:
    /// "hard" passes, "ALL" is not found.
    /// </summary>
    private Answer Ranking(string player, RouteValueDictionary route) =>
        route["difficulty"] is string difficulty
        && (difficulty == ProgressStore.AllDifficulties || ProgressStore.IsDifficulty(difficulty))
            ? Json.Answer(progress.Rank(player, route["stage"] as string, difficulty))
            : Answer.NotFound;

    private Answer BundleFile(string name, string contentType)
    {
        var path = Path.Combine(options.BundleFolder, name);
        return File.Exists(path) ? Answer.Stream(File.OpenRead(path), contentType) : Answer.NotFound;
    }

    /// <summary>
    /// Trims by row id after the insert: if the new row is 1500, rows up to 500 go and 501 to 1500
    /// stay.
    /// </summary>
    private Answer KeepTestReport(string player, JsonElement report)
    {
        database.Execute(
            "INSERT INTO test_reports VALUES ($1, $2); DELETE FROM test_reports WHERE rowid <= last_insert_rowid() - $3;",
            player, report.GetRawText(), TestReportsKept);
        return Json.Answer(new { Status = "ok" });
    }

    /// <summary>
    /// The closing \z, unlike $, also refuses a name that ends in a line break.
    /// </summary>
    [GeneratedRegex(@"\A[a-z0-9-]{1,64}\z")]
    private static partial Regex BundleName();

    private sealed record Login(string GamerId, string Nickname, string AuthCode);

    /// <param name="Sc">Coins.</param>
    /// <param name="Hc">Keys.</param>
    private sealed record DailyPrize(int Sc, int Hc);
}
