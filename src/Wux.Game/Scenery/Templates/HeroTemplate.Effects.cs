/*
 * Makes the hero's effects: three animation graphs, the staff lines behind the chest and the
 * particle emitters. The graphs are static and shared, while each method builds new objects, so
 * that no two parts hold the same emitter. CreateBody and AddTo call these methods and decide
 * where the results hang, so offsets and sorting orders here must be read together with theirs.
 */
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Scenery;

public static partial class HeroTemplate
{
    private const int StaffLines = 5;

    /// <summary>
    /// Feeds both the palette of the death burst and, in CreateBody, one looping note emitter per
    /// colour. A fifth colour would also add a fifth entry to ComboDustParticles.
    /// </summary>
    private static readonly Color[] ComboColors = [Palette.Cream, Palette.Gold, Palette.Teal, Palette.Pink];
    private static readonly Color LostNoteColor = Palette.Lilac;

    private static readonly AnimationGraph AirRing = new AnimationGraph()
        .State("Reset", Unseen())
        .State("Start", Clip.Lasting(0.35f).Scale((0, 0.5f, Ease.Out), (0.35f, 1.6f)).Alpha((0, 1), (0.35f, 0)))
        .OnTrigger("Reset").OnTrigger("Start");

    /// <summary>
    /// The trigger is start in lower case, unlike Start in AirRing, and must be fired with that
    /// spelling.
    /// </summary>
    private static readonly AnimationGraph Vanishing = new AnimationGraph()
        .State("Rest", Unseen())
        .State("start", Clip.Lasting(0.5f).Scale((0, 0.3f, Ease.Out), (0.12f, 1.5f), (0.5f, 0.6f)))
        .OnTrigger("start");

    /// <summary>A wave runs out to the end of the attack's reach, and flares where it strikes.</summary>
    private static readonly AnimationGraph Strike = new AnimationGraph()
        .State("Rest", Unseen())
        .State("Attack", Clip.Lasting(0.2f)
            .X((0, -0.4f, Ease.Out), (0.2f, 0.5f)).Scale((0, 0.5f, Ease.Out), (0.2f, 0.8f)).Alpha((0, 0.6f), (0.2f, 0)))
        .State("StopAttack", Clip.Lasting(0.18f)
            .X((0, 0.3f)).Scale((0, 0.9f, Ease.Out), (0.18f, 1.35f)).Alpha((0, 1, Ease.In), (0.18f, 0)))
        .OnTrigger("Attack").OnTrigger("StopAttack");

    /// <summary>
    /// Keys only an alpha of zero, so a graph that rests in it hides its picture until a trigger
    /// moves it on.
    /// </summary>
    private static Clip Unseen() => Clip.Lasting(0.01f).Alpha((0, 0));

    private static SceneObject Staff(Player player)
    {
        // One mask serves all the lines. It is twice the trail's length wide, which leaves a full
        // length on either side of its centre, and its faded edges keep the lines from ending
        // abruptly.
        var fade = new AlphaMask { Size = new Vector2(2 * StaffTrail.Length, 12), EdgeFade = 0.4f };
        Line[] lines = [.. Enumerable.Range(0, StaffLines)
            .Select(_ => new Line { Order = Order - 9, Width = 0.028f, Color = Palette.Cream, Mask = fade })];
        return Part("Staff", [fade, .. lines, new StaffTrail(player, lines)]).At(-0.2f, Chest);
    }

    /// <summary>
    /// The two bursts keep LevelOrder.Debris, 130, so they draw in front of the ring at 110. The
    /// ring is a single particle without speed that only grows and fades.
    /// </summary>
    private static SceneObject Scattering() => Part(
        "Death",
        SceneryBuilding.Burst("particles/note", 20, 0.7f, ComboColors),
        SceneryBuilding.Burst("particles/puff", 10, 0.9f, Palette.Cream),
        new ParticleEmitter("particles/ring")
        {
            Order = Order + 10,
            Burst = 1,
            Duration = 0.1f,
            Lifetime = 0.4f,
            Speed = 0,
            Size = 1,
            EndScale = 5,
            FadeOut = 0.8f,
            StartColor = Palette.Cream,
        });

    /// <summary>
    /// The area follows the hero's shape but is 1.6 times as wide: Standing, 0.8 by 1.65, gives
    /// 1.28 by 1.65. The box is measured about the pivot, so its centre serves directly as the
    /// offset.
    /// </summary>
    private static SceneObject Shimmer(string name, Box shape) => Part(name, new ParticleEmitter("particles/spark")
    {
        Order = Order + 10,
        Loops = true,
        Rate = 40,
        Area = shape.Size * new Vector2(1.6f, 1),
        Lifetime = (0.25f, 0.5f),
        Speed = (0.3f, 1.2f),
        Size = (0.18f, 0.4f),
        Palette = [Palette.Transparency, Color.White],
    }).At(shape.Center.X, shape.Center.Y);

    private static ParticleEmitter Puff(int count, float direction, float spread) => new("particles/puff")
    {
        Order = Order + 10,
        Burst = count,
        Duration = 0.1f,
        Radius = 0.15f,
        Lifetime = (0.25f, 0.45f),
        Speed = (1.5f, 3.5f),
        Direction = direction,
        Spread = spread,
        Drag = 4,
        Size = (0.3f, 0.55f),
        StartColor = Palette.Cream.WithAlpha(0.8f),
    };

    private static ParticleEmitter Dust() => new("particles/puff")
    {
        Order = Order - 5,
        Loops = true,
        Rate = 14,
        Radius = 0.08f,
        Lifetime = (0.2f, 0.35f),
        Speed = (0.6f, 1.4f),
        Direction = 70,
        Spread = 50,
        Size = (0.25f, 0.42f),
        StartColor = Palette.Cream.WithAlpha(0.55f),
    };

    private static ParticleEmitter Notes(Color color) => new("particles/note")
    {
        Order = Order - 6,
        Loops = true,
        Rate = 2.6f,
        Radius = 0.3f,
        Lifetime = (0.55f, 0.85f),
        Speed = (1, 2.2f),
        Direction = 20,
        Spread = 50,
        Size = (0.38f, 0.52f),
        Rotation = (-18, 18),
        FadeIn = 0.15f,
        StartColor = color,
    };

    /// <summary>
    /// The order counts from the strip's indicators and not from the hero, because AddTo hangs
    /// these sparks under PlayerTraces. At 15 above, they also cover the marker sparks, which sit 1
    /// above.
    /// </summary>
    private static ParticleEmitter RollSparks() => new("particles/spark")
    {
        Order = PointersManager.INDICATOR_LAYER_ORDER + 15,
        Loops = true,
        Rate = 60,
        Radius = 0.1f,
        Lifetime = (0.2f, 0.45f),
        Speed = (2, 5),
        Direction = 60,
        Spread = 200,
        Gravity = new Vector2(0, -8),
        Size = (0.2f, 0.42f),
        Palette = [Palette.Roll, Palette.Cream],
    };
}
