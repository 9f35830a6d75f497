using Wux.Gui;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Core;

// Loading the save, and changing whose it is.
public sealed partial class MainManager
{
    private bool hasWarnedOfUnavailableSave;

    public void SaveGameStateToLocalAndServer() => SaveManager.Instance.SaveLocalAndServer();

    public void LoadCleanSaveFromStorage()
    {
        SaveManager.Instance.LoadSaveData();
        AfterLoadSave();
    }

    /// <summary>Derives what the save only implies. None of it is news, so analytics hears nothing.</summary>
    public void AfterLoadSave()
    {
        AnalyticsManager.Instance.DropEvents = true;
        OnboardingManager.Instance.OnSaveLoaded();
        UpdateLevelPointsTotal(true);
        AnalyticsManager.Instance.DropEvents = false;
    }

    /// <summary>
    /// A user has signed in to whom the save is not linked. Progress that belongs to nobody is merged into theirs;
    /// another account's stays behind in its own folder.
    /// </summary>
    public void ResolveUserIdConflict(string userId)
    {
        var saves = SaveManager.Instance;
        var linkedId = saves.GameSave.GameSaveObject.AndroidGamerId;
        if (linkedId.Value.Length == 0)
        {
            UpdateRecentActiveUser(userId);
            ConsoleManager.Log(" RESOLVE_CONFLICT: current local save isn't linked with online account");
            MergeSaveFromStorage();
        }
        else
        {
            saves.SaveLocalIfScheduled();
            UpdateRecentActiveUser(userId);
            ConsoleManager.Log(" RESOLVE_CONFLICT: current local save belongs to other online account");
            saves.ForgetProgress();
            LoadCleanSaveFromStorage();
        }

        // Not a moment later: the local options already point to the new folder.
        linkedId.Value = userId;
        saves.SaveLocalNow();
    }

    /// <summary>From now on the save is read from and written to this user's folder.</summary>
    private static void UpdateRecentActiveUser(string userId)
    {
        SaveManager.Instance.LocalOptions.RecentUserId.Value = userId;
        SaveManager.Instance.SaveLocalOptions();
    }

    private static void MergeSaveFromStorage()
    {
        var saves = SaveManager.Instance;
        var unlinkedProgress = saves.GameSave.PrepareLocalSave();
        saves.LoadSaveData();

        // The merge compares onboarding states with the machines', which must first stand where the loaded save says.
        Instance.AfterLoadSave();
        saves.GameSave.MergeRemoteSave(unlinkedProgress, byMaximum: true);
    }

    private void WarnOnceIfSaveIsUnavailable()
    {
        if (!SaveManager.Instance.SaveIsUnavailable || hasWarnedOfUnavailableSave)
            return;

        hasWarnedOfUnavailableSave = true;
        GuiManager.Instance.GetGenericDialog(false).SetAsError().SetBody("{SaveUnavailable}")
            .ConfirmToClose("{MessageBoxOK}").Open();
    }
}
