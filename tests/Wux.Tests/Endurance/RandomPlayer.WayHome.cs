/*
 * Walks the random player back to the menus from wherever it is, and fails if it cannot get there.
 * Play calls WalkToMenus at intervals and at the end; it repeats StepTowardsMenus until IsAtMenus
 * holds or the steps run out.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;

namespace Wux.Tests.Endurance;

// Shows that wherever chance has led, a player who wants to can get back to the menus without restarting the game.
internal sealed partial class RandomPlayer
{
    /// <summary>
    /// With 0.4 seconds after each step, this allows at least 240 seconds of game time.
    /// </summary>
    private const int MostStepsHome = 600;

    /// <summary>
    /// A menu counts only once a button in it can be used, not while something loads or covers it.
    /// </summary>
    private bool IsAtMenus =>
        TopWindow is "MainScreen" or "BundleSelect" or "LevelSelect" or "QuickPlay"
        && !MainManager.Instance.Loading && !VideoManager.Instance.IsPlaying && !game.Gui.IsWaitingOverlayOpen()
        && Array.Exists(LiveControls(), control => control.Get<Button>() is { Interactable: true });

    private void WalkToMenus()
    {
        // Releases the keys that earlier deeds may have left held down.
        Do("walk to the menus", [.. Keys.Select(InputEvent.Up)]);
        game.FrameLength = 1.0 / 30;
        game.Seconds(0.5);
        for (int step = 0; !IsAtMenus; step++)
        {
            if (step == MostStepsHome)
                Assert.Fail($"The menus cannot be reached. {game.Describe()}");
            StepTowardsMenus();
            game.Seconds(0.4);
        }
    }

    private void StepTowardsMenus()
    {
        // A way to the main menu is taken at once. Otherwise chance mixes playing on, clicking and
        // keys, so that no single dead end traps the walk.
        var onward = Array.FindAll(LiveControls(), control => !control.Name.Contains("Repeat", StringComparison.Ordinal));
        if (game.Reachable("WuxButton.MainMenu") is { } wayOut)
            Click(wayOut);
        else if (IsRunning && random.Next(2) == 0)
            PlayWell();
        else if (!IsRunning && onward.Length > 0 && random.Next(2) == 0)
            Click(Pick(onward));
        else
            Press(Pick([Key.Escape, Key.Enter]));
    }
}
