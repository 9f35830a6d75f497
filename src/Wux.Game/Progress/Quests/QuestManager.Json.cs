using Wux.Engine.Storage;
using Wux.Persistence;

namespace Wux.Progress;

// The "quests" part of the save's server copy.
public sealed partial class QuestManager
{
    public static string QuestSaveToJSON() => RecordJson.Write(new QuestProgressSave(
    [
        .. Instance.AllQuests
            .Where(record => record.HasSlotId || record.Status != QuestStatus.Open)
            .Select(r => new QuestProgress(r.Id, r.QuestTimestamp, r.QuestReceivedTimestamp, r.Status, r.Collected, r.SlotId)),
    ]));

    /// <summary>
    /// The server's slots and progress replace the local ones. Without a list nothing changes, and a figure that a quest
    /// of the list lacks, or holds in the wrong shape, stays as it was.
    /// </summary>
    public static void QuestsMergeFromJSON(string? text)
    {
        if (LenientJson.Record<QuestProgressSave>(text)?.QuestSaveObjects is not { } remote)
            return;
        foreach (var record in Instance.AllQuests)
        {
            if (remote.Find(progress => progress.Id == record.Id) is not { } progress)
            {
                record.SlotId = QuestSaveObject.NoSlot;
                continue;
            }

            record.QuestTimestamp = progress.QuestTimestamp ?? record.QuestTimestamp;
            record.QuestReceivedTimestamp = progress.QuestReceivedTimestamp ?? record.QuestReceivedTimestamp;
            record.Status = progress.Status ?? record.Status;
            record.Collected = progress.Collected ?? record.Collected;
            record.SlotId = progress.SlotId ?? record.SlotId;
        }

        Instance.PrepareQuests();
    }

    private sealed record QuestProgressSave(List<QuestProgress>? QuestSaveObjects = null);

    private sealed record QuestProgress(
        int? Id,
        long? QuestTimestamp = null,
        long? QuestReceivedTimestamp = null,
        QuestStatus? Status = null,
        [property: Count] int? Collected = null,
        int? SlotId = null);
}
