/*
 * Holds the saved achievements, each with its goal, prize and progress. Whether one is done,
 * claimable or in progress is computed from Collected, DesiredCount and Claimed on each call, not
 * stored. The metadata to check is a dictionary in memory but two parallel lists in the save, so
 * BeforeWrite must fill the lists before writing and AfterRead must rebuild the dictionary after
 * reading.
 */
using System.Text.Json.Serialization;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Progress;

namespace Wux.Persistence;

public enum AchievementInterpreterType
{
    counting,
    countingUnique,
    checkValue,
}

/// <summary>
/// Bronze follows -1 and so is 0, the default: a new record whose quality is not set is bronze, not
/// invalid.
/// </summary>
public enum AchievementQuality
{
    invalid = -1,
    bronze,
    silver,
    gold,
}

public sealed class AchievementSave : Save
{
    public List<AchievementSaveObject> AchievementSaveObjects { get; set; } = [];
}

/// <summary>One achievement: what it asks for, what it pays and how far the player has come. Equal when the ids are.</summary>
public sealed class AchievementSaveObject : IRecordHooks, IEquatable<AchievementSaveObject>
{
    public const long NotClaimed = -1;

    public int Id { get; set; }
    public AchievementInterpreterType InterpreterType { get; set; }
    [JsonPropertyName("name")] public string NameKey { get; set; } = "";
    [JsonPropertyName("description")] public string DescriptionKey { get; set; } = "";
    public AchievementQuality Quality { get; set; }
    public bool Hidden { get; set; }
    public int DesiredCount { get; set; }
    public MetaEventType DesiredEventType { get; set; }
    [Count] public int Collected { get; set; }
    public Prize Prize { get; set; } = new();
    public bool Claimed { get; set; }
    [JsonInclude] private List<string> CheckParamsNames { get; set; } = [];
    [JsonInclude] private List<string> CheckParamsValues { get; set; } = [];
    public long ClaimedTime { get; set; } = NotClaimed;

    /// <summary>What an event's metadata is checked against, by metadata key.</summary>
    [JsonIgnore] public Dictionary<string, string> CheckParams { get; set; } = [];

    [JsonIgnore] public string Name => L10n.__(NameKey);
    [JsonIgnore] public string Description => L10n.__(DescriptionKey);
    public int TargetValue => DesiredCount;
    /// <summary>
    /// A fraction, not a percentage: 3 collected of 4 gives 0.75, and anything past the goal stays
    /// at 1.
    /// </summary>
    public float CompletionPercentage => Done ? 1 : (float)Collected / Math.Max(1, DesiredCount);
    public bool Done => Collected >= DesiredCount;
    public bool IsClaimable => Done && !Claimed;
    public bool IsInProgress => Collected > 0 && !Done;
    public bool IsWithNoProgress => Collected == 0 && !Done;

    public bool Equals(AchievementSaveObject? other) => other?.Id == Id;

    public override bool Equals(object? obj) => Equals(obj as AchievementSaveObject);

    /// <summary>
    /// Must rest on Id alone, as Equals does. Changing Id while the record is in a hash set makes
    /// it unfindable there.
    /// </summary>
    public override int GetHashCode() => Id;

    void IRecordHooks.BeforeWrite()
    {
        CheckParamsNames = [.. CheckParams.Keys];
        CheckParamsValues = [.. CheckParams.Values];
    }

    void IRecordHooks.AfterRead()
    {
        // Lists of unequal length are cut to the shorter, and a repeated name keeps its last
        // value.
        CheckParams = [];
        foreach (var (name, value) in CheckParamsNames.Zip(CheckParamsValues))
            CheckParams[name] = value;
    }
}
