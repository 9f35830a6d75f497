/*
 * Draws the points multiplier as text on a badge. UpdateCombo stores a new value and passes it to
 * UpdateGUI, which redraws only when the number differs from the one last drawn.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The points multiplier, on a badge that grows with it.</summary>
public sealed class GpPanelComboGuiApi : GuiApi
{
    private const float BaseScale = 0.665f;
    private const float ScalePerStep = 0.035f;

    /// <summary>
    /// Starts at 0, so a first multiplier of 1 still counts as a change.
    /// </summary>
    private int shown;

    public required Widget ComboSprite { get; init; }

    public override int GetInitialValue() => 1;

    /// <summary>The multiplier is the points component's to reset.</summary>
    public override void Reset()
    {
    }

    public override void UpdateGUI(int newValue)
    {
        if (newValue == shown)
            return;
        shown = newValue;
        // Linear in the multiplier: x1 gives 0.665 + 0.035 = 0.7, x10 gives 1.015.
        ComboSprite.LocalScale = new Vector2(BaseScale + (ScalePerStep * newValue));
        Context.SetText("Combo", $"x{newValue}");
    }

    public void UpdateCombo(int pointsMultiplier)
    {
        Value = pointsMultiplier;
        UpdateGUI(pointsMultiplier);
    }

    public void SetComboVisibility(bool visible) => Context.SetElementState<Image>("Combo", visible);
}
