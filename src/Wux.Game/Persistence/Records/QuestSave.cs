using Wux.Core;
using Wux.Progress;

namespace Wux.Persistence;

public sealed class QuestSave : Save
{
    public List<QuestSaveObject> QuestSaveObjects { get; set; } = [];
}

/// <summary>One quest: what it asks for, what it pays and how far the player has come. Equal when the ids are.</summary>
public sealed class QuestSaveObject : IEquatable<QuestSaveObject>
{
    public const int NoSlot = -1;
    public const long RefillSeconds = 12 * TimeSpan.SecondsPerHour;
    public const long ExchangeSeconds = 4 * TimeSpan.SecondsPerHour;

    public int Id { get; set; }

    /// <summary>A text key.</summary>
    public string Name { get; set; } = "";

    public int DesiredCount { get; set; } = 1;
    public List<GameplayEventType> DesiredEventTypes { get; set; } = [];
    public MetaEventType DesiredMetaEventType { get; set; }
    public List<GameplayEventType> BreakingEventTypes { get; set; } = [];
    public float Duration { get; set; }
    public QuestType QuestType { get; set; }
    public int SlotId { get; set; } = NoSlot;

    /// <summary>When the prize was paid.</summary>
    public long QuestTimestamp { get; set; }

    /// <summary>When the quest was drawn into its slot.</summary>
    public long QuestReceivedTimestamp { get; set; }

    public int BlockedByAchievement { get; set; }
    public DifficultyLevel Difficulty { get; set; }
    public List<string> MapNames { get; set; } = [];
    public string Mode { get; set; } = "";
    public string QuickFinished { get; set; } = "";
    public Prize Prize { get; set; } = new();
    public QuestStatus Status { get; set; }
    [Count] public int Collected { get; set; }

    public bool HasElapsed => Counts.Sum(TimeUtils.GetCurrentTimestamp(), -RefillSeconds) >= QuestTimestamp;
    public bool ExchangeReady => Counts.Sum(TimeUtils.GetCurrentTimestamp(), -ExchangeSeconds) > QuestReceivedTimestamp;
    public bool HasSlotId => SlotId != NoSlot;

    public bool Equals(QuestSaveObject? other) => other?.Id == Id;

    public override bool Equals(object? obj) => Equals(obj as QuestSaveObject);

    public override int GetHashCode() => Id;

    /// <summary>Whether the other quest counts everything that this one does, in the same way.</summary>
    public bool EqualsByType(QuestSaveObject other) =>
        QuestType == other.QuestType
        && DesiredMetaEventType == other.DesiredMetaEventType
        && DesiredEventTypes.TrueForAll(other.DesiredEventTypes.Contains)
        && BreakingEventTypes.TrueForAll(other.BreakingEventTypes.Contains);

    /// <summary>Takes the quest out of its slot and forgets its progress.</summary>
    public void Clear() => SetData(new QuestSaveObject());

    /// <summary>Takes over the slot and progress of another record.</summary>
    public void SetData(QuestSaveObject other)
    {
        QuestTimestamp = other.QuestTimestamp;
        QuestReceivedTimestamp = other.QuestReceivedTimestamp;
        Collected = other.Collected;
        Status = other.Status;
        SlotId = other.SlotId;
    }
}
