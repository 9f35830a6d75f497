/*
 * Runs one quest from its first event to its prize. FeedEvent passes events to the interpreter,
 * which changes the saved record, and CheckTarget then marks the quest as done once the target is
 * reached. TryGivePrizeAndSetAsCompleted pays a done quest, completes it and retires it. Events
 * reach the interpreter only while the status is Open. The constructor subscribes to the reset
 * event, so a quest that is given up needs Retire to let go of it.
 */
using System.Globalization;
using Wux.Core;
using Wux.Gui;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

/// <summary>A quest that holds one of the player's slots. Its progress goes straight into its saved record.</summary>
public sealed partial class Quest
{
    private readonly QuestInterpreter questInterpreter;

    public Quest(QuestSaveObject record, int slotId)
    {
        QuestSaveObject = record;
        record.SlotId = slotId;
        // This may rewrite the record: for a DontBreakForQuest the interpreter sets DesiredCount
        // to 1 and, if Duration is 0, first moves the old count there.
        questInterpreter = QuestInterpreters.GetQuestInterpreter(record);
        EventManager.StartListening(EventNames.Reset, questInterpreter.Reset);
    }

    public QuestSaveObject QuestSaveObject { get; }

    /// <summary>The progress that the player last saw.</summary>
    public float RememberedCollected { get; private set; }

    /// <summary>The translated title, with the target in place of its "{0}".</summary>
    public string Name => L10n.__(QuestSaveObject.Name, Target);

    public Prize Prize => QuestSaveObject.Prize;

    public long QuestTimestamp { get => QuestSaveObject.QuestTimestamp; set => QuestSaveObject.QuestTimestamp = value; }

    public bool CollectedIsInt => questInterpreter.CollectedIsInt();

    public bool IsDone => IsQuestDone(QuestSaveObject);

    public bool IsCompleted => IsQuestCompleted(QuestSaveObject);

    public bool IsSkipped => IsQuestSkipped(QuestSaveObject);

    public bool HasElapsed => QuestSaveObject.HasElapsed;

    public bool ExchangeReady => QuestSaveObject.ExchangeReady;

    /// <summary>
    /// A done quest counts as changed until it is paid. Otherwise only growth counts, so a counter
    /// that fell back to 0 does not show as a change.
    /// </summary>
    public bool HasChanged => !IsCompleted && (IsDone || MathUtils.Round2dec(Collected()) > RememberedCollected);

    /// <summary>
    /// DesiredCount is 1 for a DontBreakForQuest, so the title shows the seconds to hold instead;
    /// 30.5 is shown as 30.
    /// </summary>
    private int Target =>
        QuestSaveObject.QuestType == QuestType.DontBreakForQuest ? (int)QuestSaveObject.Duration : DesiredCount();

    public static bool IsQuestDone(QuestSaveObject record) => record.Status == QuestStatus.Done;

    public static bool IsQuestCompleted(QuestSaveObject record) => record.Status == QuestStatus.Completed;

    public static bool IsQuestSkipped(QuestSaveObject record) => record.Status == QuestStatus.Skipped;

    public static List<string> GetMapNames(string text) => [.. text.Split(';')];

    /// <summary>
    /// Pays without looking at the status, so a second call would pay again;
    /// TryGivePrizeAndSetAsCompleted makes that check.
    /// </summary>
    public static void GivePrize(QuestSaveObject record)
    {
        MainManager.Instance.GivePrize(record.Prize);
        SetAsCompleted(record);
    }

    public static void SetAsCompleted(QuestSaveObject record)
    {
        record.Status = QuestStatus.Completed;
        // Brings progress to exactly the target, whether it fell short or ran over.
        record.Collected = record.DesiredCount;
        // From here on the timestamp is the completion time, from which GetTimeLeftToElapse
        // reckons.
        record.QuestTimestamp = TimeUtils.GetCurrentTimestamp();
        Report(AnalyticsEvent.ev_quest_done, record);
        SaveManager.Instance.SaveLocal();
    }

    public float Collected() => questInterpreter.ProcessCollected(QuestSaveObject.Collected);

    public int DesiredCount() => questInterpreter.ProcessDesired(QuestSaveObject.DesiredCount);

    /// <summary>Seconds until the slot of a completed quest is refilled.</summary>
    /// <summary>Saved times may be anything, so the reckoning stops at a long's range rather than wrap.</summary>
    public long GetTimeLeftToElapse() =>
        Counts.Sum(Counts.Sum(QuestTimestamp, QuestManager.TIME_TO_ELAPSE_QUEST), -TimeUtils.GetCurrentTimestamp());

    /// <summary>
    /// Counts from when the quest was received, not from QuestTimestamp; zero or less means that
    /// the wait is over.
    /// </summary>
    public long GetTimeLeftToExchange() => Counts.Sum(
        Counts.Sum(QuestSaveObject.QuestReceivedTimestamp, QuestManager.TIME_TO_EXCHANGE_QUEST), -TimeUtils.GetCurrentTimestamp());

    /// <summary>
    /// Rounds as HasChanged does, or a remainder beyond two decimals could pass for new progress.
    /// </summary>
    public void RememberCollected() => RememberedCollected = MathUtils.Round2dec(Collected());

    public void TryGivePrizeAndSetAsCompleted()
    {
        if (!IsDone)
            return;
        GivePrize(QuestSaveObject);
        // Has to follow GivePrize, which sets the collected amount to the target.
        RememberCollected();
        Retire();
    }

    public void FeedEvent(GameplayEvent gameplayEvent)
    {
        // Without this, a breaking event could reset the count of a done quest, and each later
        // event could show the toast again.
        if (QuestSaveObject.Status != QuestStatus.Open)
            return;
        questInterpreter.ProcessEvent(gameplayEvent);
        // A DontBreakForQuest raises its count from a timed task, not in ProcessEvent, so its
        // success is noticed here with the next event.
        CheckTarget();
    }

    public void FeedEvent(MetaEvent metaEvent)
    {
        if (QuestSaveObject.Status != QuestStatus.Open)
            return;
        questInterpreter.ProcessEvent(metaEvent);
        CheckTarget();
    }

    public void SetAsDone() => QuestSaveObject.Status = QuestStatus.Done;

    /// <summary>
    /// Changes only the record; ending the interpreter's work is left to Retire.
    /// </summary>
    public void SetAsSkipped()
    {
        QuestSaveObject.SlotId = QuestSaveObject.NoSlot;
        QuestSaveObject.Status = QuestStatus.Skipped;
    }

    /// <summary>Whether the candidate is of this quest's kind.</summary>
    public bool EqualsByType(QuestSaveObject candidate) => candidate.EqualsByType(QuestSaveObject);

    public override string ToString() => L10n.__("{QuestCompleted}");

    internal static void Report(AnalyticsEvent what, QuestSaveObject record) =>
        AnalyticsManager.Instance.LogEvent(what, AnalyticsParam.questId, record.Id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stops following the runs, once the quest is paid or has left its slot.</summary>
    internal void Retire()
    {
        // Stops a wait that is still running, which could otherwise add to the record after the
        // quest has ended.
        questInterpreter.Reset();
        EventManager.StopListening(EventNames.Reset, questInterpreter.Reset);
    }

    private void CheckTarget()
    {
        if (QuestSaveObject.Collected < QuestSaveObject.DesiredCount)
            return;
        ToastsManager.Instance.ToastMessagePush(ToString(), Name, Icons.GetIcon("quest-completed"));
        SetAsDone();
    }
}
