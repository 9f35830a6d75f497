/*
 * Runs the power mode gauge through filling, ready and draining. Perfect counts presses and
 * UpdateAnimation eases the shown value up to the count; ActivatePowerMode spends a full gauge and
 * starts Drain, which empties it frame by frame and finishes in DeactivatePowerMode.
 * PointsComponent reads PowerModeMultiplier when scoring, so its HUD figure is refreshed whenever
 * Ongoing changes there.
 */
using Wux.Hud;
using Wux.Progress;
using Wux.Services;

namespace Wux.Gameplay;

/// <summary>The gauge that perfect presses fill, and the few seconds of double points that a full one buys.</summary>
public class PowerModeComponent : Component
{
    public const float BLINK_MAX_VALUE = 1;
    public const float BLINK_MIN_VALUE = 0.2f;

    /// <summary>The perfect presses that fill the gauge.</summary>
    public const int PowerModePerfectValue = 23;

    private const int PowerModeDefaultMultiplier = 2;
    private const float BaseTimespan = 3;
    private const float RiseDuration = 0.2f;
    private const float BlinkingSpeed = 0.5f;
    private const float BlinkTolerance = 1e-6f;

    private int powerModePerfectCounter;
    /// <summary>
    /// The level that AnimatedStateValue rises to; Drain keeps the two equal so that
    /// UpdateAnimation doesn't lift the gauge again.
    /// </summary>
    private float stateValue;
    private double startTime;

    /// <summary>Extra seconds from a power-up.</summary>
    public float PowerModeTimespanModifier { get; set; }

    public float PowerModeTimespan => BaseTimespan + PowerModeTimespanModifier;

    public int PowerModeMultiplier => Ongoing ? PowerModeDefaultMultiplier : 1;

    public bool PowerModeAvailable => powerModePerfectCounter >= PowerModePerfectValue;

    public bool Ongoing { get; private set; }

    /// <summary>The gauge as it is shown, from 0 to 1.</summary>
    public float AnimatedStateValue { get; private set; }

    /// <summary>The alpha of what blinks while power mode lasts.</summary>
    public float BlinkingGUIValue { get; private set; }

    public GpPanelPowerModeGuiApi? GuiApiContext { get; set; }

    public PointsComponent PointsComponent { get; set; } = null!;

    public GameManager? GameManager { get; set; }

    public float CurrentState() => AnimatedStateValue;

    public virtual void Perfect()
    {
        // Presses during power mode or on a full gauge are not banked for the next one.
        if (Ongoing || PowerModeAvailable)
            return;

        powerModePerfectCounter++;
        startTime = Time.Now;
        stateValue = (float)powerModePerfectCounter / PowerModePerfectValue;
        if (PowerModeAvailable)
            GuiApiContext?.PowerModeReady();
    }

    public virtual void ActivatePowerMode()
    {
        if (!PowerModeAvailable || GameManager is not { PlayState: true })
            return;

        // Emptying the counter makes PowerModeAvailable false, so a second call can't start
        // another Drain.
        powerModePerfectCounter = 0;
        // Must be set before the multiplier display is refreshed below, or the HUD would show the
        // undoubled figure.
        Ongoing = true;
        AnalyticsManager.Instance.PowerModeActivated();
        GameManager.PutEvent(GameplayEventType.PowerModeStarted);
        StartTask(Drain());
        PointsComponent.UpdatePointsMultiplierUI();
        GuiApiContext?.PowerModeActivated();
    }

    /// <summary>
    /// If called while Drain is running, the zeroed gauge ends its loop, and Drain then calls this
    /// once more.
    /// </summary>
    public void DeactivatePowerMode()
    {
        Ongoing = false;
        stateValue = AnimatedStateValue = BlinkingGUIValue = 0;
        PointsComponent.UpdatePointsMultiplierUI();
        GuiApiContext?.PowerModeEnded();
    }

    /// <summary>A power mode that is under way finds the gauge empty on its next frame, and ends as usual.</summary>
    public void Reset()
    {
        SetupGameplayUI();
        // Doubling stops at once, but BlinkingGUIValue keeps its value until Drain ends.
        Ongoing = false;
        GameManager?.GameplayUI?.Reset();
        AnimatedStateValue = stateValue = 0;
        powerModePerfectCounter = 0;
    }

    public virtual void SetupGameplayUI() => GameManager?.GameplayUI?.SetPowerModeVisibility(true);

    public virtual void UpdateAnimation()
    {
        if (stateValue > AnimatedStateValue)
            AnimatedStateValue = Maths.SmoothStep(AnimatedStateValue, stateValue, (float)(Time.Now - startTime) / RiseDuration);
    }

    protected override void OnFrame() => UpdateAnimation();

    private IEnumerable<Wait> Drain()
    {
        double blinkStart = Time.Now;
        float blinkTarget = BLINK_MAX_VALUE;
        AnimatedStateValue = 1;
        while (AnimatedStateValue > 0)
        {
            // The full gauge lasts PowerModeTimespan seconds: at 3 seconds, a frame of 0.03 takes
            // off 0.01. Clamping at 0 ends the loop.
            AnimatedStateValue = stateValue = Math.Max(AnimatedStateValue - Time.Delta / PowerModeTimespan, 0);
            BlinkingGUIValue = Maths.SmoothStep(BlinkingGUIValue, blinkTarget, (float)(Time.Now - blinkStart) / BlinkingSpeed);
            if (Math.Abs(BlinkingGUIValue - blinkTarget) < BlinkTolerance)
            {
                // The exact comparison works because blinkTarget only ever holds one of these two
                // constants.
                blinkTarget = blinkTarget == BLINK_MAX_VALUE ? BLINK_MIN_VALUE : BLINK_MAX_VALUE;
                blinkStart = Time.Now;
            }

            yield return Wait.NextFrame;
        }

        DeactivatePowerMode();
    }
}
