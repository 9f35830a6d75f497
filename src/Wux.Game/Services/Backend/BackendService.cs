/*
 * Sends the requests that other features make, and supplies the address, language and credentials
 * for calls to the server. Rankings and daily rewards go out only while the player is signed in;
 * otherwise their callback reports a failure at once. The bundle list and the ads settings are
 * requested without that check. Answers arrive later, through the callbacks given to the request.
 */
using Wux.Core;
using Wux.Engine.Platform;

namespace Wux.Services;

/// <summary>The client of the game's server: sign-in, the synchronised save, and the requests that other features make.</summary>
public sealed partial class BackendService : Manager<BackendService>
{
    public const string API_URL = "/api/rest/v2";
    public const int SUCCESS = 1;
    public const int FAILURE = -100;
    public const int NOT_AUTHENTICATED = -2;

    /// <summary>What the server answers to a stranger, and what a signed-out player is told without asking it.</summary>
    public const string ForbiddenCode = "403";

    private const string ServerChannel = "SRV";

    /// <summary>
    /// Keeps the scheme and authority and drops any path, leaving no slash at the end, so API_URL
    /// has to start with one.
    /// </summary>
    public static string ServerAddress => Application.Current.Web.ServerAddress.GetLeftPart(UriPartial.Authority);

    public static WebRequest AddLanguageQuery(WebRequest request)
    {
        // The bundle list's address already has a query, so it gets "&lang="; a ranking's has none
        // and gets "?lang=". The request itself is changed, so a second call would add the
        // parameter again.
        request.Address += $"{(request.Address.Contains('?') ? '&' : '?')}lang={Uri.EscapeDataString(L10n.Locale)}";
        return request;
    }

    public WebRequest AddAuthHeaders(WebRequest request)
    {
        request.Headers["User-Id"] = UserId;
        request.Headers["Access-Token"] = AccessToken;
        return request;
    }

    public void GetGlobalRanking(
        Action<bool, string> onSuccess, Action<bool, string, string> onFailure, DifficultyLevel difficulty) =>
        SendSignedIn(new GlobalRankingPullRequest(difficulty), onSuccess, onFailure);

    public void GetStageRanking(
        Action<bool, string> onSuccess, Action<bool, string, string> onFailure, string stage, DifficultyLevel difficulty) =>
        SendSignedIn(new RankingPullRequest(stage, difficulty), onSuccess, onFailure);

    /// <param name="done">Given <see cref="SUCCESS"/> and the body, or another result and the empty text.</param>
    public void FetchDailyRewardsPrizeLists(Action<int, string> done)
    {
        if (Authenticated)
            new FetchDailyRewardsPrizeListsRequest().Callback((ok, body) => done(ok ? SUCCESS : FAILURE, ok ? body : "")).Send();
        else
            done(NOT_AUTHENTICATED, "");
    }

    public void GetAssetBundlesList(Action<string> onSuccess, Action onFailure) =>
        new GetAssetBundlesRequest()
            .CallbackSuccess((_, body) => onSuccess(body)).CallbackFailure((_, _, _) => onFailure()).Send();

    /// <summary>
    /// The settings are applied before guiCallback runs, and guiCallback hears of a failure too.
    /// </summary>
    public void AdsConfigUpdate(Action<bool, string>? guiCallback = null) =>
        new AdsConfigRequest()
            .CallbackSuccess((_, body) => AdsManager.Instance.UpdateConfigs(body)).CallbackGUI(guiCallback).Send();

    private static void Log(string text) => ConsoleManager.Log(ServerChannel, text);

    private void SendSignedIn(ServerRequest request, Action<bool, string> onSuccess, Action<bool, string, string> onFailure)
    {
        // Signed out, the request is dropped unsent and onFailure runs before this method returns.
        if (Authenticated)
            request.CallbackSuccess(onSuccess).CallbackFailure(onFailure).Send();
        else
            onFailure(false, ForbiddenCode, "Authentication failure, please try again!");
    }
}
