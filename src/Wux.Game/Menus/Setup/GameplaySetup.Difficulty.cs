/*
 * Keeps three things in step: the difficulty held by MainManager, the selected look of the buttons
 * and the level tile. DifficultySelect does this for a click, for the initial choice and for the
 * reselection. The selection is not stored here but read back from the buttons' Selected flags, so
 * whatever redraws a button must preserve that flag. Whether a difficulty is open depends on the
 * level's unlocks and on the composer's enabled flags.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

// The column of difficulties. The selection carries over from one opening to the next for as long as it is playable.
public sealed partial class GameplaySetup
{
    private const float NotOfferedAlpha = 0.15f;

    /// <summary>Invalid when no button is selected.</summary>
    private DifficultyLevel SelectedDifficulty =>
        Difficulties.All.FirstOrDefault(difficulty => ButtonOf(difficulty).Selected, DifficultyLevel.Invalid);

    public void DifficultySelect(DifficultyLevel chosen)
    {
        MainManager.Instance.SetDifficultyLevel(chosen);
        foreach (var difficulty in Difficulties.All)
        {
            // The new state goes on before the redraw, because UpdateButtonState reads Selected
            // from the button and puts the same value back.
            ButtonOf(difficulty).ApplySelectedState(difficulty == chosen);
            if (difficulty != chosen)
                UpdateButtonState(difficulty);
        }

        UpdateLevelTileSlot();
    }

    private static bool IsEnabled(DifficultyLevel difficulty) =>
        Composer.EnabledDifficultyLevels.HasFlag(MainManager.TranslateDifficultyLevel(difficulty));

    private static bool IsOpen(DifficultyLevel difficulty) => Levels.IsUnlocked(Level, difficulty) && IsEnabled(difficulty);

    private static bool FitsMode(DifficultyLevel difficulty) => difficulty != DifficultyLevel.Mayhem || !Composer.IsImmersive;

    private static void ExplainLock(DifficultyLevel difficulty)
    {
        bool isClose = difficulty == DifficultyLevel.Normal && !Levels.IsLastUnlockedStoryModeLevel(Level);
        string suffix = isClose ? "AlmostUnlockedDialogDescription}" : "LockedDialogDescription}";
        // The key is joined from two halves, with the closing brace in the suffix: Hard gives
        // {DifficultyHardLockedDialogDescription}.
        Gui.ShowLockedNotice("{DifficultyLockedDialogHeader}", $"{{Difficulty{difficulty}{suffix}", "{OkGotIt}");
    }

    private WuxButton ButtonOf(DifficultyLevel difficulty) => Elem<WuxButton>($"{difficulty}");

    // Selecting again puts back a difficulty that a tutorial has changed meanwhile.
    private void InitialDifficultySet() =>
        DifficultySelect(
            SelectedDifficulty is var kept and not DifficultyLevel.Invalid && FitsMode(kept) ? kept : DifficultyLevel.Easy);

    private void ReselectDifficultyIfNotValidSelected()
    {
        var selected = SelectedDifficulty;
        if (selected == DifficultyLevel.Invalid || (IsOpen(selected) && FitsMode(selected)))
            return;

        // Takes the last match in the order of Difficulties.All, and requires a seen unlock
        // animation besides being open and fitting the mode. If none qualifies, the selection
        // stays as it was.
        var hardest = Difficulties.All.LastOrDefault(
            difficulty => IsOpen(difficulty) && FitsMode(difficulty) && Levels.DifficultyUnlockAnimationSeen(Level, difficulty),
            DifficultyLevel.Invalid);
        if (hardest != DifficultyLevel.Invalid)
            DifficultySelect(hardest);
    }

    private void UpdateButtonState(DifficultyLevel difficulty, bool forceLocked = false)
    {
        var button = ButtonOf(difficulty);
        bool isAllowed = Levels.IsDifficultyAllowed(Level, difficulty);
        bool isLocked = forceLocked || !IsOpen(difficulty);

        // A lock covers the selected look, which has to come back when the lock goes.
        bool isSelected = button.Selected;
        button.ApplyNormalState();
        button.ApplySelectedState(isSelected);

        // A difficulty the level does not allow is faded to 0.15 and gets neither padlock nor
        // explanation, while an allowed but locked one stays opaque and gets both.
        button.CanvasGroup.Alpha = isAllowed ? 1 : NotOfferedAlpha;
        button.Interactable = !isLocked;
        if (isLocked && isAllowed)
            button.ApplyLockedState(() => ExplainLock(difficulty));
        SetElementState<Image>($"{difficulty}.Lock", isLocked && isAllowed);
    }
}
