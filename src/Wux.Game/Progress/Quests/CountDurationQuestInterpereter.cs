using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Adds up the song time from each desired event to the breaking event after it, in hundredths of a second.</summary>
public sealed class CountDurationQuestInterpereter(QuestSaveObject quest) : QuestInterpreter(quest)
{
    public const int UnitsPerSecond = 100;

    private float? startTimestamp;

    public override void ProcessEvent(GameplayEvent gameplayEvent)
    {
        if (IsDesired(gameplayEvent))
        {
            startTimestamp = gameplayEvent.Timestamp;
        }
        else if (IsBreaking(gameplayEvent) && startTimestamp is { } start)
        {
            Quest.Collected = Counts.Clamp(Quest.Collected + (long)Math.Max(0, (gameplayEvent.Timestamp - start) * UnitsPerSecond));
            Reset();
        }
    }

    public override float ProcessCollected(int collected) => (float)collected / UnitsPerSecond;

    public override int ProcessDesired(int desired) => desired / UnitsPerSecond;

    public override void Reset() => startTimestamp = null;

    public override bool CollectedIsInt() => false;
}
