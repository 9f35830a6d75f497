/*
 * Decides where an attempt begins and returns the level to that point. A checkpoint replaces the
 * current start point, a full repeat puts the beginning back, and both restart paths go through
 * PrepareRestart, the tap panel and RestartPostPrepare. The callers set the state that the next
 * tap or countdown will read. Objects are reset by tag or by component, and hazards ahead are
 * queued so that passing them can be reported.
 */
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;
using Wux.World;

namespace Wux.Gameplay;

public sealed partial class GameManager
{
    /// <summary>A start point no further along than this is still the level's beginning.</summary>
    private const float BeginningTolerance = 0.1f;
    private const float SpikeCountsWithin = 2;
    private const float SpikeBypassedAfter = 1;
    private const string RespawnedName = "respawned";

    private readonly PriorityArrayQueue<ComparableComponentWrapper<Obstacle>> filteredSpikes = new();
    private CheckpointStartParams currentCheckpoint = CheckpointStartParams.Beginning;

    public delegate void ResetObjectFunc(SceneObject target);

    public static Vector2 BeginningSpawnPoint => new(0, 0.1f);

    /// <summary>The level's checkpoints and its finish, in the order they are met.</summary>
    public List<Checkpoint> CheckpointList { get; private set; } = [];

    /// <summary>Whether the pause and fail popups offer a quick finish.</summary>
    public bool QuickFinishCrossed { get; set; }

    /// <summary>
    /// The beginning lies at 0, so a start point has to be beyond 0.1 to count as a checkpoint.
    /// </summary>
    public bool AfterFirstCheckpoint => currentCheckpoint.SpawnPoint.X > BeginningSpawnPoint.X + BeginningTolerance;

    public bool CheckpointRestartAllowed =>
        AfterFirstCheckpoint && CurrentState is not (GameState.CountdownToStart or GameState.PausedCountdownToStart);

    /// <summary>
    /// StageCheckpoint counts from 1, and 0 means that no checkpoint has been reached.
    /// </summary>
    public bool CanRevive => AnalyticsManager.Instance.StageCheckpoint > 0;

    public static void ResetObjects(IEnumerable<SceneObject> objects, ResetObjectFunc? resetFunc = null)
    {
        foreach (var target in objects)
        {
            SceneObjects.EnableSpriteRenderers(target);
            resetFunc?.Invoke(target);
            // Checked after the callback, so an object that its own reset has brought back is not
            // respawned.
            if (SceneObjects.IsDestroyed(target))
                SceneObjects.Respawn(target, RespawnedName);
        }
    }

    public void InitCheckpoints()
    {
        CheckpointList = [.. App.Scenes.FindAll<Checkpoint>().OrderBy(checkpoint => checkpoint.GetSpawnPoint().X)];
        // This also counts as a repeat, since the reset raises the repeat count at every call.
        ResetCurrentCheckpoint();
    }

    /// <summary>Makes the beginning the start point of a fresh attempt.</summary>
    public void ResetCurrentCheckpoint()
    {
        currentCheckpoint = CheckpointStartParams.Beginning;
        LevelsSave.Cleanup();
        LevelManager.Instance.IncreaseRepeatCount();
        AnalyticsManager.Instance.StageCheckpoint = 0;
        PointersManager.ResetBlendStepTriggers();
    }

    public void SetCurrentCheckpoint(Checkpoint checkpoint)
    {
        // A volume of 0 lets the song rise during the lead-in after a revive, where the beginning
        // has it at full from the start.
        currentCheckpoint = new CheckpointStartParams(checkpoint.GetSpawnPoint(), AudioStartVolume: 0);
        // The first checkpoint gives 1. One that is not in the list gives -1 + 1 = 0, the same as
        // none.
        AnalyticsManager.Instance.StageCheckpoint = CheckpointList.IndexOf(checkpoint) + 1;
    }

    public void RestartWithTapToStart()
    {
        QuickFinishCrossed = false;
        // This is the state from which the next tap starts the song and the run together.
        CurrentState = GameState.TapToStart;
        RestartAfterRevive();
    }

    public void RestartWithCountdown()
    {
        QuickFinishCrossed = false;
        // Must precede the two tasks below, because preparing the level stops all tasks.
        PrepareRestart();
        CurrentState = GameState.CountdownToStart;
        StartTask(IncreaseAudioVolume(COUNTDOWN_TIME));
        StartCountdownTask(COUNTDOWN_TIME, visible: true);
        GameplayUI?.UpdateTapToResumePanel(false);
        RestartPostPrepare();
    }

    /// <summary>Puts the level back to the start point, to wait for a tap.</summary>
    public void RestartAfterRevive()
    {
        // Leaves the state to the caller: TapToStart begins at the next tap, while Revive first
        // plays a lead-in.
        PrepareRestart();
        GameplayUI?.UpdateTapToResumePanel(true);
        RestartPostPrepare();
    }

    public void RepeatFromCheckpoint()
    {
        // A tutorial revives for free. Elsewhere it uses a tone, unless the save has infinite
        // ones.
        if (!IsTutorial)
        {
            if (!SaveManager.Instance.GameSave.GameSaveObject.InfiniteTones)
                MainManager.Instance.UseTone();
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_checkpoint_click);
        }

        CurrentState = GameState.Revive;
        // StatsCalc answers this event by returning to the counts of the last checkpoint. The
        // start point stays as it is, so the restart leads back there.
        PutEvent(GameplayEventType.RepeatFromCheckpoint);
        RestartAfterRevive();
        new MetaEvent(MetaEventType.CheckpointUsed).Raise();
    }

    public void PrepareRestart()
    {
        // GameFinished can set this mark but not clear it, so a new attempt has to.
        LevelsSave.QuickFinished = false;
        Gui.GetCurrent()?.Close();
        player.Reset();
        GameplayUI?.UpdateToSaveObjects();
        GameplayUI?.ResetValues();
        SettingsManager.Instance.ResetPlayerSettings();
        PrepareGameplay();
        // Undoes the stopped time that a death, a finish or a pause left behind.
        Time.Scale = 1;
    }

    public void RestartPostPrepare()
    {
        if (player.InAir())
            player.UpdatePosition(player.GetPosition());
        EnvironmentManager.Find()?.ResetBackgroundsPositions();
        Gui.StartTask(Gui.FadeIn(GameplayScreenName));
        // PrepareGameplay has already sent this event once, so listeners must bear hearing it
        // twice in a restart.
        EventManager.TriggerEvent(EventNames.Reset);
    }

    public void ResetCurrentLevelScene()
    {
        ResetObjectsByTag(Tags.PseudoObstacle);
        ResetObjectsByTag(Tags.Obstacle, obstacle => obstacle.Get<Obstacle>()?.Reset());
        ResetObjectsByTag(Tags.Transparent, SceneObjects.EnableColliders);
        ResetObjectsByTag(Tags.Coin, coin => coin.Require<Collider>().Enabled = true);

        // The shared obstacle records are emptied before the resets, and those behind the
        // character are taken out afterwards. That last step needs the character to be at the
        // start point already.
        DestroyableObstacle.ClearObstacles();
        ResetObjectsByTag(Tags.DestroyableObstacle, obstacle => obstacle.Get<DestroyableObstacle>()?.Reset());
        DestroyableObstacle.DequeueProcessedObstacles(player.X);

        ResetComponents<Enemy>(enemy => enemy.Reset());
        ResetComponents<MovementPathBase>(path => path.Reset());
        // Bumpers and swings are reset in place, without the renderer and respawn steps that
        // enemies and paths get.
        App.Scenes.FindAll<Bumper>().ForEach(bumper => bumper.Reset());
        App.Scenes.FindAll<Swing>().ForEach(swing => swing.Reset());
    }

    public void ResetObjectsByTag(string tag, ResetObjectFunc? resetFunc = null) =>
        ResetObjects(App.Scenes.FindAllTagged(tag), resetFunc);

    /// <summary>Lines up the hazards ahead, whose passing will be reported.</summary>
    public void ResetSpikes()
    {
        float playerX = SceneObjects.GetPlayerX();
        filteredSpikes.Clear();
        filteredSpikes.AddRange(App.Scenes.FindAllTagged(Tags.Obstacle)
            .Where(spike => playerX <= spike.X + SpikeCountsWithin)
            .Select(spike => spike.Get<Obstacle>())
            .OfType<Obstacle>()
            .Select(spike => new ComparableComponentWrapper<Obstacle>(spike)));
    }

    public void ProcessSpikes(float playerPosX)
    {
        // A hazard at 60 is passed once the character is beyond 61. One is handled per call, and
        // further ones wait for the next.
        if (filteredSpikes.Peek() is not { } spike || playerPosX <= spike.GetX() + SpikeBypassedAfter)
            return;

        filteredSpikes.Dequeue();
        // A hazard that was destroyed leaves the queue without being reported as bypassed.
        if (spike.Data.IsAlive() && !SceneObjects.IsDestroyed(spike.Data.Object))
            PutEvent(GameplayEventType.SpikeBypassed);
    }

    private void ResetComponents<T>(Action<T> reset) where T : Component
    {
        var components = App.Scenes.FindAll<T>();
        // The components are reset first and their objects respawned after, from the same list.
        components.ForEach(reset);
        ResetObjects(components.Select(component => component.Object));
    }

    /// <summary>Where an attempt begins, and how loud its song.</summary>
    private readonly record struct CheckpointStartParams(Vector2 SpawnPoint, float AudioStartVolume)
    {
        public static CheckpointStartParams Beginning => new(BeginningSpawnPoint, AudioStartVolume: 1);
    }
}
