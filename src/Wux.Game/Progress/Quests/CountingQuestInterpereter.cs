/*
 * Keeps the count directly in the quest's saved record, from events of a run and from meta events,
 * which must also match the record's difficulty, mode, quick finish and maps.
 */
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
        // The desired list is tested first, so an event in both lists counts rather than resets.
        if (IsDesired(gameplayEvent))
            Quest.Collected = Counts.Clamp(Quest.Collected + 1L);
        else if (IsBreaking(gameplayEvent))
            Quest.Collected = 0;
    }

    public override void ProcessEvent(MetaEvent metaEvent)
    {
        if (!metaEvent.Matches(Quest.DesiredMetaEventType) || !DoesMetaEventSatisfiesQuest(Quest, metaEvent))
            return;
        // A number carried by the event is added but capped at the target: 7 plus 5 with a target
        // of 10 gives 10. Adding as long keeps large numbers from overflowing before the cap.
        Quest.Collected = metaEvent.GetNumber(MetaKeys.NumberCollected) is { } number
            ? Counts.Clamp(Math.Min((long)Quest.Collected + number, Quest.DesiredCount))
            : Counts.Clamp(Quest.Collected + 1L);
    }

    public override bool CollectedIsInt() => true;
}
