/*
 * Copies the run's statistics from the game manager into named texts, a ring and two sliders
 * whenever it is refreshed. Without a game manager they show zero.
 */
using System.Globalization;
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Shows how accurate the run was.</summary>
public sealed class StatsGuiRefresher : Component, IGuiRefresher
{
    public void Refresh(GuiElement guiElement)
    {
        // A run with no judged marker has no percentages.
        var stats = SceneObjects.GetGameManager()?.StatsCalc;
        var (hit, perfect) = stats is { AllNotes: > 0 } ? (stats.NotesPercent, stats.PerfectNotesPercent) : (0, 0);
        guiElement.SetText("NotesHit", Percent(hit));
        guiElement.SetText("PerfectHits", Percent(perfect));
        guiElement.SetText("LongestStreak", $"{stats?.LongestStreak ?? 0}");
        // The texts take percentages but the ring and slider take fractions, so 85 fills 0.85.
        guiElement.GetElemByName<Ring>("NotesHit")?.Fill = hit / 100;
        guiElement.GetElemByName<Slider>("PerfectHits")?.Value = perfect / 100;
        // The streak's share of the notes, so 5 of 20 gives 0.25. The floor of 1 prevents a
        // division by zero.
        guiElement.GetElemByName<Slider>("LongestStreak")?.Value =
            stats is null ? 0 : stats.LongestStreak / Math.Max(1f, stats.AllNotes);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in every language: 12.5 becomes 12.50%.
    /// </summary>
    private static string Percent(float value) => value.ToString("N2", CultureInfo.InvariantCulture) + "%";
}
