namespace Wux.Gui;

/// <summary>
/// The step animations that many windows share. One with a trigger name waits to be asked; the others play on entry.
/// </summary>
public static class StepAnimations
{
    public static UiAnimations PopIn(float delay = 0, string? trigger = null) =>
        new(new(delay) { Scale = 0.86f }, new(0.09f, AnimFunc.linear) { Scale = 1.03f, Alpha = 1 }, new(0.1f) { Scale = 1 })
        {
            TriggerName = trigger,
            AutoPlay = trigger is null,
        };

    public static UiAnimations FadeIn(float seconds = 0.25f, string? trigger = null) =>
        new(new AnimationPoint(seconds) { Alpha = 1 }) { TriggerName = trigger, AutoPlay = trigger is null };

    public static UiAnimations FadeOut(float seconds, string trigger) =>
        new(new AnimationPoint(seconds) { Alpha = 0 }) { TriggerName = trigger, AutoPlay = false, StartInvisible = false };

    /// <summary>Between two anchored positions, fading in on the way.</summary>
    public static UiAnimations SlideIn(Vector2 from, Vector2 to, string? trigger = null, float seconds = 0.3f) =>
        new(new(0) { Destination = from }, new(seconds) { Destination = to, Alpha = 1 })
        {
            UseLocalPos = true,
            TriggerName = trigger,
            AutoPlay = trigger is null,
        };

    /// <summary>Swells and shrinks for as long as it is shown.</summary>
    public static UiAnimations Pulse(float scale = 1.06f, float period = 1.2f) =>
        new(new(period / 2) { Scale = scale }, new(period / 2) { Scale = 1 }) { StartInvisible = false, LoopAnimation = true };

    /// <summary>Jumps up once whenever it is asked to.</summary>
    public static UiAnimations Bump(float scale = 1.25f, string? trigger = null) =>
        new(new(0.08f) { Scale = scale }, new(0.4f, AnimFunc.springXY) { Scale = 1 })
        {
            TriggerName = trigger,
            AutoPlay = false,
            StartInvisible = false,
        };
}
