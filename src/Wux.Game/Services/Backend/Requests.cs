/*
 * Fixes the verb, path and body of each call to the backend, while the base classes do the sending
 * and run the callbacks. Paths are relative to the API address, and credentials are attached
 * unless a constructor clears AuthEnabled.
 */
using System.Text.Json.Nodes;
using Wux.Core;

namespace Wux.Services;

// The backend's endpoints.

public sealed class NetworkStatusRequest : ServerGetRequest
{
    public NetworkStatusRequest() : base("/status") => AuthEnabled = false;
}

public sealed class PlayGamesLoginRequest : ServerPostRequest
{
    public PlayGamesLoginRequest(string gamerId, string nickname, string authCode)
        : base("/auth/login/google", new JsonObject { ["gamerId"] = gamerId, ["nickname"] = nickname, ["authCode"] = authCode })
    {
        // Signing in comes before there are credentials to attach.
        AuthEnabled = false;
        Timeout = 5;
    }
}

public sealed class UserGetSaveTimestampRequest() : ServerGetRequest("/player/progress/timestamp");

public sealed class UserStatsPullRequest() : ServerGetRequest("/player/progress");

/// <summary>
/// The body is turned into text on construction, so later changes to the node are not sent.
/// </summary>
public sealed class UserStatsPushRequest(JsonNode progress) : ServerPostRequest("/player/progress", progress);

public sealed class FetchDailyRewardsPrizeListsRequest() : ServerGetRequest("/dailyrewards");

public sealed class GetAssetBundlesRequest() : ServerGetRequest($"/assetBundles/android?version={WuxGame.Version}");

public sealed class GlobalRankingPullRequest(DifficultyLevel difficulty)
    : ServerGetRequest($"/ranking/global/{Ranking.PathSegment(difficulty)}");

/// <summary>
/// Escaping keeps a stage name within one path segment: "A/B" is sent as "A%2FB".
/// </summary>
public sealed class RankingPullRequest(string stage, DifficultyLevel difficulty)
    : ServerGetRequest($"/ranking/stage/{Uri.EscapeDataString(stage)}/{Ranking.PathSegment(difficulty)}");

public sealed class AdsConfigRequest : ServerGetRequest
{
    public AdsConfigRequest() : base("/ads/config/android") => AuthEnabled = false;
}

public sealed class TestsPushRequest(JsonNode report) : ServerPostRequest("/tests", report);
