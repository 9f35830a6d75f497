/*
 * Turns the present state of the game into the texts that are sent with an event. LogEvent takes
 * the parameter list from StandardParameters and calls ValueOf for each entry, which reads the
 * managers and the save, partly through the properties here. Nothing is cached: a value is that of
 * the moment of logging, so an event must be logged before the state it describes is changed or
 * reset.
 */
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

public sealed partial class AnalyticsManager
{
    /// <summary>
    /// These four texts are themselves sent as values, so changing one would file later events
    /// under a different name.
    /// </summary>
    public const string GAMEMODE_TUTORIAL = "Tutorial";
    public const string GAMEMODE_CHILL = "Chill Mode";
    public const string GAMEMODE_ARCADE = "Arcade Mode";
    public const string USERID_ANONYMOUS = "Anonymous";

    private static string SelectedSkinId => InventoryManager.Instance.SkinSelected.SkinId;

    /// <summary>
    /// Empty when no powerup is selected, which is any index below 1, or when the selected one has
    /// no data.
    /// </summary>
    private static string SelectedPowerupTitle =>
        InventoryManager.Instance is { PowerupSelected: > 0 and int index } inventory
            ? inventory.GetPowerupData(index)?.Title ?? "" : "";

    /// <summary>
    /// True also when QuickPlay lies further down the screen stack, as when another screen was
    /// opened from it. False if there is no such screen.
    /// </summary>
    private static bool IsFromQuickPlay =>
        GuiManager.Instance is var gui && gui.GetScreenByName("QuickPlay") is { } screen
            && (gui.GetCurrent() == screen || gui.IsOnScreenStack(screen));

    /// <summary>
    /// The sign marks a quick finish and the size gives the stars: -4 is a quick finish with four.
    /// </summary>
    private static int RunStars => SaveManager.Instance.LevelsSave.Stars;

    /// <summary>
    /// The tutorial is tested first, so a tutorial level is reported as such even when it is
    /// immersive.
    /// </summary>
    private static string StageMode =>
        MainManager.IsTutorialLevelActive ? GAMEMODE_TUTORIAL
        : ClassesComposerManager.Current.IsImmersive ? GAMEMODE_CHILL
        : GAMEMODE_ARCADE;

    private static (int Stars, DifficultyLevel Difficulty) BestStars =>
        LevelManager.Instance.GetBestLevelStars(LevelManager.CurrentLevelName);

    /// <summary>The shares of this run's actions that were perfect, and that were at least good.</summary>
    private static (float Perfect, float Proper) Percentages() =>
        SceneObjects.GetGameManager()?.StatsCalc is { AllNotes: > 0 } stats
            ? (stats.PerfectNotesPercent, stats.NotesPercent)
            : default;

    /// <summary>
    /// A parameter without a case here, such as ad_placement or outfit, comes out empty and needs
    /// its value from the caller through LogEvent's extra parameters. Numbers in N2 follow the
    /// current culture, so a half is 0.50 or 0,50. With no game manager or no notes, both
    /// percentages are zero.
    /// </summary>
    private string ValueOf(AnalyticsParam parameter) => parameter switch
    {
        AnalyticsParam.userId => BackendService.Instance.UserId is { Length: > 0 } id ? id : USERID_ANONYMOUS,
        AnalyticsParam.deviceId => App.Service<IDevice>().Id,
        AnalyticsParam.stage => LevelManager.CurrentLevelName,
        AnalyticsParam.stageMode => StageMode,
        AnalyticsParam.stageDifficulty => LevelManager.CurrentDifficultyName,
        AnalyticsParam.stageCheckpoint => $"{StageCheckpoint}",
        AnalyticsParam.stageActionsPerfect => $"{Percentages().Perfect:N2}",
        AnalyticsParam.stageActionsProper => $"{Percentages().Proper:N2}%",
        AnalyticsParam.bestStageStars => $"{BestStars.Stars}",
        AnalyticsParam.bestStageStarsDifficulty => $"{BestStars.Difficulty}",
        AnalyticsParam.playerLevel => $"{Save.Level}",
        AnalyticsParam.playerPowerup => SelectedPowerupTitle,
        AnalyticsParam.playerCoins => $"{Save.SoftCurrency.Value}",
        AnalyticsParam.playerKeys => $"{Save.HardCurrency.Value}",
        AnalyticsParam.playerOutfit => SelectedSkinId,
        AnalyticsParam.achievementsClaimed => $"{AchievementManager.GetAchievements.Count(achievement => achievement.Claimed)}",
        AnalyticsParam.questsLeft =>
            $"{QuestManager.Instance.GetActiveQuests().Count(quest => quest.QuestSaveObject.Status == QuestStatus.Open)}",
        AnalyticsParam.tonesLeft => $"{Save.ToneCurrency.Value}",
        AnalyticsParam.fromQuickPlay => $"{IsFromQuickPlay}",
        AnalyticsParam.delay => $"{SettingsManager.Instance.MusicDelay}",
        AnalyticsParam.playerPosX => $"{SceneObjects.GetPlayerX():N2}",
        AnalyticsParam.quickFinish => RunStars < 0 ? "true" : "false",
        _ => "",
    };
}
