using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The trimmings of good news. They run on real time, because the game stands still behind a result.</summary>
public static class Celebration
{
    private const float TurnSeconds = 60;

    private static readonly AnimationGraph Turning = new AnimationGraph()
        .State("Turning", Clip.Lasting(TurnSeconds).Looping().Rotation((0, 0, Ease.Linear), (TurnSeconds, -360)));

    /// <summary>Slowly turning beams of light, to go behind something.</summary>
    public static Widget Rays(float size = 1500, float alpha = 0.3f) => Ui.Panel("Rays", 0, 0)
        .With(new Animator(Turning) { RealTime = true })
        .Holding(Ui.Image("Rays", "ui/rays", 512).Scaled(size / 512).Tinted(Palette.Power.WithAlpha(alpha)));

    /// <summary>Paper, notes and sparks that drift down the whole screen.</summary>
    public static Widget Confetti() => Ui.Panel("Confetti", 0, 0).CenteredAt(Anchor.Center, 0, 160).With(
        Falling("particles/confetti", perSecond: 14, size: 0.26f, spin: 260),
        Falling("particles/note", perSecond: 6, size: 0.6f, spin: 30),
        Falling("particles/spark", perSecond: 6, size: 0.34f, spin: 90));

    /// <summary>One burst of sparks over an area in world units, each time it is restarted.</summary>
    public static ParticleEmitter Sparks(Vector2 area) => new("particles/spark")
    {
        Burst = 14,
        Area = area,
        Speed = (1.5f, 4),
        Drag = 2,
        Lifetime = (0.4f, 0.8f),
        Size = (0.2f, 0.45f),
        RealTime = true,
    };

    private static ParticleEmitter Falling(string picture, int perSecond, float size, float spin) => new(picture)
    {
        Burst = perSecond * 3,
        Rate = perSecond,
        Loops = true,
        Duration = TurnSeconds,
        PlaysOnEnable = true,
        RealTime = true,
        Area = new Vector2(28, 10),
        Direction = -90,
        Spread = 40,
        Speed = (1.2f, 2.4f),
        Lifetime = (3, 5),
        Size = (size * 0.7f, size),
        EndScale = 1,
        Spin = (-spin, spin),
        FadeIn = 0.08f,
        FadeOut = 0.2f,
        Palette = [Palette.Pink, Palette.Gold, Palette.Teal, Palette.Power, Palette.Cream],
    };
}
