/*
 * Runs a tutorial popup over the paused game. BeforeEnter fetches the fog and resets the state,
 * after which the caller sets the callback, calls MaskEnable and starts PerformSteps. ShowSteps
 * opens the gaps in turn and then sets AwaitsPress; a key, the fullscreen button or a message
 * panel ends in BlendStepClick, which starts Leave. Leave fades out, resumes play, closes the
 * popup and runs the callback, while AfterLeave gives back the borrowed button colors and the fog.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Services;
using static Wux.Onboarding.BlendStepTrigger;

namespace Wux.Onboarding;

/// <summary>
/// Fogs the paused run and opens gaps in the fog one after another, then waits for the press that lets play go on.
/// Scaled time stands still meanwhile, so everything here runs on real time.
/// </summary>
public sealed class BlendStepPopup(Button buttonFullscreen, Widget hintsContainer) : Popup
{
    /// <summary>
    /// The disabled colors that highlighted buttons had before Show changed them; AfterLeave puts
    /// them back.
    /// </summary>
    private readonly Dictionary<Button, Color> buttonBackups = [];
    /// <summary>
    /// Held from BeforeEnter to AfterLeave. It can be destroyed in between, hence the IsAlive
    /// checks.
    /// </summary>
    private GameplayFogCamera? fogRender;
    private StepTask? stepsSequence;
    private bool isLeaving;

    /// <summary>
    /// Seconds of the popup's own fade-in, and the wait before the first step that does not join
    /// the one above.
    /// </summary>
    public float SpawnTime { get; set; }
    public float LeaveTime { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public Picture DefaultGapSprite { get; set; } = Picture.Named("ui/gap");
    public IReadOnlyList<BlendStep> Steps { get; set; } = [];

    /// <summary>A click anywhere closes the popup.</summary>
    public bool FullscreenButton { get; set; } = true;

    public ButtonCustomInput CustomInputMode { get; set; }
    public Key[] ClosingKeys { get; set; } = [];

    /// <summary>Runs once play has resumed.</summary>
    public Action? CallbackAction { get; set; }

    /// <summary>
    /// Runs at the end of AfterLeave. Unlike CallbackAction it is not cleared by BeforeEnter, so it
    /// stays until it is replaced.
    /// </summary>
    public Action? OnPopupHideCustomAction { get; set; }
    public bool MaskReady => fogRender.IsAlive();

    /// <summary>All steps are shown, and the popup waits for its closing press.</summary>
    public bool AwaitsPress { get; private set; }

    public static Widget Build()
    {
        var fullscreen = new Button();
        var hints = Ui.Panel("Hints");
        var popup = new BlendStepPopup(fullscreen, hints) { BlurBackground = false };
        fullscreen.Clicked += popup.BlendStepClick;
        return Ui.Popup("BlendStep", popup).Holding(
            new Widget("TargetImage.MaskRenderer").Stretched().With(new TargetImage()),
            new Widget("Button.Fullscreen").Stretched().With(fullscreen),
            hints);
    }

    /// <summary>
    /// Leave is what resumes the run, so a back press must not close the popup around it.
    /// </summary>
    public override bool IsBackable() => false;

    public override void BeforeEnter()
    {
        fogRender = SettingsManager.Instance.FogRenderer;
        if (fogRender is null)
            EditorMisc.LogError("Missing fogRender");

        // Callers have to set the callback after the popup is entered, or it is lost here.
        CallbackAction = null;
        AwaitsPress = isLeaving = buttonFullscreen.Interactable = false;
        Gui.ClearDebug();
    }

    public override void AfterLeave()
    {
        RestoreButtonColors();
        AwaitsPress = false;
        // The fog may already be gone along with its scene, and then there is no mask to turn off.
        fogRender.OrNull()?.AlphaMaskDisable();
        fogRender = null;
        hintsContainer.DestroyChildren();
        OnPopupHideCustomAction?.Invoke();
    }

    public void MaskEnable()
    {
        if (!fogRender.IsAlive())
        {
            AnalyticsManager.NotifyException("BlendStepPopup mask not ready", Environment.StackTrace);
            return;
        }

        fogRender.FogColor = BackgroundColor;
        fogRender.AlphaMaskEnable();
    }

    /// <summary>Without a fog there is nothing to show, and play goes on at once.</summary>
    public void PerformSteps()
    {
        if (fogRender.IsAlive())
        {
            stepsSequence = StartTask(ShowSteps(fogRender));
            return;
        }

        // With 0 seconds the fade jumps straight to its end, and Leave still resumes play and runs
        // the callback.
        LeaveTime = 0;
        BlendStepClick();
    }

    /// <summary>Only the first press counts; another during the fade would fire the action twice.</summary>
    public void BlendStepClick()
    {
        if (isLeaving)
            return;

        isLeaving = true;
        AwaitsPress = buttonFullscreen.Interactable = false;
        // A message panel can call this before all steps are shown. Left running, the sequence
        // would open more gaps and set AwaitsPress again during the fade.
        stepsSequence?.Stop();
        StartTask(Leave());
    }

    protected override void OnFrame()
    {
        if (!AwaitsPress || App.Input.IsTyping || Gui.GetCurrentDialog() is not null)
            return;

        foreach (var key in ClosingKeys)
        {
            // Under uiDefault the left mouse button is left to the widgets, so that a click is not
            // also taken as a key press; other keys close on going down.
            var closes = CustomInputMode switch
            {
                ButtonCustomInput.onReleased => App.Input.WentUp(key),
                ButtonCustomInput.uiDefault when key == Key.MouseLeft => false,
                _ => App.Input.WentDown(key),
            };
            if (closes)
                BlendStepClick();
        }
    }

    /// <summary>
    /// The order matters: the CommonObject arms do not test Origin and rely on the arms above to
    /// have taken the other origins. Null makes Show skip the step.
    /// </summary>
    private static SceneObject? TargetOf(BlendStep step) => step switch
    {
        { Origin: BlendStep.OriginMode.guiElement } => Application.Current.Scenes.Find(step.UiElementName) as Widget,
        { Origin: BlendStep.OriginMode.levelObject } => step.LevelObjectTransform.OrNull(),
        { Origin: BlendStep.OriginMode.none } => null,
        { CommonObject: BlendStep.CommonWorldObject.player } => SceneObjects.GetPlayer()?.Object,
        { CommonObject: BlendStep.CommonWorldObject.crosshair } => PointersManager.Instance.PointersCrosshair,
        _ => null,
    };

    private IEnumerable<Wait> ShowSteps(GameplayFogCamera fog)
    {
        var pause = SpawnTime;
        StartTask(Fade(0, 1, pause, alpha => Alpha = alpha));
        foreach (var step in Steps)
        {
            if (step.SpawnWithElementAbove)
            {
                // Joined steps appear at once, and the longest wait counts. With SpawnTime 0.5 and
                // steps A (wait 1), B (joined, wait 2) and C (wait 1), A and B show at 0.5 s, C at
                // 2.5 s, and the press is accepted from 3.5 s.
                pause = Math.Max(pause, step.WaitTime);
            }
            else if (pause > 0)
            {
                yield return Wait.RealSeconds(pause);
                pause = step.WaitTime;
            }

            Show(step, fog);
        }

        if (pause > 0)
            yield return Wait.RealSeconds(pause);
        buttonFullscreen.Interactable = FullscreenButton;
        AwaitsPress = true;
    }

    private void Show(BlendStep step, GameplayFogCamera fog)
    {
        // A step whose target is not there is left out, and the others still lead to the closing press.
        if (TargetOf(step) is not { } target)
            return;

        var element = target as Widget;
        // Keeps a pointed-out button looking enabled. TryAdd fails when a second step targets the
        // same button, so the backup keeps the true color and not the changed one.
        if (element?.GetInParents<Button>() is { } button && buttonBackups.TryAdd(button, button.DisabledColor))
            button.DisabledColor = button.NormalColor;

        // The position is passed as a function, so the gap can follow a moving target. A widget's
        // screen point is converted because gaps lie in world space.
        var gap = fog.AddGap(
            element is null ? () => target.Position : () => fog.ScreenToWorldPosition(PointerRouter.ScreenPointOf(element)),
            step.Scale,
            step.GapSpriteOverride ?? DefaultGapSprite);

        var panel = MessagePanel.Build(step, element?.WorldRect.Size, () => fog.WorldToScreenPosition(gap.Sprite.Object.Position),
            BlendStepClick);
        panel?.SetParent(hintsContainer);
        // Not waited for: the fade takes SpawnTime out of the step's WaitTime, and FreezeTime is
        // what remains for reading.
        StartTask(Fade(0, 1, step.SpawnTime, alpha =>
        {
            gap.Sprite.Alpha = alpha;
            panel?.Require<Group>().Alpha = alpha;
        }));
    }

    private IEnumerable<Wait> Leave()
    {
        yield return Wait.For(Fade(1, 0, LeaveTime, alpha => Alpha = alpha));
        GameManager?.ResumeClick();

        // The action may press a button of the screen, which takes no presses while this popup covers it.
        var callback = CallbackAction;
        // The callback is already in a local, so it survives even if the popup is entered again
        // and BeforeEnter clears the property.
        ClosePopup();
        callback?.Invoke();
    }

    private IEnumerable<Wait> Fade(float from, float to, float seconds, Action<float> setAlpha)
    {
        // With 0 seconds the body is skipped, so there is no division by zero.
        for (var start = Time.RealNow; Time.RealNow - start < seconds;)
        {
            setAlpha(Maths.SmoothStep(from, to, (float)(Time.RealNow - start) / seconds));
            yield return Wait.NextFrame;
        }

        // The last pass falls short of the full time, so the end value is set exactly here.
        setAlpha(to);
    }

    private void RestoreButtonColors()
    {
        foreach (var (button, colorDisabled) in buttonBackups)
            button.DisabledColor = colorDisabled;
        // Without this, TryAdd would refuse the same button at the next opening and leave it
        // looking disabled.
        buttonBackups.Clear();
    }
}
