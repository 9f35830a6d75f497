/*
 * Reads the current streak each frame of play, shows it from three hits on and hides it when it
 * drops below. lastValue links the steps: it tells a new streak from a growing one and spares the
 * counter calls while nothing changes. The Reset event and disabling the component both hide the
 * panel.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Counts the hits in a row, from the third on.</summary>
public sealed class GPStreakGuiApi(CounterDisplay streakCounterDisplay, Group streakObject) : ComponentWrapper
{
    private const int ShortestStreak = 3;

    /// <summary>The streak on show, or 0 while the panel is hidden.</summary>
    private int lastValue;

    public static Widget Build()
    {
        var figure = Ui.Label("StreakCount", "", 34, Styles.Shining, 90).At(0, 8);
        var counter = new CounterDisplay { ValueObject = figure, ScaledObjects = [figure], ValueChangeEnabled = false };
        var group = new Group();
        return Ui.Panel("GPStreak", 100, 64).At(Anchor.TopRight, -16, -84).With(new GPStreakGuiApi(counter, group)).Holding(
            Ui.Panel("Streak").With(group, StepAnimations.PopIn(trigger: "show")).Holding(
                new Widget("CounterDisplay.Streak").With(counter).Holding(figure),
                Ui.Text("StreakCaption", "{HudStreak}", 15, Styles.Outlined, 90).At(0, -20)));
    }

    public void Reset()
    {
        lastValue = 0;
        // Stopped before the alpha is cleared, so that a pop-in still under way does not go on
        // over a hidden panel.
        streakObject.Object.Get<UiAnimations>()?.StopAnimation();
        streakObject.Alpha = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.StartListening(EventNames.Reset, Reset);
    }

    protected override void OnDisable()
    {
        // Clears the panel here too, because a disabled component no longer hears the Reset event.
        Reset();
        EventManager.StopListening(EventNames.Reset, Reset);
    }

    protected override void OnFrame()
    {
        // Outside play or in immersive mode the panel is left as it is, neither updated nor
        // hidden.
        if (SceneObjects.GetGameManager() is not { CurrentState: GameManager.GameState.Play } session
            || ClassesComposerManager.Current.IsImmersive)
        {
            return;
        }

        var streak = session.StatsCalc.CurrentStreak;
        // For streaks of 2, 3, 4 and 0 this does nothing, pops in with 3, counts to 4, then hides.
        if (streak >= ShortestStreak && streak != lastValue)
            Show(streak);
        else if (streak < ShortestStreak && lastValue > 0)
            Reset();
    }

    private void Show(int streak)
    {
        // A new streak sets its figure at once, so the counter does not run from the number of the
        // previous streak.
        if (lastValue == 0)
        {
            streakCounterDisplay.SetTargetValueWithoutAnimation(streak);
            streakObject.Object.Require<UiAnimations>().Animate();
        }

        streakCounterDisplay.SetTargetValue(streak);
        lastValue = streak;
    }
}
