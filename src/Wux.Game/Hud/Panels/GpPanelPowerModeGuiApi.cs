/*
 * Mirrors the player's power component on the HUD. OnFrame finds the component, registers this
 * panel with it, and copies its state into the gauge's fill and the glow's alpha. The ready,
 * activated and ended methods turn events into animator triggers, with sounds for the first two,
 * while a button press travels the other way through ActivatePowerMode.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The power gauge with its button, and the glow around the screen while power mode lasts.</summary>
public sealed partial class GpPanelPowerModeGuiApi : GuiApi
{
    /// <summary>
    /// Null until OnFrame finds a player, and again after Reset, which makes the next frame look it
    /// up and register anew.
    /// </summary>
    private PowerModeComponent? powerModeComponent;

    public required Image PowerModeBlinkSprite { get; init; }

    public required Image PowerModeStateSprite { get; init; }

    public required Animator PowerModeButtonAnimator { get; init; }

    public required Animator PowerModeScreenAnimator { get; init; }

    /// <summary>The marker strip joins in when the level has one.</summary>
    private Animator?[] Animators =>
        [PowerModeButtonAnimator, PowerModeScreenAnimator, PointersManager.Find()?.PointersPowerAnim];

    public override void Reset()
    {
        base.Reset();
        powerModeComponent = null;
        foreach (var animator in Animators)
            animator?.Rebind();
        // Takes the button and the screen glow to their states with alpha 0.
        Trigger("reset");
    }

    public void SetStateSpriteFillAmmount(float fill) => PowerModeStateSprite.Fill = fill;

    public void SetPowerModeVisibility(bool visible) => Context.SetElementState<Button>("PowerMode", visible);

    public void ActivatePowerMode() => powerModeComponent.OrNull()?.ActivatePowerMode();

    public void PowerModeReady()
    {
        PowerModeButtonAnimator.SetTrigger("ready");
        SoundManager.Instance.PowerModeReadyEffect();
        MessageTrigger.Trigger(MessageTrigger.Type.PowerModeReady);
    }

    public void PowerModeActivated()
    {
        Trigger("start");
        SoundManager.Instance.PowerModeActivatedClickSound();
    }

    public void PowerModeEnded() => Trigger("end");

    protected override void OnFrame()
    {
        // Asks whether the component is alive, not just whether it is null, so one that has gone
        // with its player is replaced.
        if (!powerModeComponent.IsAlive())
        {
            powerModeComponent = SceneObjects.GetPlayer()?.PowerModeComponent;
            if (powerModeComponent is null)
                return;
            // Done once for each component found, not on each frame.
            powerModeComponent.GuiApiContext = this;
        }

        PowerModeStateSprite.Fill = powerModeComponent.CurrentState();
        PowerModeBlinkSprite.Color = PowerModeBlinkSprite.Color.WithAlpha(powerModeComponent.BlinkingGUIValue);
    }

    /// <summary>
    /// The list of animators is made afresh on each call, so a marker strip that appears later is
    /// included from then on.
    /// </summary>
    private void Trigger(string name)
    {
        foreach (var animator in Animators)
            animator?.SetTrigger(name);
    }
}
