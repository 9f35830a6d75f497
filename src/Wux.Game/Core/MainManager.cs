using Wux.Devtools;
using Wux.Gui;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Core;

/// <summary>
/// The root of the game. It lives in the boot scene, makes the other managers on its own object and loads the save;
/// its other files hold the scene flow, the current choice, the level start and the economy.
/// </summary>
public sealed partial class MainManager : Manager<MainManager>
{
    public const string LocaleKey = "WUXCurrentLocale";

    private const int FrameRate = 60;
    private const float BaselineDpi = 160;

    public ContentData ContentData => field ??= App.Scenes.Find(nameof(ContentData))!.Require<ContentData>();
    public ProductsData ProductsData => field ??= App.Scenes.Find(nameof(ProductsData))!.Require<ProductsData>();
    public ConsoleManager ConsoleManager { get; private set; } = null!;

    // These exist once the privacy policy has been accepted.
    public EventManager EventManager { get; private set; } = null!;
    public LevelManager LevelSaveManager { get; private set; } = null!;
    public BackendService BackendService { get; private set; } = null!;
    public AssetBundlesManager AssetBundlesManager { get; private set; } = null!;
    public AchievementManager AchievementManager { get; private set; } = null!;
    public QuestManager QuestManager { get; private set; } = null!;
    public AdsManager AdsManager { get; private set; } = null!;
    public DailyRewardsManager DailyRewardsManager { get; private set; } = null!;
    public PushNotificationsManager PushNotificationsManager { get; private set; } = null!;
    public InventoryManager InventoryManager { get; private set; } = null!;

    /// <summary>Leaves the login screen for whichever screen the onboarding puts first.</summary>
    public void OpenInitialScreen()
    {
        GuiManager.Instance.CloseWaitingOverlay();

        // This file is also the record that the privacy policy was accepted.
        SaveManager.Instance.SaveLocalOptions();
        ClassesComposerManager.Current.InitialScreenAction?.Invoke();
        WarnOnceIfSaveIsUnavailable();
    }

    public void OpenLoginScreen() => GuiManager.Instance.Open("LoginScreen");

    /// <summary>Saves, and sends the game to the background.</summary>
    public void Exit()
    {
        if (SaveManager.Prepared)
            SaveGameStateToLocalAndServer();
        App.MoveToBackground();
    }

    /// <summary>Pauses or resumes the menu music and, during play, scaled time.</summary>
    public void TimescalePauseGame(bool pause)
    {
        SoundManager.Instance.PauseResumeProperAudiosources(pause);
        if (GameManager is { CurrentState: Gameplay.GameManager.GameState.Play })
            Time.Scale = pause ? 0 : 1;
    }

    protected override void OnWake()
    {
        base.OnWake();
        L10n.Locale = FetchLocale();
        App.TargetFrameRate = FrameRate;
        AdjustDragTreshold();
        ConsoleManager = Object.Add<ConsoleManager>();
        PassPrivacyGate();
    }

    private string FetchLocale()
    {
        if (App.Preferences.GetString(LocaleKey) is var stored && L10n.LocaleValid(stored))
            return stored;

        App.Preferences.SetString(LocaleKey, L10n.DefaultLocale);
        App.Preferences.Save();
        return L10n.DefaultLocale;
    }

    /// <summary>On a dense screen a press must travel more pixels before it counts as a drag.</summary>
    private void AdjustDragTreshold()
    {
        var pointer = App.Pointer;
        pointer.DragThreshold = Math.Max(pointer.DragThreshold, (int)(App.Host.Dpi * pointer.DragThreshold / BaselineDpi));
    }

    private void PassPrivacyGate()
    {
        if (PrivacyPolicyScreen.PrivacyPolicyAccepted)
        {
            Initialize();
            return;
        }

        GuiManager.Instance.BluringOverlay.SetActive(false);
        GuiManager.Instance.OpenPrivacyPolicyScreen().SetNextAction(Initialize);
    }

    private void Initialize()
    {
        if (EventManager is not null)
            return;

        // Each manager prepares itself as it is added, and finds only those before it.
        EventManager = Object.Add<EventManager>();
        App.Scenes.SceneLoaded += OnSceneLoaded;
        App.Scenes.LoadFailed += OnSceneLoadFailed;
        Object.Add<SaveManager>();
        LevelSaveManager = Object.Add<LevelManager>();
        BackendService = Object.Add<BackendService>();
        AssetBundlesManager = Object.Add<AssetBundlesManager>();
        AchievementManager = Object.Add<AchievementManager>();
        QuestManager = Object.Add<QuestManager>();
        AdsManager = Object.Add<AdsManager>();
        DailyRewardsManager = Object.Add<DailyRewardsManager>();
        PushNotificationsManager = Object.Add<PushNotificationsManager>();
        InventoryManager = Object.Add<InventoryManager>();
        Object.Add<TestManager>();
        Object.Add<AnalyticsManager>();
        Object.Add<OnboardingManager>();
        Object.Add<LoginManager>();

        OnboardingManager.Instance.SetupStatesGraph();
        ConsoleManager.InitCommands();
        AdsManager.UpdateConfigs();
        LoadCleanSaveFromStorage();
        SaveManager.Instance.GameSave.UpdateSessionTimestamps();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_gameStarts);
        OpenLoginScreen();
    }
}
