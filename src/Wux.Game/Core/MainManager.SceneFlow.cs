using Wux.Gui;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Scenery;
using Wux.Services;

namespace Wux.Core;

// Into a level and out again. Every scene is loaded beside the boot scene: first the common one, then the level.
public sealed partial class MainManager
{
    private readonly Queue<string> scenesToLoadQueue = new();

    /// <summary>A level is on its way; further requests are dropped.</summary>
    public bool Loading { get; private set; }

    /// <summary>The level being loaded or played.</summary>
    public string? LevelSceneName { get; private set; }

    public static bool IsLevelScene(string scenePath) =>
        scenePath.Contains("Levels", StringComparison.Ordinal) || scenePath.Contains("Tests", StringComparison.Ordinal);

    public static void StartTutorialEasy() => Instance.StartTutorial(DifficultyLevel.Easy);

    public static void StartTutorialHard() => Instance.StartTutorial(DifficultyLevel.Hard);

    public bool IsCommonSceneLoaded() => App.Scenes.Loaded.Any(scene => scene.Name == SceneLibrary.CommonSceneName);

    public MainScreen GetMainScreen() => (MainScreen)GuiManager.Instance.GetScreenByName("MainScreen")!;

    public SingleScreen GetMainMenuScreen() => GuiManager.Instance.GetScreenByName("BundleSelect")!;

    /// <summary>
    /// Loads a level from the game's own content or else from its bundle, signing in first if that needs a download.
    /// </summary>
    public void LoadLevelScene(string sceneName, DifficultyLevel difficulty)
    {
        if (Loading)
            return;

        difficultyLevel = difficulty;
        LevelSceneName = sceneName;
        Loading = true;
        UnloadScenes();
        AssetBundlesManager.TryToUnloadAssetBundle();

        if (SceneLibrary.Ships(sceneName))
        {
            LoadScene(sceneName);
        }
        else if (BackendService.Authenticated)
        {
            Download();
        }
        else if (AssetBundlesManager.SceneIsDownloaded(sceneName))
        {
            AssetBundlesManager.LoadDownloadedAssetBundle(sceneName, AssetBundleCallback);
        }
        else
        {
            AnalyticsManager.Instance.ServerConnectionErrorEvent(nameof(LoadLevelScene),
                AnalyticsManager.ServerErrorType.serverAuth);
            GuiManager.Instance.LoginWithGenericDialogsResponse(Download, () => Loading = false);
        }

        void Download() => AssetBundlesManager.LoadAssetBundle(sceneName, AssetBundleCallback);
    }

    /// <summary>Unloads everything but the boot scene.</summary>
    public void UnloadScenes()
    {
        foreach (var scene in App.Scenes.Loaded.Where(scene => scene.Name != BootScene.Name).Reverse())
            App.Scenes.Unload(scene);
    }

    public void CleanupAfterSession()
    {
        AnalyticsManager.Instance.RoundStartParametersReset();
        SaveManager.Instance.LevelsSave.Cleanup();
        LevelSceneName = null;
        InventoryManager.ResetPowerup();
        SwitchGameModeAsArranged();
        UnloadScenes();
    }

    /// <summary>Leaves the level for a menu screen.</summary>
    public void GoToScreen(SingleScreen screen)
    {
        CleanupAfterSession();
        GuiManager.Instance.Open(screen, () =>
        {
            screen.RefreshStatesAndValues();
            screen.PreventNextRefreshStatesAndValues = true;
        });
        ShowPendingDialogs();
    }

    /// <summary>Leaves for the pack list, or for the daily rewards when one is waiting.</summary>
    public void GoToMainMenu()
    {
        CleanupAfterSession();
        if (BackendService.Authenticated && DailyRewardsManager.DailyRewardWaitingInfoReady)
        {
            GuiManager.Instance.ShowDailyRewardsScreen();
            return;
        }

        GuiManager.Instance.Open(GetMainMenuScreen());
        ShowPendingDialogs();
    }

    /// <summary>Arranges for the present mode and difficulty to come back on the way out of the next level.</summary>
    public void SaveLastGameMode()
    {
        var (difficulty, wasImmersive) = (difficultyLevel, ClassesComposerManager.Current.IsImmersive);
        OnboardingManager.Instance.PostGameplayAction = () =>
        {
            if (ClassesComposerManager.Current.IsImmersive != wasImmersive)
                SwitchGameMode(wasImmersive);
            difficultyLevel = difficulty;
            OnboardingManager.Instance.PostGameplayAction = null;
        };
    }

    /// <summary>Plays a tutorial, always in immersive mode. Every difficulty but Hard shares the Normal one.</summary>
    public void StartTutorial(DifficultyLevel difficulty)
    {
        SaveLastGameMode();
        SwitchToImmersive();
        ChosenLevelName = GetTutorialLevelName(difficulty == DifficultyLevel.Hard ? difficulty : DifficultyLevel.Normal)!;
        LoadLevelScene(ChosenLevelName, difficulty);
    }

    /// <summary>Puts a new player straight into the first story level, with the menus they skipped behind it.</summary>
    public void StartFirstTutorialLevel()
    {
        var gui = GuiManager.Instance;
        GetMainScreen().AmbientEnabled = true;
        gui.MainLoadingScreen.ChangeTextToLoading();
        SwitchToImmersive();
        ChosenLevelName = GetStoryModeStageByNumber(0);
        LoadLevelScene(ChosenLevelName, DifficultyLevel.Easy);

        gui.ClearScreensStack();
        gui.TryAddScreenToStack(GetMainScreen());
        gui.TryAddScreenToStack(GetMainMenuScreen());
        var firstStoryPack = ContentData.LevelPacks.First(pack => pack.IsStoryMode);
        gui.TryAddScreenToStack(BundleGuiTiles.SelectPreparedBundleScreen(firstStoryPack.PackTitleId));
    }

    private static void ShowPendingDialogs() =>
        GuiManager.Instance.DisplayPendingNotificationDialogs(() => AnalyticsManager.Instance.ReviewRequest());

    /// <param name="sceneName">Empty when the download failed.</param>
    /// <param name="leave">Leads back to the menu after a download that failed or was cancelled.</param>
    private void AssetBundleCallback(string? sceneName, Action? leave)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            var gui = GuiManager.Instance;
            gui.GetGenericDialog(false).SetAsError().SetBody("{DownloadingError}")
                .SetNext(leave ?? gui.CloseDialog, "{MessageBoxOK}").SetCancel(leave, "{Cancel}")
                .OpenOnlyOutsideGameplayContext();
            Loading = false;
            return;
        }

        leave?.Invoke();
        if (sceneName == AssetBundlesManager.Cancelled)
            Loading = false;
        else
            LoadScene(sceneName);
    }

    private void LoadScene(string levelSceneName)
    {
        scenesToLoadQueue.Clear();
        scenesToLoadQueue.Enqueue(SceneLibrary.CommonSceneName);
        scenesToLoadQueue.Enqueue(levelSceneName);
        LoadNextSceneFromQueueIfExists();
    }

    private void LoadNextSceneFromQueueIfExists()
    {
        if (scenesToLoadQueue.TryDequeue(out var sceneName))
            StartTask(LoadSceneWithProgress(sceneName));
    }

    private IEnumerable<Wait> LoadSceneWithProgress(string sceneName)
    {
        var loadingScreen = GuiManager.Instance.MainLoadingScreen;
        loadingScreen.LoadingSceneMode = true;
        if (!loadingScreen.IsVisible())
            yield return Wait.For(GuiManager.Instance.FadeIn(loadingScreen));

        if (SceneLibrary.Find(sceneName) is { } source)
            App.Scenes.LoadAsync(source);
        else
            AbandonLoad($"there is no {sceneName}");
    }

    private void OnSceneLoaded(Scene scene)
    {
        App.Scenes.Active = scene;
        if (!IsLevelScene(scene.Path))
        {
            LoadNextSceneFromQueueIfExists();
            return;
        }

        StartTask(PrepareAndStartNewLevel(scene.Name, difficultyLevel));
        Loading = false;
    }

    private void OnSceneLoadFailed(SceneSource source, Exception error)
    {
        // A faulty level file is the content's mistake; anything else is ours.
        if (error is not (InvalidDataException or IOException))
            App.Report(error);
        AbandonLoad(error.Message);
    }

    private void AbandonLoad(string reason)
    {
        EditorMisc.LogError($"failed to load scene: {reason}");
        scenesToLoadQueue.Clear();
        CleanupAfterSession();
        if (!GuiManager.Instance.TryOpenEarlierScreen())
            GuiManager.Instance.Open(GetMainMenuScreen());
        Loading = false;
    }
}
