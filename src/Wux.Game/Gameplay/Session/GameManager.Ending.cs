/*
 * Ends a run, by death, by quick finish or at the finish, and records what came of it. Each route
 * sets the state, stops time and the song, raises an event describing the run and saves the game.
 * GameFinished then splits into a tutorial and a normal completion, which open different popups.
 * The event data is read from LevelsSave, so the small update methods must have copied the
 * StatsCalc figures there beforehand.
 */
using System.Globalization;
using Wux.Core;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Gameplay;

public sealed partial class GameManager
{
    private const float QuickFinishFadeOut = 1.5f;
    private const float QuickFinishAnimationDelay = 0.75f;
    private const float QuickFinishDuration = 1.8f;

    /// <summary>The character has died. A tutorial simply starts over; any other level asks what to do.</summary>
    public void GameOver()
    {
        // Must come before the clicks below, because the transition table accepts a repeat or a
        // revive from this state.
        CurrentState = GameState.Death;
        // Raised before the tutorial restarts itself, since a repeat cleans up the LevelsSave
        // figures that the event reports.
        new MetaEvent(MetaEventType.GameOver, GetGameStopEventMeta()).Raise();
        MainManager.Instance.SaveGameStateToLocalAndServer();
        StopGame();
        if (!IsTutorial)
            Gui.OpenGameplayPopup("YouFailed");
        else if (AfterFirstCheckpoint)
            ReviveClick();
        else
            RepeatClick();
    }

    /// <summary>Whisks the character away and ends the level early.</summary>
    public void QuickFinish()
    {
        CurrentState = GameState.QuickFinish;
        FadeOutVolume(QuickFinishFadeOut);
        // Both delays count from the same moment, so the animation begins at 0.75 and the level
        // ends at 1.8, 1.05 later and after the 1.5 fade.
        StartDelayedTask(player.QuickFinish, QuickFinishAnimationDelay);
        StartDelayedTask(() => GameFinished(quickFinish: true), QuickFinishDuration);
    }

    public void GameFinished(bool quickFinish)
    {
        var composer = ClassesComposerManager.Current;
        composer.PointsComponent.SavePoints();
        // Or-ed in, so a later ordinary finish does not erase a quick one. PrepareRestart clears
        // it for the next attempt.
        LevelsSave.QuickFinished |= quickFinish;
        CurrentState = quickFinish ? GameState.QuickFinish : GameState.Finish;
        player.GameFinished();
        StopGame();

        const ClassesComposer.Flags firstHardWin = ClassesComposer.Flags.OneStageAccomplishedOnHard;
        // The flag is set at the first win on hard, which limits the log entry and the event to
        // one time.
        if (MainManager.Instance.GetCurrentDifficultyLevel() == DifficultyLevel.Hard && !composer.FlagGet(firstHardWin))
        {
            composer.FlagSet(firstHardWin, true);
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_oneStageAccomplishedOnHard);
            new MetaEvent(MetaEventType.OnboardingFinished).Raise();
        }

        if (MainManager.Instance.IsTutorialLevelName(CurrentLevelName))
            CompleteTutorial();
        else
            CompleteLevel();
        // Saved last, so that the flag, the results and the completion made above are already in
        // place.
        MainManager.Instance.SaveGameStateToLocalAndServer();
    }

    /// <summary>What the events that end a run say about it.</summary>
    public Dictionary<string, string> GetGameStopEventMeta()
    {
        var run = LevelsSave;
        return new Dictionary<string, string>
        {
            [MetaKeys.Difficulty] = Number((int)MainManager.Instance.GetCurrentDifficultyLevel()),
            [MetaKeys.MapName] = CurrentLevelName,
            [MetaKeys.Level] = Number(SaveManager.Instance.GameSave.GameSaveObject.Level),
            [MetaKeys.Points] = Number(run.Points),
            [MetaKeys.Stars] = Number(run.Stars),
            [MetaKeys.Skin] = InventoryManager.Instance.SkinSelected.SkinName,
            [MetaKeys.Mode] = ClassesComposerManager.Current.IsImmersive ? "immersive" : "arcade",
            [MetaKeys.NotesHitsPercent] = Percent(run.NotesHits),
            [MetaKeys.PerfectNotesHitsPercent] = Percent(run.PerfectNotesHits),
            [MetaKeys.LongestStreakPercent] = Percent(run.LongestStreak),
            [MetaKeys.QuickFinished] = run.QuickFinished ? "TRUE" : "FALSE",
        };

        // The invariant culture keeps the text the same on a device whose language writes numbers
        // differently.
        static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

        // A share of all the run's markers, the streak included: 45 of 60 gives "75". With no
        // markers recorded, 0 / 0 is written as "NaN".
        string Percent(int notes) => ((float)notes / run.AllNotes * 100).ToString("G7", CultureInfo.InvariantCulture);
    }

    public int GetStars() => StatsCalc.CurrentStarsCount;

    public int GetStarsQuickFinish() => StatsCalc.CurrentStarsCountQuickFinish;

    /// <summary>
    /// A quick finish is stored as a negative count, so three stars become -3.
    /// </summary>
    public void UpdateGameplayStars() => LevelsSave.Stars = IsInQuickFinish ? GetStarsQuickFinish() : GetStars();

    public void UpdateGameplayNotesHits() => LevelsSave.NotesHits = StatsCalc.Notes;

    public void UpdateGameplayPerfectNotesHits() => LevelsSave.PerfectNotesHits = StatsCalc.PerfectNotes;

    public void UpdateGameplayLongestStreak() => LevelsSave.LongestStreak = StatsCalc.LongestStreak;

    public void UpdateGameplayAllNotes() => LevelsSave.AllNotes = StatsCalc.AllNotes;

    public bool IsLastStoryModeLevel() => MainManager.Instance.IsLastStoryModeLevel(CurrentLevelName);

    /// <summary>
    /// The flag is static and outlives the level that set it, hence the check that this is the last
    /// story level.
    /// </summary>
    public bool IsStoryModeAccomplishedForTheFirstTime() =>
        IsLastStoryModeLevel() && LevelManager.StoryModeAccomplishedForTheFirstTime;

    private void CompleteTutorial()
    {
        // A tutorial is not rated: any completion records a result of 1 and one star, if there is
        // a score entry to write to.
        if (LevelManager.CurrentScoreArcade is { } results)
        {
            results.BestResult.Value = 1;
            results.BestStars.Value = 1;
        }

        LevelManager.Instance.MarkLevelCompleted(CurrentLevelName);
        AnalyticsManager.Instance.RoundFinishedEvent();
        new MetaEvent(MetaEventType.TutorCompleted, GetGameStopEventMeta()).Raise();
        Gui.OpenGameplayPopup(TutorialComposer.YouWinPopupName)?.SetNextAction(Gui.Navigation.NextStage);
    }

    private void CompleteLevel()
    {
        var levels = LevelManager.Instance;
        OnboardingManager.Instance.SetStateNextStageAccomplishedIfNeeded(CurrentLevelName);
        new MetaEvent(MetaEventType.GameWon, GetGameStopEventMeta()).Raise();
        PutEvent(GameplayEventType.GameplayExit);
        // The win popup follows the quest summary when there is one, instead of opening beside it.
        if (QuestManager.Instance.ActiveQuestsHasChanged())
            Gui.OpenGameplayPopup("QuestsSummary")?.SetNextAction(() => Gui.OpenYouWinPopup());
        else
            Gui.OpenYouWinPopup();

        // Has to be asked before MarkLevelCompleted below, after which a first completion could no
        // longer be told from a repeat.
        if (IsLastStoryModeLevel() && !levels.IsCompleted(CurrentLevelName))
            LevelManager.StoryModeAccomplishedForTheFirstTime = true;
        AnalyticsManager.Instance.RoundFinishedEvent();
        levels.MarkLevelCompleted(CurrentLevelName);
        LevelManager.UpdateUnlockedAfterGameFinished();
        levels.IncreaseCompletionCount();
    }
}
