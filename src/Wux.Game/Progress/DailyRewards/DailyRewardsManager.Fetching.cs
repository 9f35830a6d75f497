using System.Globalization;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Gui;
using Wux.Services;

namespace Wux.Progress;

// A fetch has two halves that answer in any order: the prize lists, and an upload of the save, which brings in what
// another device has collected. Rewards are offered only when both succeed and the device's clock agrees with the server's.
public sealed partial class DailyRewardsManager
{
    private const int DAILY_REWARD_CLIENT_VS_SERVER_MAX_MINUTES_TIME_DIFF = 10;

    // The fetch counter starts at STARTED, gains one for each half that succeeds and drops far below zero on a failure.
    private const int EMPTY = -1;
    private const int STARTED = 0;
    private const int SUCCESS = 2;
    private const int FailurePenalty = 100;

    private int fetchRemoteDataSemaphore = EMPTY;
    private string dailyRewardsListsJsonResponse = "";

    public void Reset()
    {
        DailyRewardsLists = [];
        fetchRemoteDataSemaphore = EMPTY;
        dailyRewardsListsJsonResponse = "";
    }

    public void FetchDailyRewardsRemoteData(Action<bool, string> onSuccess, Action<bool, string, string> onFailure)
    {
        if (!BackendService.Instance.Authenticated)
        {
            const string signedOut = "FetchDailyRewardsRemoteData !BackendService.Instance().Authenticated";
            EditorMisc.LogError(signedOut);
            DataFetched = true;
            onFailure(false, signedOut, "Failed");
            return;
        }

        if (fetchRemoteDataSemaphore != EMPTY)
        {
            EditorMisc.LogError($"fetchRemoteDataSemaphore !={EMPTY} -> {fetchRemoteDataSemaphore}");
            return;
        }

        DataFetched = false;
        fetchRemoteDataSemaphore = STARTED;
        StartTask(DailyRewardsCriticalSection(onSuccess, onFailure));
        BackendService.Instance.FetchDailyRewardsPrizeLists((code, response) => OnPrizeLists(code, response, onFailure));
        BackendService.Instance.UserSaveSendResponsePostAction = succeeded => OnUpload(succeeded, onFailure);
        MainManager.Instance.SaveGameStateToLocalAndServer();
    }

    /// <summary>Checks the device's clock against the server's. A wrong clock gets its own message, and no callback.</summary>
    public void FetchDailyRewardsServerTime(Action onSuccess, Action onFailure) =>
        BackendService.Instance.FetchDailyRewardsPrizeLists((code, response) =>
        {
            if (code <= 0 || ServerTimeOf(LenientJson.Parse(response)) is not { } serverTime)
            {
                EditorMisc.LogError("FetchDailyRewardsServerTime failure");
                onFailure();
            }
            else if (!IsLocalTimeValid(serverTime))
            {
                EditorMisc.LogError("FetchDailyRewardsServerTime.IsLocalTimeValid: local time invalid!");
            }
            else
            {
                EditorMisc.Log($"FetchDailyRewardsServerTime succes: {code}");
                onSuccess();
            }
        });

    private static long? ServerTimeOf(JsonNode? answer) =>
        RequiredNumber(answer, "now") is >= 0 and var milliseconds
            && milliseconds < DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
            ? milliseconds / 1000
            : null;

    /// <summary>The answer's prize lists, unless they are missing, malformed or leave nothing to collect.</summary>
    private static List<List<Prize>>? BuildDailyRewardsLists(JsonNode? answer)
    {
        // A prize takes nothing away: what is below none is none, as the wallet would pay it.
        static Prize ReadPrize(JsonNode? prize) => new(Math.Max(prize.Int("sc"), 0), 0, Math.Max(prize.Int("hc"), 0));

        return answer.Member("dailyRewardsLists") is JsonArray and [JsonArray { Count: > 0 }, ..] and var lists
            && lists.All(list => list is JsonArray)
            ? [.. lists.Select(list => list!.AsArray().Select(ReadPrize).ToList())]
            : null;
    }

    private static void OpenDialogAboutInvalidLocalTime()
    {
        GuiManager.Instance.CloseWaitingOverlay();
        GuiManager.Instance.GetGenericDialog(false)
            .SetIcon(GenericMsgBox.IconNames.Spider)
            .SetHeader("{Well thats a bummer}")
            .SetBody("{InvalidLocalTimeBody}")
            .ConfirmToClose("{OkGotIt}")
            .Open();
    }

    private void OnPrizeLists(int code, string response, Action<bool, string, string> onFailure)
    {
        if (DataFetched)
        {
            EditorMisc.Log("FetchDailyRewardsPrizeLists already fetched:)");
        }
        else if (code <= 0)
        {
            var codeText = code.ToString(CultureInfo.InvariantCulture);
            Fail("FetchDailyRewardsPrizeLists failure: sem:", () => onFailure(false, codeText, response));
        }
        else
        {
            dailyRewardsListsJsonResponse = response;
            EditorMisc.Log($"FetchDailyRewardsPrizeLists succes: {++fetchRemoteDataSemaphore}");
        }
    }

    private void OnUpload(bool succeeded, Action<bool, string, string> onFailure)
    {
        const string source = "FetchDailyRewardsRemoteData.UserSaveSendResponsePostAction";
        if (DataFetched)
            EditorMisc.Log("UserSaveSendResponsePostAction ALREADY fetched:)");
        else if (succeeded)
            EditorMisc.Log($"UserSaveSendResponsePostAction success: {++fetchRemoteDataSemaphore}");
        else
            Fail("UserSaveSendResponsePostAction failure sem:", () => onFailure(false, source, "Failed"));
    }

    /// <summary>When both halves fail in one frame, the caller still hears of it once.</summary>
    private void Fail(string message, Action report)
    {
        var isFirst = fetchRemoteDataSemaphore >= STARTED;
        fetchRemoteDataSemaphore -= FailurePenalty;
        EditorMisc.LogError($"{message} {fetchRemoteDataSemaphore}");
        if (isFirst)
            report();
    }

    private IEnumerable<Wait> DailyRewardsCriticalSection(Action<bool, string> onSuccess, Action<bool, string, string> onFailure)
    {
        const string source = "FetchDailyRewardsRemoteData.DailyRewardsCriticalSection";
        EditorMisc.Log($"DailyRewardsCriticalSection: {fetchRemoteDataSemaphore}");

        // A late answer to an abandoned fetch counts too, and can carry the counter past SUCCESS within one frame.
        yield return Wait.Until(() => fetchRemoteDataSemaphore is >= SUCCESS or < STARTED);

        DataFetched = true;
        var (counter, response) = (fetchRemoteDataSemaphore, dailyRewardsListsJsonResponse);
        Reset();
        if (counter < SUCCESS)
        {
            EditorMisc.LogError($"DailyRewardsCriticalSection failure: {counter}");
            yield break;
        }

        var answer = LenientJson.Parse(response);
        if (ServerTimeOf(answer) is not { } serverTime || BuildDailyRewardsLists(answer) is not { } lists)
        {
            onFailure(false, source, response);
        }
        else if (!IsLocalTimeValid(serverTime))
        {
            EditorMisc.LogError("DailyRewardsCriticalSection failure: local time invalid!");
        }
        else
        {
            EditorMisc.Log($"DailyRewardsCriticalSection success: {counter}");
            // A step beyond the cycle, as a file or a server may hold, starts it again too.
            if (PreviousDailyRewardMissed() || (lists is [var cycle, ..] && CycleStepId >= cycle.Count))
                ResetCycle();
            DailyRewardsLists = lists;
            onSuccess(true, source);
        }
    }

    private bool IsLocalTimeValid(long serverTime)
    {
        const int limit = DAILY_REWARD_CLIENT_VS_SERVER_MAX_MINUTES_TIME_DIFF;
        var clientTime = TimeUtils.GetCurrentTimestamp();
        var minutes = (serverTime - clientTime) / 60.0;
        EditorMisc.Log($"DailyRewards - Server's Now = {LocalTime(serverTime)}");
        EditorMisc.Log($"DailyRewards - Client's Now = {LocalTime(clientTime)}");
        EditorMisc.Log($"DailyRewards - server / client time difference = {minutes}");
        if (Math.Abs(minutes) <= limit)
            return true;

        EditorMisc.LogError($"DailyRewards - server / client time difference > {limit} minutes = {Math.Abs(minutes)}");
        OpenDialogAboutInvalidLocalTime();
        return false;
    }
}
