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

    /// <summary>The server's slots and progress replace the local ones.</summary>
    public static void QuestsMergeFromJSON(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        var remote = RecordJson.Read<QuestProgressSave>(text).QuestSaveObjects ?? [];
        foreach (var record in Instance.AllQuests)
        {
            record.SlotId = QuestSaveObject.NoSlot;
            if (remote.Find(progress => progress.Id == record.Id) is { } progress)
                (_, record.QuestTimestamp, record.QuestReceivedTimestamp, record.Status, record.Collected, record.SlotId) =
                    progress;
        }

        Instance.PrepareQuests();
    }

    private sealed record QuestProgressSave(List<QuestProgress>? QuestSaveObjects = null);

    private sealed record QuestProgress(
        int Id,
        long QuestTimestamp = -1,
        long QuestReceivedTimestamp = -1,
        QuestStatus Status = QuestStatus.Open,
        [property: Count] int Collected = 0,
        int SlotId = QuestSaveObject.NoSlot);
}
