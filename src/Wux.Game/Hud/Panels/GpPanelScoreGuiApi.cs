/*
 * Shows the points on a counter. Every change goes through UpdateScore, which stores it and then
 * either animates the counter or sets it outright.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Services;

namespace Wux.Hud;

/// <summary>The run's points.</summary>
public sealed class GpPanelScoreGuiApi : GuiApi
{
    /// <summary>
    /// Looked up through Context on first use and then kept.
    /// </summary>
    private CounterDisplay PointsCounterDisplay => field ??= Context.Elem<CounterDisplay>("PointsCount");

    /// <summary>
    /// Falls back to 0 without a player or a points component.
    /// </summary>
    public override int GetInitialValue() => SceneObjects.GetPlayer()?.PointsComponent?.Points ?? 0;

    public override void UpdateGUI(int newValue) => UpdateScore(newValue, updateWithAnimation: false);

    public void UpdateScore(int points, bool updateWithAnimation)
    {
        Value = points;
        if (updateWithAnimation)
            PointsCounterDisplay.SetTargetValue(points);
        else
            PointsCounterDisplay.SetTargetValueWithoutAnimation(points);
    }

    public void SetScoreVisibility(bool visible) => PointsCounterDisplay.Object.SetActive(visible);
}
