namespace Wux.Progress;

/// <summary>Selects a quest's <see cref="QuestInterpreter"/>.</summary>
public enum QuestType
{
    CountingQuest = 0,
    CountDurationQuest = 1,
    DontBreakForQuest = 2,
}
