using Wux.Core;
using Wux.Gameplay;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Is done once a desired event has been followed by enough play without a breaking event or a death.</summary>
public sealed class DontBreakForQuestInterpereter : QuestInterpreter
{
    private StepTask? durationTask;

    public DontBreakForQuestInterpereter(QuestSaveObject quest)
        : base(quest)
    {
        if (quest.Duration == 0)
            quest.Duration = quest.DesiredCount;
        quest.DesiredCount = 1;
    }

    public override void ProcessEvent(GameplayEvent gameplayEvent)
    {
        if (IsDesired(gameplayEvent))
        {
            var player = SceneObjects.GetPlayer()!;
            durationTask ??= player.StartTask(WaitForGameplaySecounds(player, Quest.Duration));
        }
        else if (IsBreaking(gameplayEvent) || gameplayEvent.EventType == GameplayEventType.Death)
        {
            Reset();
        }
    }

    public override void Reset()
    {
        durationTask?.Stop();
        durationTask = null;
    }

    public override bool CollectedIsInt() => false;

    /// <summary>The clock is the character's position, so a pause holds it.</summary>
    private IEnumerable<Wait> WaitForGameplaySecounds(Player player, float duration)
    {
        var end = player.GetTimeAccordingToPosition() + duration;
        yield return Wait.Until(() => player.GetTimeAccordingToPosition() > end);
        Quest.Collected = Counts.Clamp(Quest.Collected + 1L);
    }
}
