using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>Everything in the game save file.</summary>
public sealed class FullSave : Save, IRecordHooks
{
    public QuestSave Quests { get; set; } = new();
    public LevelsSave Levels { get; set; } = new();
    public AchievementSave Achievements { get; set; } = new();
    public AssetBundlesSave AssetBundles { get; set; } = new();
    public DailyRewardsSave DailyRewards { get; set; } = new();
    public InventorySave Inventory { get; set; } = new();
    public GameSave GameSave { get; set; } = new();
    public string GameVersion { get; set; } = "1.2.10";

    void IRecordHooks.BeforeWrite() => GameVersion = WuxGame.Version;
}
