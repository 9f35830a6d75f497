using System.Globalization;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

/// <summary>Pays one reward a calendar day from a cycle of prizes that the server supplies. A missed day restarts it.</summary>
public sealed partial class DailyRewardsManager : Manager<DailyRewardsManager>
{
    public const long DAILY_REWARD_TIME_DIFF_DEFAULT = 24 * 60 * 60;

    /// <summary>Whether the latest fetch has concluded, well or badly.</summary>
    public bool DataFetched { get; set; }

    /// <summary>Whether the player came to the rewards from the dialog that says one is waiting.</summary>
    public bool RedirectedFromDialog { get; set; }

    /// <summary>Whether the player has been told of the reward that is due.</summary>
    public bool DailyRewardInfoSeen { get; set; }

    public List<List<Prize>> DailyRewardsLists { get; private set; } = [];

    /// <summary>The cycle being walked through; empty until a fetch has succeeded.</summary>
    public IReadOnlyList<Prize> DailyRewardsActiveList => DailyRewardsLists.FirstOrDefault() ?? [];

    public bool DailyRewardWaitingInfoReady => AnyRewardReadyToCollect() && !DailyRewardInfoSeen;

    /// <summary>
    /// A reward is due once the time is past this. A time before 1970, from a file or a server, counts as 1970, so that
    /// no subtraction from it wraps.
    /// </summary>
    public long NextRewardTimestamp
    {
        get => Math.Max(Saved.NextRewardTimestamp.Value, 0);
        private set => Saved.NextRewardTimestamp.Value = Math.Max(value, 0);
    }

    /// <summary>The next reward's index in the active list.</summary>
    public int CycleStepId { get => Saved.CycleStepId.Value; private set => Saved.CycleStepId.Value = value; }

    private static DailyRewardsSaveObject Saved => SaveManager.Instance.DailyRewardsSave.DailyRewardsSaveObject;

    public void RestoreSavedState() => DailyRewardInfoSeen = false;

    public bool AnyRewardReadyToCollect() =>
        ClassesComposerManager.Current.DailyRewardsEnabled && TimeUtils.GetCurrentTimestamp() > NextRewardTimestamp;

    public bool PreviousDailyRewardMissed() =>
        Counts.Sum(TimeUtils.GetCurrentTimestamp(), -DAILY_REWARD_TIME_DIFF_DEFAULT) > NextRewardTimestamp;

    public bool IsDailyRewardCollected(int index) => index < CycleStepId;

    public bool IsDailyRewardReadyToCollect(int index) => index == CycleStepId && AnyRewardReadyToCollect();

    public bool IsDailyRewardNextToCollect(int index) => index == CycleStepId && !AnyRewardReadyToCollect();

    /// <summary>The listed prize is valid, and so is its double, which an advertisement earns.</summary>
    public bool IsValidPrizeForRewardId(int rewardId, Prize prize) =>
        rewardId >= 0 && rewardId < DailyRewardsActiveList.Count
        && (prize == DailyRewardsActiveList[rewardId] || prize == DailyRewardsActiveList[rewardId] * 2);

    public void CollectDailyReward(int rewardId, Prize prize)
    {
        if (!DataFetched)
            EditorMisc.LogError("DailyRewards - Data not fetched!");
        else if (rewardId != CycleStepId)
            EditorMisc.LogError($"DailyRewards - Reward id: {rewardId} doesn't match with CycleStepId: {CycleStepId}");
        else if (!IsValidPrizeForRewardId(rewardId, prize))
            EditorMisc.LogError("DailyRewards - Invalid prize for id!");
        else
            TryGivePrize(prize);
    }

    public void TryGivePrize(Prize prize)
    {
        if (!AnyRewardReadyToCollect())
            return;
        MainManager.Instance.GivePrize(prize);
        ShiftNextRewardTimestamp();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_dailyRewards, new Dictionary<AnalyticsParam, string>
        {
            [AnalyticsParam.coins] = prize.SoftCurrency.ToString(CultureInfo.InvariantCulture),
            [AnalyticsParam.keys] = prize.HardCurrency.ToString(CultureInfo.InvariantCulture),
            [AnalyticsParam.dailyPrizeId] = (CycleStepId + 1).ToString(CultureInfo.InvariantCulture),
            [AnalyticsParam.dailyFromPopup] = RedirectedFromDialog.ToString(),
        });
        CycleStepId = CycleStepId < DailyRewardsActiveList.Count - 1 ? CycleStepId + 1 : 0;
    }

    public string DailyRewardsSaveToJSON() => RecordJson.Write(SaveManager.Instance.DailyRewardsSave);

    /// <summary>
    /// The server's place in the cycle replaces the local one. A reward that it says is due later than the longest wait
    /// from now is due then, so that no copy keeps the rewards away for longer.
    /// </summary>
    public void DailyRewardsMergeFromJSON(JsonNode? node)
    {
        if (WebUtils.TryParseJSON(node, "dailyRewardsSaveObject", out var remote, true))
        {
            if (RequiredNumber(remote, "nextRewardTimestamp") is { } next)
                NextRewardTimestamp = Math.Min(next, Counts.Sum(TimeUtils.GetCurrentTimestamp(), DAILY_REWARD_TIME_DIFF_DEFAULT));
            CycleStepId = RequiredNumber(remote, "cycleStepId") is { } step ? Counts.Clamp(step) : CycleStepId;
        }

        ConsoleManager.Log($"DR step:{CycleStepId} time:{NextRewardTimestamp}");
    }

    /// <summary>A number that the server should have sent; its absence is reported.</summary>
    private static long? RequiredNumber(JsonNode? node, string key) =>
        WebUtils.TryParseJSON(node, key, out _, true) ? node.Number(key) : null;

    private void ShiftNextRewardTimestamp()
    {
        NextRewardTimestamp = Counts.Sum(NextRewardTimestamp, DAILY_REWARD_TIME_DIFF_DEFAULT);
        DailyRewardInfoSeen = false;
        EditorMisc.Log($"DailyRewards - ShiftNextRewardTimestamp: {LocalTime(NextRewardTimestamp)}");
    }

    /// <summary>Back to the first prize, due since the last second of yesterday: the next is then due from midnight.</summary>
    private void ResetCycle()
    {
        EditorMisc.LogWarning("DailyRewards - Cycle Reset");
        DailyRewardInfoSeen = false;
        CycleStepId = 0;
        NextRewardTimestamp = TimeUtils.GetTimestampFromDate(App.Clock.GetLocalNow().Date) - 1;
    }

    private DateTime LocalTime(long timestamp) =>
        TimeZoneInfo.ConvertTime(TimeUtils.GetDateFromTimestamp(timestamp), App.Clock.LocalTimeZone).DateTime;
}
