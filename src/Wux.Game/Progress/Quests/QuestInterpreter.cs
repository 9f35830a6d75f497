using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Turns events into progress on a quest's saved record, and the stored numbers into those shown.</summary>
public abstract class QuestInterpreter(QuestSaveObject quest)
{
    public QuestSaveObject Quest { get; } = quest;

    public abstract void ProcessEvent(GameplayEvent gameplayEvent);

    public virtual void ProcessEvent(MetaEvent metaEvent)
    {
    }

    public virtual float ProcessCollected(int collected) => collected;

    public virtual int ProcessDesired(int desired) => desired;

    /// <summary>Forgets what was under way in the run; the progress already counted stays.</summary>
    public virtual void Reset()
    {
    }

    public abstract bool CollectedIsInt();

    protected bool IsDesired(GameplayEvent gameplayEvent) => Quest.DesiredEventTypes.Contains(gameplayEvent.EventType);

    protected bool IsBreaking(GameplayEvent gameplayEvent) => Quest.BreakingEventTypes.Contains(gameplayEvent.EventType);
}

public static class QuestInterpreters
{
    public static QuestInterpreter GetQuestInterpreter(QuestSaveObject record) => record.QuestType switch
    {
        QuestType.DontBreakForQuest => new DontBreakForQuestInterpereter(record),
        QuestType.CountDurationQuest => new CountDurationQuestInterpereter(record),
        _ => new CountingQuestInterpereter(record),
    };
}
