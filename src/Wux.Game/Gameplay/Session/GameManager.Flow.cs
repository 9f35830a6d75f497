/*
 * Drives a run through its states: waiting for a tap, playing, paused, counting down and
 * restarting. Button clicks become flow inputs, and one table decides from the input and the
 * current state what happens. Presses that steer the character take a separate path with its own
 * filter. Countdowns run as a task on real time, and the state found when the task ends decides
 * whether the run starts or resumes. Code that starts a countdown must therefore set the state
 * first.
 */
using Wux.Core;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;
using static Wux.Gameplay.Events;

namespace Wux.Gameplay;

public sealed partial class GameManager
{
    /// <summary>
    /// Serves both the visible count and the rise in volume of a restart, so the two last equally
    /// long.
    /// </summary>
    public const float COUNTDOWN_TIME = 3;
    public const float TAP_TO_RESUME_DELAY = 1;

    private const int CountdownTicks = 3;

    private StepTask? startCountdownTask;

    public void TapToStartClick() => HandleGameFlowInputEvent(GameFlowInput.TapToStart);

    public void PauseClick() => HandleGameFlowInputEvent(GameFlowInput.Pause);

    public void ResumeClick() => HandleGameFlowInputEvent(GameFlowInput.Resume);

    public void RepeatClick() => HandleGameFlowInputEvent(GameFlowInput.Repeat);

    public void ReviveClick() => HandleGameFlowInputEvent(GameFlowInput.RepeatFromCheckpoint);

    public void QuickFinishGameplayClick() => HandleGameFlowInputEvent(GameFlowInput.QuickFinish);

    /// <summary>Ends the level at once, whatever the state.</summary>
    public void QuickFinishMenuClick() => GameFinished(quickFinish: true);

    public void JumpClick() => HandlePlayerInputEvents(Events.Input.JumpClick);

    public void AttackClick() => HandlePlayerInputEvents(Events.Input.AttackClick);

    public void TransparencyClick() => HandlePlayerInputEvents(Events.Input.TransparencyClick);

    public void StartRollClick() => HandlePlayerInputEvents(Events.Input.Roll);

    public void StopRollClick() => HandlePlayerInputEvents(Events.Input.StopRoll);

    /// <summary>The flow's transition table. What it does not list is ignored.</summary>
    public void HandleGameFlowInputEvent(GameFlowInput input)
    {
        // The pairs are tried from top to bottom. Each pausable state has a paused twin, which is
        // how a resume knows where to return.
        switch (input, CurrentState)
        {
            case (GameFlowInput.TapToStart, GameState.TapToStart):
                // Before the song, which the run keeps time with, starts.
                App.TakeQuietMoment();
                StartMusic();
                BeginGameplay();
                break;
            case (GameFlowInput.TapToStart, GameState.Revive):
                StartAfterLeadIn();
                break;
            case (GameFlowInput.Pause, GameState.Play):
                PauseIn(GameState.PausedGameplay);
                break;
            case (GameFlowInput.Pause, GameState.CountdownToResume):
                PauseIn(GameState.PausedCountdownToResume);
                break;
            case (GameFlowInput.Pause, GameState.CountdownToStart):
                PauseIn(GameState.PausedCountdownToStart);
                break;
            // A pause during the countdown does not keep its remainder: the count begins again at
            // the full 3.
            case (GameFlowInput.Resume, GameState.PausedGameplay or GameState.PausedCountdownToResume):
                LeavePauseFor(GameState.CountdownToResume);
                StartCountdownTask(COUNTDOWN_TIME, visible: true);
                break;
            case (GameFlowInput.Resume, GameState.PausedCountdownToStart):
                LeavePauseFor(GameState.CountdownToStart);
                // The level has not begun yet, so the old countdown and volume tasks are dropped
                // and the whole start is prepared afresh.
                StopAllTasks();
                RestartWithCountdown();
                break;
            case (GameFlowInput.Resume, GameState.BlendStep):
                ResumeGameplay();
                break;
            case (GameFlowInput.Repeat, GameState.Finish or GameState.Death or GameState.QuickFinish):
            // The guard belongs to this label alone. The checkpoint is reset before the restart,
            // because the restart places the character at whatever checkpoint is current.
            case (GameFlowInput.Repeat, _) when IsPausedGameplay:
                PutEvent(GameplayEventType.Repeat);
                ResetCurrentCheckpoint();
                RestartWithTapToStart();
                break;
            // A paused start countdown is missing here on purpose of the rule in
            // CheckpointRestartAllowed, which excludes it too.
            case (GameFlowInput.RepeatFromCheckpoint,
                GameState.Death or GameState.PausedGameplay or GameState.PausedCountdownToResume):
                RepeatFromCheckpoint();
                break;
            case (GameFlowInput.QuickFinish, _) when PlayState || IsPausedGameplay:
                QuickFinish();
                break;
        }
    }

    /// <summary>Lets a press through to the character if the run can take it now.</summary>
    public void HandlePlayerInputEvents(Events.Input input)
    {
        if (IsInQuickFinish || SceneObjects.GetPlayer() is not { } runner)
            return;

        // Told of each input before the filter below, so it also learns of presses that are then
        // dropped.
        runner.CheckRollButtonHold(input);
        // Play takes everything. The resume countdown takes both roll inputs, so a roll can be
        // readied or let go before time moves. A pause takes the release alone, so a button let go
        // behind the menu still ends the roll.
        if ((CurrentState, input) is (GameState.Play, _)
            or (GameState.CountdownToResume, Events.Input.Roll or Events.Input.StopRoll)
            or (GameState.PausedGameplay, Events.Input.StopRoll))
        {
            runner.EnqueueInputEvent(input);
        }
    }

    /// <summary>
    /// Leaves CurrentState alone, so the caller sets the paused state, as PauseIn does.
    /// </summary>
    public void Pause()
    {
        Freeze();
        MainManager.Instance.SaveGameStateToLocalAndServer();
        Gui.OpenGameplayPopup("GamePauseMenu");
    }

    /// <summary>
    /// Starts a run that has not moved yet. The song is not started here: the callers in this class
    /// have already called StartMusic.
    /// </summary>
    public void BeginGameplay()
    {
        CurrentState = GameState.Play;
        SetClock(isRunning: true);
        player.StartRun();
        Time.Scale = 1;
        PutEvent(GameplayEventType.StartGame);
    }

    /// <summary>
    /// Picks up a run that was frozen, so the song is resumed from its hold and no StartGame event
    /// goes out.
    /// </summary>
    public void ResumeGameplay()
    {
        CurrentState = GameState.Play;
        Time.Scale = 1;
        ResumeSong();
    }

    /// <summary>
    /// Stops the song, where Freeze merely holds it for a later resume.
    /// </summary>
    public void StopGame()
    {
        Time.Scale = 0;
        StopSong();
    }

    public void StartCountdownTask(float duration, bool visible)
    {
        // A quick pause and resume can leave the old timer waiting. Without this stop, two timers
        // could each reach EndCountdown.
        startCountdownTask?.Stop();
        startCountdownTask = StartTask(ReadyTimer(duration, visible));
    }

    public void BlendStepPause()
    {
        // Opens no popup itself. A resume from the state set here goes straight back to play,
        // without a countdown.
        Freeze();
        CurrentState = GameState.BlendStep;
    }

    public BlendStepPopup? OpenBlendStepPopup()
    {
        SettingsManager.Instance.FogRenderer.OrNull()?.ClearGaps();
        return Gui.OpenGameplayPopup("BlendStep") as BlendStepPopup;
    }

    /// <summary>Shows the buttons that the tutorial has introduced up to this point of the track.</summary>
    public void UpdateTutorialButtonsState(float playerX)
    {
        foreach (var trigger in App.Scenes.FindAll<BlendStepTrigger>().OrderBy(trigger => trigger.Object.X))
        {
            // Besides the triggers already passed, one further on counts too once it is no longer
            // ready.
            if (trigger.Object.X <= playerX || !trigger.Ready)
                trigger.UpdateButtonState(true);
        }
    }

    /// <summary>Leaves the level for the menu that the action opens.</summary>
    public void MenuClick(Action openMenu)
    {
        var onboarding = OnboardingManager.Instance;
        if (onboarding.FirstTutorialMode)
            onboarding.MainStateMachine.UpdateWithEvent(OnboardingManager.StateChangeEvent.TutorialNormalFinished);

        SettingsManager.Instance.SetMaximalResolution();
        Gui.DisplayPendingNotificationDialogs();
        openMenu();
        Time.Scale = 1;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            AdsManager.Instance.AdIsRunning = false;
        else
            PauseClick();
    }

    private void Freeze()
    {
        Time.Scale = 0;
        HoldSong();
        GameplayUI?.HideReadyTimer();
    }

    private void PauseIn(GameState paused)
    {
        // Set first, so that the save and the menu opened by Pause find the game already paused.
        CurrentState = paused;
        Pause();
    }

    private void LeavePauseFor(GameState countdown)
    {
        // Time stays at zero here. The caller must start a countdown, which sets it running again.
        Gui.Open(GameplayScreenName);
        CurrentState = countdown;
        if (IsTutorial)
            UpdateTutorialButtonsState(player.X);
    }

    private void StartAfterLeadIn()
    {
        // The table has no tap or pause row for this state, so a second tap during the lead-in is
        // ignored. The song starts now and the character one countdown later.
        CurrentState = GameState.DelayedStart;
        StartMusic();
        StartTask(IncreaseAudioVolume(TAP_TO_RESUME_DELAY));
        StartCountdownTask(TAP_TO_RESUME_DELAY, visible: false);
        GameplayUI?.UpdateTapToResumePanel(false);
    }

    /// <summary>Counts on real time, since a pause has stopped the other kind. An open popup calls it off.</summary>
    private IEnumerable<Wait> ReadyTimer(float duration, bool visible)
    {
        if (!visible)
            GameplayUI?.HideReadyTimer();

        // Each tick is timed from the first, so that late frames do not add up and leave the runner behind a lead-in.
        double due = Time.RealNow;
        // The duration is split over three ticks: 3 gives 3, 2, 1 at one second each, and the
        // lead-in of 1 gives thirds of a second.
        for (int ticksLeft = CountdownTicks; ticksLeft > 0; ticksLeft--)
        {
            if (Gui.GetCurrentPopup() is not null)
                yield break;
            if (visible)
                GameplayUI?.UpdateReadyTimer(ticksLeft);
            // Moves the target on by a whole tick. If a tick of 1 ends 0.05 late, the next wait is
            // 0.95.
            due += Math.Max(duration / CountdownTicks, 0);
            yield return Wait.RealSeconds(due - Time.RealNow);
        }

        // Asked once more, as a popup may have opened during the last wait.
        if (Gui.GetCurrentPopup() is not null)
            yield break;

        EndCountdown();
        GameplayUI?.HideReadyTimer();
        GameplayUI?.QuickFinishComponent?.EnableCountdownIfNeeded();
    }

    private void EndCountdown()
    {
        // DelayedStart has had its music since the tap, so starting it belongs to CountdownToStart
        // alone. In any other state the timer ends without effect.
        switch (CurrentState)
        {
            case GameState.CountdownToResume:
                ResumeGameplay();
                break;
            case GameState.CountdownToStart:
                StartMusic();
                BeginGameplay();
                break;
            case GameState.DelayedStart:
                BeginGameplay();
                break;
        }
    }
}
