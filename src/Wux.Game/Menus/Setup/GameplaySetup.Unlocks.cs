/*
 * Plays the unlock animations and records that they have been shown. PrepareGameplaySetup calls in
 * twice: first for difficulties newly unlocked on this level, remembered per level, and later, if
 * the level is unlocked, for the introductions, remembered by composer flags and onboarding state.
 * Nearly all of it ends in PlayUnlock, which waits, runs a named animator and calls back partway
 * through to reveal the real state.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Flags = Wux.Core.ClassesComposer.Flags;

namespace Wux.Menus;

// Showing, once each, that a difficulty, the arcade mode or the power-ups have become available.
public sealed partial class GameplaySetup
{
    private const float UNLOCK_ANIMATION_INITIAL_DELAY = 1;
    private const float UNLOCK_ANIMATION_TEXT_DELAY = 1f / 15;

    /// <summary>The share of an unlock animation after which what it unlocks shows.</summary>
    private const float RevealShare = 0.2f;

    /// <summary>
    /// Has to follow the drawing of the buttons and the reselection, since both call
    /// UpdateButtonState without the forced lock that the difficulty step may apply here.
    /// </summary>
    private void ShowWhatIsNew()
    {
        ShowSwitchGameModeDialogIfNeeded();
        StartOnbUnlockDifficultyLevelsIfNeeded();
        StartOnbSwitchUnlockAnimationIfNeeded();
        StartOnbUnlockPowerupsIfNeeded();
    }

    private void StartUnlockDifficultyLevelsAnimationIfNeeded()
    {
        foreach (var difficulty in Difficulties.All.Reverse())
        {
            if (!Levels.IsUnlocked(Level, difficulty) || Levels.DifficultyUnlockAnimationSeen(Level, difficulty))
                continue;

            // Marked before the animation plays, because ReselectDifficultyIfNotValidSelected runs
            // right after this loop and accepts only difficulties whose mark is set.
            Levels.MarkDifficultyUnlockAnimationSeen(Level, difficulty);
            DifficultyUnlockAnimation(difficulty);
        }
    }

    private void StartOnbUnlockDifficultyLevelsIfNeeded()
    {
        foreach (var difficulty in (DifficultyLevel[])[DifficultyLevel.Normal, DifficultyLevel.Hard])
        {
            var seen = ClassesComposer.TranslateDifficultyToAnimationSeenFlag(difficulty);

            // Normal is introduced on the newest story level, and stays locked elsewhere until then.
            bool isOffFrontier = difficulty == DifficultyLevel.Normal && !Levels.IsLastUnlockedStoryModeLevel(Level);
            // Three outcomes: already introduced and enabled shows the true state; not enabled, or
            // Normal away from the newest story level, is forced locked; anything else is
            // introduced now and flagged, so the next opening takes the first branch.
            if (IsEnabled(difficulty) && Composer.FlagGet(seen))
            {
                UpdateButtonState(difficulty);
            }
            else if (isOffFrontier || !IsEnabled(difficulty))
            {
                UpdateButtonState(difficulty, forceLocked: true);
            }
            else
            {
                DifficultyUnlockAnimation(difficulty);
                Composer.FlagSet(seen, true);
            }
        }
    }

    private void DifficultyUnlockAnimation(DifficultyLevel difficulty)
    {
        var button = ButtonOf(difficulty);
        // The button is held in its locked look, with no explanation attached, until the reveal
        // calls UpdateButtonState.
        button.ApplyLockedState(null);
        StartDelayedTask(button.Object.Require<UiAnimations>().Animate, UNLOCK_ANIMATION_INITIAL_DELAY, false);
        // The padlock starts 1 + 1/15, about 1.07 seconds from now, just after the button's own
        // animation, which starts at 1 second.
        PlayUnlock($"{difficulty}", UNLOCK_ANIMATION_INITIAL_DELAY + UNLOCK_ANIMATION_TEXT_DELAY,
            () => UpdateButtonState(difficulty));
    }

    private void ShowSwitchGameModeDialogIfNeeded()
    {
        if (!Onboarding.CanPresentSwitchGameModeDialog)
            return;

        Gui.OpenDialog("SwitchGameMode", Context, cancelButtonVisible: false).SetNextAction(() =>
        {
            // Set when the player moves on from the dialog, not when it opens.
            Composer.FlagSet(Flags.SwitchGameModeDialogSeen, true);
            Gui.CloseDialog();
        });
    }

    private void StartOnbSwitchUnlockAnimationIfNeeded()
    {
        if (!Onboarding.FirstTimeArcadeOpened)
            return;

        Gui.ActivateGuiClickBlocker = true;
        ModeToggle.ApplyLockedState(null);
        PlayUnlock("ToggleSwitch", UNLOCK_ANIMATION_INITIAL_DELAY, UpdateToggleContentButtonState, () =>
        {
            // The switch to arcade waits for the end of the animation. The button is drawn once
            // more after the event, so that it shows the lock as it stands by then.
            ToggleState();
            Onboarding.MainStateMachine.UpdateWithEvent(OnboardingManager.StateChangeEvent.SwitchedToArcadeBeforeThirdStage);
            UpdateToggleContentButtonState();
        });
    }

    private void StartOnbUnlockPowerupsIfNeeded()
    {
        if (Composer.IsImmersive || !Composer.PowerupsEnabled || Onboarding.PowerUpsPresented)
            return;

        // Begins on the arcade page without power-ups, even though they are enabled, so that
        // Reveal can swap it for the real page.
        ShowRightWing(isUnlocked: true, withPowerups: false);
        var without = Elem<Widget>("Arcade.NoPowerups");
        without.Require<UiAnimations>().AnimateTrigger("start_" + AnimName);
        PlayUnlock("WingRight", UNLOCK_ANIMATION_TEXT_DELAY, Reveal,
            () => Onboarding.ArcadeModeStateMachine.UpdateWithEvent(
                OnboardingManager.ArcadeModeStateChangeEvent.PowerUpsPresented));

        void Reveal()
        {
            var page = Elem<Widget>("Arcade");
            page.SetActive(true);
            page.Require<UiAnimations>().AnimateTrigger(AnimName);
            Elem<GuiAnimator>("Arcade.NoPowerups").HideAnimationClick(() => without.SetActive(false), disable: false);
        }
    }

    /// <summary>
    /// The name must match a widget built as Animator.Unlock plus that name. The sound comes at the
    /// start, the reveal after a fifth of the animation and the finish, which may be null, at its
    /// end.
    /// </summary>
    private void PlayUnlock(string name, float delay, Action reveal, Action? finish = null) => StartDelayedTask(
        UnlockAnimationWithActions(
            Elem<Animator>("Unlock." + name), new(0, Sound.UnlockContentSound), new(RevealShare, reveal), new(1, finish)),
        delay,
        false);
}
