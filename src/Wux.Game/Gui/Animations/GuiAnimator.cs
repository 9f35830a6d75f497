using Wux.Engine.Animation;

namespace Wux.Gui;

/// <summary>
/// Plays the stock animations of one widget: bounce, hide and slide. When a window has been entered, those below it bounce
/// one after the other.
/// </summary>
public sealed class GuiAnimator : Component, IGuiAnimator
{
    private const float EntryStagger = 0.1f;
    private const string Reset = "Reset";
    private const string Bounce = "Bounce";
    private const string Hide = "Hide";
    private const string SlideLeft = "SlideLeft";

    private Animator? animator;

    public bool BounceEnabled { get; set; } = true;

    public bool BounceAfterEnterEnabled { get; set; } = true;

    internal static AnimationGraph SharedGraph { get; } = new AnimationGraph()
        .State(Reset)
        .State(Bounce, Clip.Lasting(0.14f).Scale((0, 1, Ease.Out), (0.06f, 1.06f), (0.14f, 1)), then: Reset)
        .State(Hide, Clip.Lasting(0.25f).Scale((0, 1, Ease.Out), (0.07f, 1.08f, Ease.In), (0.25f, 0)))
        .State(SlideLeft, Clip.Lasting(0.3f).X((0, 160, Ease.Back), (0.3f, 0)), then: Reset)
        .OnTrigger(Reset).OnTrigger(Bounce).OnTrigger(Hide).OnTrigger(SlideLeft);

    public static List<GuiAnimator> GetAnimatorsInChildren(GuiElement sender) =>
        sender.Object.GetAllInChildren<GuiAnimator>(includeInactive: true);

    public static void PrepareAnimators(GuiElement sender) => GetAnimatorsInChildren(sender).ForEach(each => each.Prepare());

    public static void AfterEnterEffects(GuiElement sender)
    {
        PrepareAnimators(sender);
        BounceInitialEffect(sender, null, EntryStagger, force: false);
    }

    /// <summary>Bounces the animators in turn; without a list, those below the sender that take part in its entry.</summary>
    public static void BounceInitialEffect(GuiElement sender, List<GuiAnimator>? gAnimators, float timeOffset, bool force)
    {
        gAnimators ??= GetAnimatorsInChildren(sender)
            .FindAll(each => each.BounceEnabled && (each.BounceAfterEnterEnabled || force));
        if (!sender.Object.IsActiveInHierarchy || gAnimators.Count == 0)
            return;

        gAnimators.ForEach(each => each.ResetTrigger());
        sender.StartTask(InTurn());

        IEnumerable<Wait> InTurn()
        {
            foreach (var each in gAnimators.Where(each => each.Object.IsActiveInHierarchy))
            {
                // Only the trigger: an entry bounce must not cancel a click that is waiting for its own.
                each.BounceTrigger();
                yield return Wait.RealSeconds(timeOffset);
            }
        }
    }

    public void Prepare()
    {
        animator = Object.Get<Animator>() ?? Object.Add(new Animator(GuiManager.GuiAnimationController));
        animator.RealTime = true;
        StopAllTasks();
    }

    public void ResetTrigger() => animator?.SetTrigger(Reset);

    public void SlideLeftTrigger() => animator?.SetTrigger(SlideLeft);

    public void BounceTrigger() => animator?.SetTrigger(Bounce);

    public void AnimationHideTrigger() => animator?.SetTrigger(Hide);

    public void SlideLeftEffect()
    {
        ResetTrigger();
        SlideLeftTrigger();
    }

    public void BounceClick(Action? callback = null) => BounceEffect(callback);

    /// <summary>On an object that is switched off nothing happens, and the callback does not run.</summary>
    public void BounceEffect(Action? callback)
    {
        if (Object.IsActive)
            Play(BounceEnabled ? Bounce : Reset, callback);
    }

    /// <summary>Shows the object and plays its entry bounce again.</summary>
    public void BounceInitialClick(Action? callback = null)
    {
        Object.SetActive(true);
        ResetTrigger();
        BounceEffect(callback);
    }

    public void HideAnimationClick(Action? callback = null, bool disable = true)
    {
        Object.SetActive(true);
        Play(Hide, () =>
        {
            callback?.Invoke();
            if (disable)
                Object.SetActive(false);
        });
    }

    private void Play(string trigger, Action? callback)
    {
        Prepare();
        StartOrFinishTask(Effect(animator!, trigger, callback));
    }

    private static IEnumerable<Wait> Effect(Animator player, string trigger, Action? callback)
    {
        yield return Wait.While(() => player.IsInTransition);

        player.SetTrigger(trigger);
        if (callback is null)
            yield break;

        yield return Wait.RealSeconds(player.StateLength);
        callback();
    }
}
