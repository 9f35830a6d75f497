using Wux.Progress;

namespace Wux.Menus;

/// <summary>One day of the cycle, and where the player stands with it.</summary>
/// <param name="Index">The day's position in the cycle, from 0.</param>
public sealed record DailyRewardViewModel(int Index, DailyRewardSlot Slot, Prize Prize)
{
    public enum SlotState
    {
        Default = 0,
        Collected = 1,
        CollectReady = 2,
        Next = 3,
    }

    public bool Collected => DailyRewardsManager.Instance.IsDailyRewardCollected(Index);

    public bool IsNextReward => DailyRewardsManager.Instance.IsDailyRewardNextToCollect(Index);

    public bool CollectReady => DailyRewardsManager.Instance.IsDailyRewardReadyToCollect(Index);

    public bool CombinedReward => Prize is { SoftCurrency: > 0, HardCurrency: > 0 };

    public SlotState GetSlotState() =>
        Collected ? SlotState.Collected
        : IsNextReward ? SlotState.Next
        : CollectReady ? SlotState.CollectReady
        : SlotState.Default;
}
