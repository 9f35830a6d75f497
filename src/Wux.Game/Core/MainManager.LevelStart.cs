using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;
using Wux.World;

namespace Wux.Core;

public sealed partial class MainManager
{
    private const double LongestWaitForPictures = 20;

    /// <summary>A level object's lasting id, which is the name it was given at the level's start.</summary>
    public static string GetInstanceID(SceneObject target) => target.Name;

    public static bool ValidForDifficultyLevel(SceneObject target, DifficultyLevel difficulty) =>
        target.Get<DifficultyLevelPicker>()?.Contains(difficulty.ToString()) ?? true;

    public static bool ValidForMode(SceneObject target) =>
        target.Get<ModePicker>()?.Contains(ClassesComposerManager.Current.IsImmersive ? "Immersive" : "Arcade") ?? true;

    /// <summary>Turns a freshly loaded scene into a level that waits for its first tap.</summary>
    public IEnumerable<Wait> PrepareAndStartNewLevel(string sceneName, DifficultyLevel difficulty)
    {
        SettingsManager.Instance.SetOptimalResolution();
        var session = SceneObjects.GetGameManager()!;
        ChosenLevelName = session.CurrentLevelName = sceneName;
        session.InitCheckpoints();
        session.CurrentDifficulty = difficulty;
        session.GameplayUI?.UpdateToSaveObjects();
        PrepareLevelSceneObjects();
        SettingsManager.Instance.ResetPlayerSettings();
        EnvironmentManager.Find()?.ResetBackgrounds();

        // By then the stripped objects are gone and the others have started.
        yield return Wait.EndOfFrame;
        if (!session.IsAlive())
            yield break;

        OnboardingManager.Instance.SetStateSecondStageStartedAtLeastOneTimeIfNeeded(sceneName);
        session.PrepareGameplay();
        QuestManager.Instance.PrepareToStartSession();

        // The level's pictures began to be made as it loaded. Its trinkets have just appeared, below spawners that may
        // sleep until the character nears them. The run waits for them all rather than making what comes into view in its
        // own frames.
        var pictures = App.State<PictureLibrary>();
        var trinkets = TriggerSpawner.ActiveTriggerSpawners.SelectMany(spawner => PictureLibrary.ShownBelow(spawner.Object));
        session.Object.Add(new HeldPictures([.. trinkets.Distinct()]));
        double patience = App.Time.WallNow + LongestWaitForPictures;
        yield return Wait.Until(() => !pictures.IsLoading || App.Time.WallNow > patience);
        if (!session.IsAlive())
            yield break;

        // What the run draws stretched or swollen is made that sharp now, in far less time than the screen takes to fade
        // in, rather than again mid-run.
        pictures.PrepareAsDrawn(App.Scenes.Active.Roots);
        if (session.GameplayUI is { } hud)
            pictures.PrepareAsDrawn(hud.Object);

        // The loading screen has faded out by the time the run's screen enters. What only it shows is let go of then,
        // rather than held through the run.
        yield return Wait.For(GuiManager.Instance.FadeIn(session.GameplayScreenName, FreeLoadingScreen, session.StartSession));

        void FreeLoadingScreen() => pictures.FreeShownOnlyBelow(GuiManager.Instance.MainLoadingScreen.Object);
    }

    /// <summary>Names what can be saved, and strips the level of what this difficulty and mode do not have.</summary>
    public void PrepareLevelSceneObjects()
    {
        foreach (var (i, container) in App.Scenes.FindAllTagged(Tags.SaveablesContainer).Index())
        {
            foreach (var (j, saveable) in container.Walk().Index())
                saveable.Name = $"{i + 1}_{j + 1}";
        }

        var difficulty = TrackDifficulty();
        foreach (var target in App.Scenes.ActiveObjects().ToList())
        {
            if (!ValidForDifficultyLevel(target, difficulty) || !ValidForMode(target))
            {
                SceneObjects.MarkAsDestroyed(target);
                target.Destroy();
            }
            else if (target.Tag is Tags.Ground or Tags.MovingGround)
            {
                target.Layer = Layers.Ground;
            }
        }
    }

    /// <summary>Mayhem has no track of its own: it plays the hardest one that the level has.</summary>
    private DifficultyLevel TrackDifficulty()
    {
        var chosen = GetCurrentDifficultyLevel();
        return chosen != DifficultyLevel.Mayhem
            ? chosen
            : Difficulties.All.LastOrDefault(
                track => track != DifficultyLevel.Mayhem && LevelManager.Instance.IsDifficultyAllowed(ChosenLevelName, track),
                DifficultyLevel.VeryHard);
    }
}
