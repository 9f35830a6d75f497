/*
 * Moves two sliders towards the latest health and shield values. UpdateHealth records the targets
 * and the time, and OnFrame works out the progress since then.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The health and shield bars, which ease to each new value on game time.</summary>
public sealed class GpPanelHealthBarGuiApi(Slider hpUI, Slider shieldUI) : GuiApi
{
    private const float SmoothingTime = 0.1f;

    private float hpValue = 1;
    private float shieldValue = 1;
    private double changedAt;

    public void UpdateHealth(float hp, float shield)
    {
        (hpValue, shieldValue, changedAt) = (hp, shield, Time.Now);
        if (!Object.IsActiveInHierarchy)
            Show(1);
    }

    public override void Reset()
    {
        base.Reset();
        Show(1);
    }

    /// <summary>
    /// Progress is the time since the last change over 0.1 s, so 0.05 s gives 0.5.
    /// </summary>
    protected override void OnFrame() => Show((float)(Time.Now - changedAt) / SmoothingTime);

    /// <summary>
    /// Eases from where each slider stands now, so no starting value is stored.
    /// </summary>
    private void Show(float progress)
    {
        hpUI.Value = Maths.SmoothStep(hpUI.Value, hpValue, progress);
        shieldUI.Value = Maths.SmoothStep(shieldUI.Value, shieldValue, progress);
    }
}
