using Wux.Core;
using Wux.Engine.Storage;
using Wux.Progress;
using Wux.Services;

namespace Wux.Persistence;

/// <summary>
/// Owns the game save and the device's local options. Every change asks for a save; the write follows a moment later,
/// so that a burst of changes costs one.
/// </summary>
public sealed class SaveManager : Manager<SaveManager>
{
    public const string SAVE_NAME = "GAMESAVE";
    public const string LocalOptionsName = "localconfig";
    public const float DELAY_BETWEEN_SAVES = 0.2f;

    private readonly SaveSystem<FullSave> save = new(SAVE_NAME);
    private readonly SaveSystem<LocalOptionsSave> localOptionsSave = new(LocalOptionsName);
    private bool saveScheduled;
    private bool sendSaveToServer;

    public GameSave GameSave => save.Data.GameSave;
    public LevelsSave LevelsSave => save.Data.Levels;
    public QuestSave QuestSave => save.Data.Quests;
    public AchievementSave AchievementSave => save.Data.Achievements;
    public AssetBundlesSave AssetBundlesSave => save.Data.AssetBundles;
    public DailyRewardsSave DailyRewardsSave => save.Data.DailyRewards;
    public InventorySave InventorySave => save.Data.Inventory;
    public LocalOptionsSave LocalOptions => localOptionsSave.Data;

    /// <inheritdoc cref="FullSave.KeepInRange"/>
    public void KeepInRange() => save.Data.KeepInRange();

    /// <summary>This device has synchronised with the backend at least once.</summary>
    public bool UserRegistered => GameSave.GameSaveObject.SyncTimestamp != 0;

    public string UserGamerId => LocalOptions.RecentUserId.Value;
    public string UserDirectory => save.UserDirectory;

    /// <summary>
    /// The save file is there but could not be opened. It is left alone, so this run's progress is not written.
    /// </summary>
    public bool SaveIsUnavailable { get; private set; }

    /// <summary>Reads both files and has the progress managers rebuild their state. A missing file changes nothing.</summary>
    public void LoadSaveData()
    {
        localOptionsSave.FromStorage();
        SaveIsUnavailable = save.FromStorage() == LoadOutcome.Unavailable;
        RestoreManagers();
    }

    /// <summary>Forgets the progress in memory, so that none of it passes to an account that has no file yet.</summary>
    public void ForgetProgress() => save.ResetData();

    public void ResetSaves()
    {
        ForgetProgress();
        RestoreManagers();
        SaveLocalNow();
    }

    /// <summary>Schedules a write. The delay is real time, so it also ends while the game is paused.</summary>
    public void SaveLocal()
    {
        if (saveScheduled)
            return;

        saveScheduled = true;
        StartDelayedTask(WriteAndSynchronise, DELAY_BETWEEN_SAVES, realTime: true);
    }

    /// <summary>Schedules a write that is followed by a synchronisation with the backend.</summary>
    public void SaveLocalAndServer()
    {
        sendSaveToServer = true;
        SaveLocal();
    }

    public void SaveLocalNow()
    {
        saveScheduled = false;
        save.SaveToStorage();
    }

    /// <summary>Does now the write that is scheduled, if there is one.</summary>
    public void SaveLocalIfScheduled()
    {
        if (saveScheduled)
            SaveLocalNow();
    }

    public void SaveServerNow()
    {
        sendSaveToServer = false;
        BackendService.Instance.UserSaveSend();
    }

    public void SaveServerIfNeeded()
    {
        if (sendSaveToServer)
            SaveServerNow();
    }

    public void SaveLocalOptions() => localOptionsSave.SaveToStorage();

    public void OverwriteAssetBundles(AssetBundlesSave bundles)
    {
        save.Data.AssetBundles = bundles;
        SaveLocal();
    }

    /// <summary>Works out the save files' format ahead of their reading. Safe from any thread.</summary>
    public static void PrepareFormats() => RecordJson.Prepare(typeof(FullSave), typeof(LocalOptionsSave));

    public void QuestsFromJson(string json) => save.Data.Quests = RecordJson.Read<QuestSave>(json);

    public void AchievementsFromJson(string json) => save.Data.Achievements = RecordJson.Read<AchievementSave>(json);

    protected override void OnSuspendChanged(bool isSuspended) => SaveLocalIfScheduled();

    protected override void SelfOnApplicationQuit() => SaveLocalIfScheduled();

    private static void RestoreManagers()
    {
        LevelManager.Instance.RestoreSavedState();
        AchievementManager.Instance.RestoreSavedState();
        QuestManager.Instance.RestoreSavedState();
        InventoryManager.Instance.RestoreSavedState();
        DailyRewardsManager.Instance.RestoreSavedState();
    }

    private void WriteAndSynchronise()
    {
        SaveLocalIfScheduled();
        SaveServerIfNeeded();
    }
}
