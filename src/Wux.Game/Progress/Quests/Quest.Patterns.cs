/*
 * Builds quest records from a count or a length in seconds, a prize and an id. Each method picks
 * the quest type, which decides the interpreter, and the events that advance or break the quest;
 * Pattern fills in the record. The "{0}" inside a name stays until Quest.Name puts the target
 * there.
 */
using Wux.Persistence;
using static Wux.Progress.GameplayEventType;

namespace Wux.Progress;

// Ready-made records for the commonest kinds of quest.
public sealed partial class Quest
{
    public static QuestSaveObject GetStoneQuest(int count, Prize prize, int id) =>
        Pattern(id, "{QuestNameDestroyDone{0}}", prize, QuestType.CountingQuest, [StoneDestroyed], [], count);

    public static QuestSaveObject GetSpikeQuest(int count, Prize prize, int id) =>
        Pattern(id, "{QuestNameJumpDone{0}}", prize, QuestType.CountingQuest, [SpikeBypassed], [], count);

    public static QuestSaveObject GetCoinQuest(int count, Prize prize, int id) =>
        Pattern(id, "{QuestNameGetCoin{0}}", prize, QuestType.CountingQuest, [CoinCollected], [], count);

    /// <summary>
    /// The length goes into Duration and the count is 1, the form DontBreakForQuestInterpereter
    /// works with. It would replace a Duration of 0 by the count.
    /// </summary>
    public static QuestSaveObject GetMaxComboQuest(float seconds, Prize prize, int id) =>
        Pattern(id, "{QuestNameComboMaxHold{0}}", prize, QuestType.DontBreakForQuest, [ComboMaxReached], [ComboLost], 1, seconds);

    public static QuestSaveObject GetRollDurationQuest(float seconds, Prize prize, int id) =>
        Timed(id, "{QuestNameRollTime{0}}", prize, [RollStartCorrect, RollStart], [RollStop, RollStopCorrect], seconds);

    public static QuestSaveObject GetInAirDurationQuest(float seconds, Prize prize, int id) =>
        Timed(id, "{QuestNameFlyTime{0}}", prize, [Jump, JumpCorrect, FallFromGround], [LandOnGround], seconds);

    private static QuestSaveObject Timed(
        int id, string name, Prize prize, List<GameplayEventType> starts, List<GameplayEventType> stops, float seconds)
    {
        // Progress is counted in hundredths, so the target must be too: 2.5 seconds become 250.
        // The cast drops any smaller fraction.
        var target = (int)(seconds * CountDurationQuestInterpereter.UnitsPerSecond);
        return Pattern(id, name, prize, QuestType.CountDurationQuest, starts, stops, target, seconds);
    }

    /// <summary>
    /// The slot is not set here, because the Quest constructor assigns it.
    /// </summary>
    private static QuestSaveObject Pattern(
        int id, string name, Prize prize, QuestType type, List<GameplayEventType> desired, List<GameplayEventType> breaking,
        int count, float seconds = 0) => new()
        {
            Id = id,
            Name = name,
            Prize = prize,
            QuestType = type,
            DesiredEventTypes = desired,
            BreakingEventTypes = breaking,
            DesiredCount = count,
            Duration = seconds,
        };
}
