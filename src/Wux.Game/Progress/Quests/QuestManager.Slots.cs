/*
 * Decides which quest records hold the slots and draws replacements for the spent ones.
 * PrepareQuests rebuilds activeQuests and processedQuests from the saved records, then fills and
 * sorts the active list so that a quest's position matches its SlotId.
 * ExchangeActiveQuestsIfNeeded relies on that match: it walks the list by position, swaps spent
 * quests and saves. Both routes draw through GetFilteredRandomQuest and insert through
 * AddQuestToActive.
 */
using Wux.Core;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

// Which quests hold the slots, and the draw of new ones.
public sealed partial class QuestManager
{
    /// <summary>The records that have had their turn, and are not drawn again until nothing else is left.</summary>
    private readonly List<QuestSaveObject> processedQuests = [];

    /// <summary>Rebuilds the active list from the records, repairing what a merge or a changed clock has left behind.</summary>
    private void PrepareQuests()
    {
        activeQuests.ForEach(quest => quest.Retire());
        activeQuests.Clear();
        SaveManager.Instance.KeepInRange();
        // A merge can bring in the status Done for a record that has no Quest here, so the prize
        // is paid on the record itself, before the records are sorted into spent and active.
        foreach (var record in AllQuests.Where(Quest.IsQuestDone))
        {
            EditorMisc.Log($"added missing prize for quest+ {record}");
            Quest.GivePrize(record);
        }

        processedQuests.Clear();
        processedQuests.AddRange(AllQuests.Where(IsSpent));
        activeQuests.AddRange(
            AllQuests.Where(r => r.HasSlotId && !IsSpent(r)).Select(record => new Quest(record, record.SlotId)));
        if (activeQuests.Count > SlotCount)
            RemoveSlotSharers();

        // What is in neither list can be drawn again and must not carry old progress. A quest with
        // 7 collected whose slot a merge has set to NoSlot is cleared here.
        foreach (var record in AllQuests.Except(processedQuests).Where(record => !IsActive(record)))
        {
            if (record.Collected != 0 || record.Status != QuestStatus.Open)
                record.Clear();
        }

        activeQuests.ForEach(RepairClock);
        FillEmptySlots();
        // Filling can insert out of order: with only slot 2 held, the list grows to 2, 1 and then
        // 0, 2, 1. Later code uses the slot as an index.
        activeQuests.Sort((a, b) => a.QuestSaveObject.SlotId.CompareTo(b.QuestSaveObject.SlotId));
    }

    /// <summary>
    /// A completed quest keeps its slot until its wait has elapsed, while a skipped one gives it up
    /// at once.
    /// </summary>
    private static bool IsSpent(QuestSaveObject record) =>
        Quest.IsQuestSkipped(record) || (Quest.IsQuestCompleted(record) && record.HasElapsed);

    /// <summary>
    /// More time left than the whole wait means a start in the future, as after the clock was set
    /// back. The wait then starts again from now.
    /// </summary>
    private static void RepairClock(Quest quest)
    {
        if (quest.GetTimeLeftToElapse() > TIME_TO_ELAPSE_QUEST)
            quest.QuestTimestamp = TimeUtils.GetCurrentTimestamp();
        if (quest.GetTimeLeftToExchange() > TIME_TO_EXCHANGE_QUEST)
            quest.QuestSaveObject.QuestReceivedTimestamp = TimeUtils.GetCurrentTimestamp();
    }

    private bool IsActive(QuestSaveObject record) => activeQuests.Any(quest => quest.QuestSaveObject == record);

    private bool TypeOnActiveList(QuestSaveObject record) => activeQuests.Any(quest => quest.EqualsByType(record));

    private List<Quest> QuestsIn(int slotId) => activeQuests.FindAll(quest => quest.QuestSaveObject.SlotId == slotId);

    /// <summary>
    /// Sharing arises when a merge moves one quest into a slot that another keeps locally. A
    /// completed quest goes first, which spares unfinished progress.
    /// </summary>
    private void RemoveSlotSharers()
    {
        for (var slotId = 0; slotId < SlotCount; slotId++)
        {
            while (QuestsIn(slotId) is { Count: > 1 } sharers)
            {
                var surplus = sharers.Find(quest => quest.IsCompleted) ?? sharers[0];
                surplus.SetAsSkipped();
                surplus.Retire();
                activeQuests.Remove(surplus);
            }
        }
    }

    private void FillEmptySlots()
    {
        while (activeQuests.Count < SlotCount)
        {
            // Counting down always finds a gap: the slots from 0 to Count are one more than the
            // quests. With slots 0 and 2 held, it tries 2, then settles on 1.
            var slotId = activeQuests.Count;
            while (QuestsIn(slotId).Count > 0)
                slotId--;
            AddQuestToActive(GetFilteredRandomQuest(slotId), slotId);
            AnyNewUnseenQuest = true;
        }
    }

    private void ExchangeActiveQuestsIfNeeded()
    {
        for (var slotId = 0; slotId < activeQuests.Count; slotId++)
        {
            if (IsSpent(activeQuests[slotId].QuestSaveObject))
                ExchangeActiveQuest(slotId);
        }

        SaveManager.Instance.SaveLocal();
    }

    private void ExchangeActiveQuest(int slotId)
    {
        // Drawn while the old quest is still active, so that the new one is of another kind.
        var fresh = GetFilteredRandomQuest(slotId);
        // The old record joins processedQuests only after the draw, which may have emptied that
        // list; it is thus still held back from the next draw.
        var old = activeQuests[slotId];
        old.Retire();
        processedQuests.Add(old.QuestSaveObject);
        activeQuests.RemoveAt(slotId);
        AddQuestToActive(fresh, slotId);
    }

    private void AddQuestToActive(Quest quest, int slotId)
    {
        quest.QuestSaveObject.QuestReceivedTimestamp = TimeUtils.GetCurrentTimestamp();
        activeQuests.Insert(slotId, quest);
    }

    private Quest GetFilteredRandomQuest(int slotId)
    {
        // The last candidate waits until it is the only one.
        var candidates = RefreshFilteredQuestsList();
        // The list must not be empty. With four candidates the index is 0, 1 or 2; with one it is
        // 0.
        var record = candidates[App.Random.Next(candidates.Count - 1)];
        // The list is full only during an exchange, so quests drawn to fill empty slots are not
        // reported.
        if (activeQuests.Count >= SlotCount)
            Quest.Report(AnalyticsEvent.ev_quest_added, record);
        return new Quest(record, slotId);
    }

    private List<QuestSaveObject> RefreshFilteredQuestsList()
    {
        var otherKinds = AllQuests.FindAll(record => !TypeOnActiveList(record));
        var fresh = otherKinds.FindAll(record =>
            !processedQuests.Contains(record) && AchievementManager.Instance.AchievementDone(record.BlockedByAchievement));
        if (fresh.Count > 0)
            return fresh;

        // Nothing fresh is left, so the spent records start over. From here the achievement
        // condition no longer counts, and kinds already active are allowed only if there is no
        // other.
        processedQuests.ForEach(record => record.Clear());
        processedQuests.Clear();
        return otherKinds.Count > 0 ? otherKinds : AllQuests.FindAll(record => !IsActive(record));
    }
}
