using Wux.Progress;

namespace Wux.Gui;

/// <summary>What a <see cref="ConditionalFontStyleChanger"/> watches.</summary>
public interface IChangeFontStyleCondition
{
    bool Condition();
}

/// <summary>A daily reward can be collected.</summary>
public sealed class DailyRewardsChangeFontStyleCondition : Component, IChangeFontStyleCondition
{
    public bool Condition() => DailyRewardsManager.Instance.AnyRewardReadyToCollect();
}

/// <summary>There is a quest that the player has not seen.</summary>
public sealed class QuestChangeFontStyleCondition : Component, IChangeFontStyleCondition
{
    public bool Condition() => QuestManager.Instance.AnyNewUnseenQuest;
}
