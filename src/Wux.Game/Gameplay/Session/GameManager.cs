using Wux.Core;
using Wux.Engine.Audio;
using Wux.Gui;
using Wux.Hud;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Gameplay;

/// <summary>
/// The session of one level: its flow from the first tap to the result, the song that is its clock, and everything that
/// puts the level back for another attempt.
/// </summary>
public sealed partial class GameManager : ComponentWrapper
{
    private SoundSource songAudioSource = null!;
    private Player player = null!;

    public enum GameState
    {
        TapToStart,

        /// <summary>After a revive's tap: the song leads in while the character still waits.</summary>
        DelayedStart,
        CountdownToStart,
        CountdownToResume,
        Play,
        PausedGameplay,
        PausedCountdownToResume,
        PausedCountdownToStart,
        Finish,
        Death,

        /// <summary>Frozen by a tutorial step.</summary>
        BlendStep,

        /// <summary>Waiting at a checkpoint for a tap.</summary>
        Revive,
        QuickFinish,
    }

    public GameState CurrentState { get; private set; } = GameState.TapToStart;

    public bool PlayState => CurrentState == GameState.Play;

    public bool IsPausedGameplay =>
        CurrentState is GameState.PausedGameplay or GameState.PausedCountdownToResume or GameState.PausedCountdownToStart;

    public bool IsInQuickFinish => CurrentState == GameState.QuickFinish;

    public bool IsLevelFinished => CurrentState == GameState.Finish;

    public string CurrentLevelName
    {
        get => LevelManager.CurrentLevelName;
        set => LevelManager.CurrentLevelName = value;
    }

    public DifficultyLevel CurrentDifficulty { get; set; }

    public StatsCalc StatsCalc { get; private set; } = null!;

    /// <summary>What has happened since the level was last prepared.</summary>
    public List<GameplayEvent> GameplayEventList { get; } = [];

    /// <summary>The HUD. It is looked up once, so a level keeps the layout it started with.</summary>
    public GameplayUI? GameplayUI => field ??= Gui.GetScreenByName(GameplayScreenName) as GameplayUI;

    public string GameplayScreenName => field ??= MainManager.GameplayScreenName();

    private static GuiManager Gui => GuiManager.Instance;

    private static LevelsSave LevelsSave => SaveManager.Instance.LevelsSave;

    private static bool IsTutorial => MainManager.IsTutorialLevelActive;

    private static ClassesComposer TutorialComposer => ClassesComposerManager.GetFresh(new TutorialLevelComposerModifier());

    public void ChangeGameState(GameState state) => CurrentState = state;

    public void PutEvent(GameplayEventType type, Dictionary<string, string>? metaData = null) =>
        PutEvent(new GameplayEvent(type, metaData));

    /// <summary>Records an event of the run and broadcasts it.</summary>
    public void PutEvent(GameplayEvent gameplayEvent)
    {
        GameplayEventList.Add(gameplayEvent);
        EventManager.TriggerEvent(EventNames.GameplayEvent, gameplayEvent);
    }

    protected override void OnWake()
    {
        songAudioSource = Object.Require<SoundSource>();
        MusicDelay = SettingsManager.Instance.MusicDelay;
        StatsCalc = new StatsCalc();
        Time.Pacer = this;
    }

    protected override void OnDestroy()
    {
        StatsCalc.Dispose();
        if (Time.Pacer != this)
            return;

        // A level that is unloaded while it stands still must not leave the rest of the game frozen.
        Time.Pacer = null;
        Time.Scale = 1;
    }
}
