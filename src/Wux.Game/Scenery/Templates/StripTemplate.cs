using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Time;
using Wux.Gameplay;

namespace Wux.Scenery;

/// <summary>The strip under the play field, with its crosshair.</summary>
public static class StripTemplate
{
    private const int BandOrder = 32700;
    private const int CrosshairOrder = 32720;

    /// <summary>Half the width of the widest view.</summary>
    private const float RulerReach = 16;

    /// <summary>A little wider than the view, whose corners a shake uncovers.</summary>
    private static readonly Vector2 BandSize = new(22, 0.6f);

    /// <summary>Wider again, for the levels that zoom out.</summary>
    private static readonly Vector2 DrawnSize = BandSize with { X = 26 };

    private static readonly AnimationGraph Shaking = new AnimationGraph()
        .State("Rest")
        .State("Shake", Clip.Lasting(0.24f)
            .On("Background").Y((0, 0), (0.04f, -0.07f), (0.1f, 0.06f), (0.17f, -0.03f), (0.24f, 0))
            .On("Crosshair/Sight").X((0, 0), (0.04f, 0.14f), (0.1f, -0.14f), (0.17f, 0.08f), (0.24f, 0)))
        .OnTrigger("Shake");

    private static readonly AnimationGraph Powering = new AnimationGraph()
        .State("end", Clip.Lasting(0.2f).ScaleY((0, 1), (0.2f, 0.6f)))
        .State("start", Clip.Lasting(0.3f).ScaleY((0, 0.6f), (0.15f, 1.5f), (0.3f, 1)))
        .OnTrigger("start").OnTrigger("end");

    public static SceneObject Create(float unitsPerBeat)
    {
        var mask = new AlphaMask { Size = BandSize with { Y = 4 }, EdgeFade = 0.06f };
        var power = new Sprite("strip/band-power") { Order = BandOrder + 1, Size = DrawnSize with { Y = 1 }, Alpha = 0 };
        var strip = new PointersManager
        {
            Mask = mask,
            PointersPowerBg = power,
            PointersPowerAnim = new Animator(Powering),
            PointersBg = Part("Background").With(new Sprite("strip/band") { Order = BandOrder, Size = DrawnSize }, mask),
            PointersCrosshair = Part("Crosshair")
                .Holding(Part("Sight").With(new Sprite("strip/sight") { Order = CrosshairOrder })),
            ActivePointersContainer = Part("ActivePointers").With(new StepSmoothing()),
            PointersContainer = Part("Pointers"),
        };
        strip.PointersBg.Holding(Part("Power").With(power, strip.PointersPowerAnim), Ruler(unitsPerBeat));

        // The markers keep their place in the level, so their containers stand beside the strip that follows the camera.
        return Part("Strip").Holding(
            Part(nameof(PointersManager)).With(strip, new Animator(Shaking), new StepSmoothing())
                .Holding(strip.PointersBg, strip.PointersCrosshair),
            strip.ActivePointersContainer,
            strip.PointersContainer);
    }

    /// <summary>A tick on every beat and a dot between.</summary>
    private static SceneObject Ruler(float unitsPerBeat)
    {
        int halfBeats = 2 * ((int)(RulerReach / unitsPerBeat) + 2);
        return Part("Ruler").With(new BeatRuler(unitsPerBeat)).Holding(Enumerable.Range(-halfBeats, 2 * halfBeats).Select(half =>
            Part("Mark").With(new Sprite(half % 2 == 0 ? "strip/tick" : "strip/dot") { Order = BandOrder + 2 })
                .At(half * unitsPerBeat / 2)));
    }

    private static SceneObject Part(string name) => new(name) { Tag = Tags.UI };
}
