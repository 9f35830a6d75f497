using Wux.Engine.Animation;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>A padlock that rattles and bursts off whatever it is laid over.</summary>
public static class UnlockEffect
{
    private const string Trigger = "reset";
    private const float Burst = 0.3f;

    private static readonly AnimationGraph Graph = new AnimationGraph()
        .State("Waiting")
        .State("Bursting", Clip.Lasting(1.2f)
            .On("Image.Rays").Scale((0, 0), (Burst, 0, Ease.Out), (0.7f, 1)).Rotation((0, 0, Ease.Linear), (1.2f, -60))
            .Alpha((0.6f, 1), (1.05f, 0))
            .On("Image.Padlock").Rotation((0, 0), (0.06f, 14), (0.14f, -14), (0.22f, 12), (Burst, 0), (0.9f, -50))
            .Scale((0, 1), (Burst, 1.3f), (0.9f, 1.5f)).Y((Burst, 0, Ease.Out), (0.9f, 70)).Alpha((0.55f, 1), (0.9f, 0)))
        .OnTrigger(Trigger, to: "Bursting");

    /// <summary>It stays switched off until it is played.</summary>
    public static Widget Build(string name, float size = 56) =>
        new Widget(name).Sized(size, size).With(new Animator(Graph) { RealTime = true }, new GoesWithWindow()).Inactive().Holding(
            Ui.Image("Rays", "ui/rays", size * 4).Tinted(Palette.Gold).With(new Group()),
            Ui.Image("Padlock", "ui/lock", size).With(new Group()));

    public static void Play(Animator animator)
    {
        animator.Object.SetActive(true);
        animator.Enabled = true;
        animator.Rebind();
        animator.SetTrigger(Trigger);
    }

    public static void Hide(Animator animator)
    {
        animator.Enabled = false;
        animator.Object.SetActive(false);
    }

    /// <summary>A window that is left in the middle of the effect would otherwise come back with the padlock on it.</summary>
    private sealed class GoesWithWindow : Component
    {
        protected override void OnDisable() => Object.SetActive(false);
    }
}
