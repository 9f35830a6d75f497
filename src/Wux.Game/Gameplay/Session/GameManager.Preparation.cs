/*
 * Puts a level into its starting condition and limits animation to what is near the character.
 * PrepareGameplay runs for each restart: it stops running tasks, rebuilds the window filters,
 * places the character at the current checkpoint and then prepares whatever depends on that
 * position. PlayerPositionChanged afterwards feeds the position to the filters, which switch rigs,
 * animators and looping particles on and off.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Progress;
using Wux.Services;
using Wux.World;

namespace Wux.Gameplay;

public sealed partial class GameManager
{
    private const float WindowElementHalfWidth = 2;
    private const float ParticlesLeftRange = 16;

    private static readonly string[] WindowFilterExceptionTags = [Tags.Ground, Tags.UI, Tags.BlockedBackground];

    private WindowFilter[] windowFilters = [];
    private PointersManager? pointersManager;

    /// <summary>The best score of this level and difficulty before the run.</summary>
    public int LastBestScore { get; private set; }

    /// <summary>Sets the level up at the current start point. The level is the same however often this is done.</summary>
    public void PrepareGameplay()
    {
        player = SceneObjects.GetPlayer()!;
        InitSong();
        // Ends countdowns and volume changes as well, so tasks for the new attempt must be started
        // after this method.
        StopAllTasks();
        GameplayEventList.Clear();
        EventManager.TriggerEvent(EventNames.Reset);
        // Comes before PlayerPositionChanged below, which would otherwise update the previous
        // filters.
        BuildWindowFilters();
        AttachPowerup();
        PrepareFairy();
        LastBestScore = MainManager.Instance.GetBestLevelScore(CurrentLevelName, CurrentDifficulty);

        // The pointers, the spikes and the scene reset below all read the character's position, so
        // it must be set before them.
        player.UpdatePosition(currentCheckpoint.SpawnPoint);
        PlayerPositionChanged(player.X);
        PreparePointers();
        ResetSpikes();
        player.InitPlayerPowerModeAndPointsComponent();
        // Set after the component is initialised, so that the saved points are what the run begins
        // with.
        player.PointsComponent.Points = LevelsSave.Points;
        player.PointsComponent.UpdatePointsUiWithoutAnimation();

        GameplayUI?.HideReadyTimer();
        GameplayUI?.ShowButtonsForCurrentDifficultyLevel(silent: true);
        if (IsTutorial)
            UpdateTutorialButtonsState(player.X);
        ResetCurrentLevelScene();
        var composer = ClassesComposerManager.Current;
        GameplayUI?.FeedbackComponent?.Object.SetActive(composer.IsMayhem || composer.IsImmersive);
        CueSong();
    }

    /// <summary>Invites the first tap, once the HUD has faded in.</summary>
    public void StartSession()
    {
        AnalyticsManager.Instance.RoundStartEvent();
        CurrentState = GameState.TapToStart;
        Gui.OpenGameplayPopup((IsTutorial ? TutorialComposer : ClassesComposerManager.Current).TapToStartPopupName);
        SceneObjects.GetPlayer()?.UpdateCameraPosition();
    }

    /// <summary>The fairy stands in for the strip wherever the strip is hidden.</summary>
    public void PrepareFairy()
    {
        bool isNeeded = ClassesComposerManager.Current.IsImmersive
            || MainManager.Instance.GetCurrentDifficultyLevel() == DifficultyLevel.Mayhem;
        App.Scenes.Find("Fairy")?.SetActive(isNeeded);
    }

    public void PlayerPositionChanged(float playerXPos)
    {
        foreach (var filter in windowFilters)
            filter.UpdatePosition(playerXPos);
    }

    public void InitPointerSprites()
    {
        // Looked up until found and then kept. In a level without a manager the pointer calls do
        // nothing.
        pointersManager ??= App.Scenes.Find(nameof(PointersManager))?.Get<PointersManager>();
        pointersManager?.InitPointers();
    }

    public void UpdatePointerSprites(Vector2 cameraPosition, float playerX) =>
        pointersManager?.UpdatePointers(cameraPosition, playerX);

    private void AttachPowerup()
    {
        // The mark is kept on the character, so preparing the level again does not attach the
        // powerup twice.
        if (player.InventoryAttached)
            return;
        InventoryManager.Instance.AttachActivePowerup(player);
        player.InventoryAttached = true;
        player.Reset();
    }

    private void PreparePointers()
    {
        // The events' pointers are set up before the sprites, and these are placed from the camera
        // and the character, so both must be in position.
        player.InitializeEventsPointers();
        EventManager.TriggerEvent(EventNames.PointersReset);
        InitPointerSprites();
        UpdatePointerSprites(Camera.Main!.Object.Position, player.X);
        TriggerSpawner.PrepareTriggerSpawners();
        pointersManager?.PrepareBlendStepTriggers();
    }

    /// <summary>Only what is near the character animates. A caterpillar travels with it, and is exempt.</summary>
    private void BuildWindowFilters()
    {
        // The roll trail is left out, so its emitter is not switched by distance.
        var particles = FilterOf<ParticleEmitter>(SwitchLoopingParticles, emitter => emitter.Object.Name != Player.RollTrailName);
        particles.LeftRange = ParticlesLeftRange;
        windowFilters = [FilterOf<Rig>(Switch, IsNoCaterpillar), FilterOf<Animator>(Switch, IsNoCaterpillar), particles];

        static bool IsNoCaterpillar(Component component) => component.Object.GetInParents<Caterpillar>() is null;

        static void Switch(Component component, bool isNear) => component.Enabled = isNear;

        static void SwitchLoopingParticles(ParticleEmitter emitter, bool isNear)
        {
            // An emitter that does not loop is left alone, so a burst is neither replayed nor cut
            // off by the window.
            if (emitter.Loops && isNear)
                emitter.Play();
            else if (emitter.Loops && !SceneObjects.IsDestroyed(emitter.Object))
                emitter.Stop();
        }
    }

    private WindowFilter FilterOf<T>(Action<T, bool> setNear, Func<T, bool> belongs) where T : Component
    {
        // Takes in this scene's members, sorted by their position along the track.
        var members = App.Scenes.FindAll<T>()
            .Where(member => member.Object.Scene == Object.Scene && !IsExempt(member.Object) && belongs(member))
            .OrderBy(member => member.Object.X);
        // The span is fixed when the filter is built: a member at 10 covers 8 to 12, even if it
        // moves later. Rebuilding at each preparation brings the spans up to date.
        return new WindowFilter([.. members.Select(member => new WindowFilter.ObjectWrapper(
            member.Object.X - WindowElementHalfWidth,
            member.Object.X + WindowElementHalfWidth,
            () => SetIfAlive(member, true),
            () => SetIfAlive(member, false)))]);

        void SetIfAlive(T member, bool isNear)
        {
            // A member may be gone by the time the window reaches it, as the filter outlives the
            // moment it was built.
            if (member.IsAlive())
                setNear(member, isNear);
        }
    }

    private bool IsExempt(SceneObject? candidate) =>
        candidate is not null
        && (candidate == player.Object || WindowFilterExceptionTags.Contains(candidate.Tag) || IsExempt(candidate.Parent));
}
