/*
 * Runs a five-second countdown on a button that ends the level. ShowButton starts a task that
 * brings the button in, shows the number, counts down and hides the button again. The task and the
 * current number outlive a stop, which lets EnableCountdownIfNeeded resume. A click cuts the count
 * short and informs the game manager, and Reset returns everything to the idle state.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Offers, for a few seconds of play, to end the level early.</summary>
public sealed class QuickFinishButtonComponent(WuxButton button, Animator animations, TextApplier countDownText) : Component
{
    private const int TimeToDisappear = 5;

    /// <summary>The number changes a moment into the button's beat.</summary>
    private const float TextDelay = 0.05f;

    /// <summary>
    /// CountDown sends "tick" for each second, whereas "tick_looped" repeats by itself.
    /// </summary>
    private static readonly AnimationGraph Graph = new AnimationGraph()
        .State("Hidden", Clip.Lasting(0).Scale((0, 0)))
        .State("begin", Clip.Lasting(0.3f).Scale((0, 0, Ease.Back), (0.3f, 1)))
        .State("tick", Beat())
        .State("tick_looped", Beat().Looping())
        .State("end", Clip.Lasting(0.2f).Scale((0, 1, Ease.In), (0.2f, 0)))
        .OnTrigger("begin").OnTrigger("tick").OnTrigger("tick_looped").OnTrigger("end");

    /// <summary>
    /// Null before the first start and after End. A task that was merely stopped stays here, which
    /// marks the count as resumable.
    /// </summary>
    private StepTask? counting;
    private int currentTick;

    public static Widget Build()
    {
        var text = Ui.Label("QuickFinishCount", "", 36, Styles.Title, 60).At(0, 56)
            .With(new Group(), StepAnimations.FadeIn(trigger: "show"), StepAnimations.FadeOut(0.2f, "hide"));
        var widget = Ui.WuxButton("QuickFinish", null, Face.Pill("{HudQuickFinish}", ButtonLook.Gold, "flag")).Holding(text);
        var button = widget.Require<WuxButton>();
        var animator = new Animator(Graph) { KeepsStateWhenOff = true };
        var component = new QuickFinishButtonComponent(button, animator, text.Require<TextApplier>());
        // Set afterwards, because the component takes the button in its constructor.
        button.OnClick = component.ClickButton;
        return widget.With(animator, component);
    }

    public void ShowButton()
    {
        // Two tasks running at once would both lower currentTick.
        StopCounting();
        button.Interactable = true;
        animations.SetTrigger("begin");
        currentTick = TimeToDisappear;
        counting = StartTask(Appear());
    }

    /// <summary>Takes up a count that a pause has interrupted.</summary>
    public void EnableCountdownIfNeeded()
    {
        // Both tests are needed: a click at 3 leaves currentTick at 3 but clears the task, while
        // Reset zeroes currentTick but keeps the task.
        if (counting is null || currentTick <= 0)
            return;
        StopCounting();
        // CountDown lowers the number first, so a count stopped at 4 goes on with 3.
        counting = StartTask(CountDown());
    }

    public void StopCounting() => counting?.Stop();

    public void ClickButton()
    {
        // Must come before End, which drops the reference to the task.
        StopCounting();
        End();
        SceneObjects.GetGameManager()?.QuickFinishGameplayClick();
    }

    /// <summary>Keeps the button beating while a tutorial step holds the game still.</summary>
    public void IntroduceQuickFinish()
    {
        countDownText.Text = "";
        StopCounting();
        animations.RealTime = true;
        animations.SetTrigger("tick_looped");
    }

    public void Reset()
    {
        StopCounting();
        currentTick = 0;
        button.Interactable = false;
        countDownText.Object.Require<Group>().Alpha = 0;
        animations.Rebind();
        // Undoes the switch to real time made by IntroduceQuickFinish.
        animations.RealTime = false;
    }

    private static Clip Beat() => Clip.Lasting(1).Scale((0, 1, Ease.Out), (0.1f, 1.12f), (0.4f, 1));

    private IEnumerable<Wait> Appear()
    {
        yield return Wait.Seconds(TextDelay);
        ShowTick();
        AnimateText("show");
        // The two waits add up to one second, so the first number gets a full second like the
        // others.
        yield return Wait.Seconds(1 - TextDelay);
        yield return Wait.For(CountDown());
    }

    private IEnumerable<Wait> CountDown()
    {
        // Lowers before testing: from 5 the loop shows 4, 3, 2 and 1 and leaves at 0. With the
        // second spent in Appear that makes five seconds.
        while (--currentTick > 0)
        {
            animations.SetTrigger("tick");
            yield return Wait.Seconds(TextDelay);
            ShowTick();
            yield return Wait.Seconds(1 - TextDelay);
        }

        End();
    }

    /// <summary>
    /// Reached from the finished count and from a click alike.
    /// </summary>
    private void End()
    {
        counting = null;
        button.Interactable = false;
        animations.SetTrigger("end");
        AnimateText("hide");
    }

    private void ShowTick() => countDownText.Text = Figures.Whole(currentTick);

    private void AnimateText(string trigger) => countDownText.Object.Require<UiAnimations>().AnimateTrigger(trigger);
}
