using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Counts how often something happens; a breaking event starts the count again.</summary>
public sealed class CountingQuestInterpereter(QuestSaveObject quest) : QuestInterpreter(quest)
{
    public static bool DoesMetaEventSatisfiesQuest(QuestSaveObject record, MetaEvent metaEvent) =>
        AchievementInterpreter.IntMetaDataEquals(MetaKeys.Difficulty, (int)record.Difficulty, metaEvent)
        && AchievementInterpreter.MetaDataEquals(MetaKeys.Mode, record.Mode, metaEvent)
        && AchievementInterpreter.MetaDataEquals(MetaKeys.QuickFinished, record.QuickFinished, metaEvent)
        && AchievementInterpreter.CheckMapNames(record.MapNames, metaEvent);

    public override void ProcessEvent(GameplayEvent gameplayEvent)
    {
        if (IsDesired(gameplayEvent))
            Quest.Collected++;
        else if (IsBreaking(gameplayEvent))
            Quest.Collected = 0;
    }

    public override void ProcessEvent(MetaEvent metaEvent)
    {
        if (!metaEvent.Matches(Quest.DesiredMetaEventType) || !DoesMetaEventSatisfiesQuest(Quest, metaEvent))
            return;
        Quest.Collected = metaEvent.GetNumber(MetaKeys.NumberCollected) is { } number
            ? Math.Min(Quest.Collected + number, Quest.DesiredCount)
            : Quest.Collected + 1;
    }

    public override bool CollectedIsInt() => true;
}
