/*
 * Puts together the hazards of a level from shapes, sprites, bursts and animators, a new object on
 * each call. Obstacle and Destroyable join a tag to the behaviour that goes with it, and the
 * public methods add the looks; the light wall, burrs and bush set their own tags instead. The
 * animation graphs are static and shared by all objects of a kind, so their clips must work only
 * on the target they are given.
 */
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;
using static Wux.Scenery.SceneryBuilding;

namespace Wux.Scenery;

/// <summary>The lifeless things that hurt, each in the colour of the action that clears it. Origins are on the ground.</summary>
public static class HazardTemplates
{
    /// <summary>
    /// These are the widths of the shapes, not of the pictures: the light wall's sprite is 3 wide
    /// around a shape of 0.8.
    /// </summary>
    public const float StoneWidth = 1.3f;
    public const float WallWidth = 0.8f;

    /// <summary>
    /// The height at which the log's shape begins; its pictures and vines are placed from it too.
    /// </summary>
    private const float LogClearance = 1.15f;

    /// <summary>
    /// A diamond 0.36 wide and 0.3 high that starts at its lowest point, which is why the origin is
    /// the lowest place of the centre.
    /// </summary>
    private static readonly Vector2[] Hovering = [Vector2.Zero, new(0.18f, 0.15f), new(0, 0.3f), new(-0.18f, 0.15f)];

    /// <summary>
    /// Thorns vanish by turning transparent, while a stone changes its picture to rubble.
    /// </summary>
    private static readonly AnimationGraph Withering = Breakable(Showing(1), Showing(0));
    private static readonly AnimationGraph Crumbling =
        Breakable(Clip.Lasting(0).Showing("props/stone"), Clip.Lasting(0).Showing("props/rubble"));

    /// <summary>
    /// Linear, and 360 looks the same as 0, so the loop shows no jerk.
    /// </summary>
    private static readonly AnimationGraph Spinning = new AnimationGraph()
        .State("Spin", Clip.Lasting(2).Looping().Rotation((0, 0, Ease.Linear), (2, 360)));

    /// <summary>
    /// Begins and ends at full alpha, so the loop has no jump.
    /// </summary>
    private static readonly AnimationGraph Shimmering = new AnimationGraph()
        .State("Shimmer", Clip.Lasting(1).Looping().Alpha((0, 1), (0.5f, 0.8f), (1, 1)));

    /// <summary>
    /// A shape is centred on its offset, so half the height as offset stands it on the ground. The
    /// same holds for the other boxes here.
    /// </summary>
    public static SceneObject Thorns() => Obstacle("Thorns", Collider.Box(new(1, 0.8f), new(0, 0.4f)))
        .With(new Sprite("props/thorns-large") { Order = LevelOrder.Props }, Leaves())
        .With(new Animator(Withering), new ObstacleAnimationTrigger());

    /// <summary>Thorns that hover in a small circle. The origin is the lowest place of its centre.</summary>
    public static SceneObject ThornBall() => Obstacle("ThornBall", Collider.Circle(0.4f))
        .With(Leaves())
        .Travelling(new CyclicMovementPath { Points = Hovering, Speed = 0.15f })
        .Holding(Animated("props/thorn-ball", LevelOrder.Props, Spinning));

    /// <summary>Its shape is taller than it looks, so that a blow from the end of a jump finds it.</summary>
    public static SceneObject Stone() => Destroyable("Stone", Collider.Box(new(StoneWidth, 2.3f), new(0, 1.15f)))
        .With(new Sprite("props/stone") { Order = LevelOrder.Props }, Chips(Burst("props/stone-chip", 14, 0.6f)))
        .With(new Animator(Crumbling), new ObstacleAnimationTrigger());

    /// <summary>The origin is its centre.</summary>
    public static SceneObject Acorn() => Destroyable("Acorn", Collider.Capsule(new(1, 1.6f)))
        .With(new Sprite("props/great-acorn") { Order = LevelOrder.Props })
        .With(Chips(Burst("particles/shard", 14, 0.45f, Palette.Attack, Palette.Attack.Darker(), Palette.Cream)))
        .Holding(Rope("props/thread"));

    /// <summary>It hangs low enough to bar all but a roll, and its vines bar the way over it.</summary>
    public static SceneObject Log(float length)
    {
        // The shape reaches from 1.15 up to 5.15, so the way under is open and the way over is
        // shut.
        const float Barred = 4;
        // Where the end pieces sit. A length of 6 gives 2.7, hence a middle 5.4 wide; the length
        // must be over 0.6 for any middle to be left.
        float end = length / 2 - 0.3f;
        // The vines hang 0.7 in from the ends: at -2.3 and 2.3 for a length of 6.
        var vines = new[] { -1, 1 }.Select(side => Rope("props/log-vine").At(side * (length / 2 - 0.7f), LogClearance + 0.8f));
        return Obstacle("Log", Collider.Box(new(length - 0.1f, Barred), new(0, LogClearance + Barred / 2)))
            .With(
                new Sprite("props/log-middle")
                {
                    Order = LevelOrder.Props,
                    Fill = SpriteFill.Tiled,
                    Size = new(2 * end, 1.1f),
                    Offset = new(0, LogClearance),
                },
                new Sprite("props/log-left") { Order = LevelOrder.Props + 1, Offset = new(-end, LogClearance) },
                new Sprite("props/log-right") { Order = LevelOrder.Props + 1, Offset = new(end, LogClearance) })
            .Holding(vines);
    }

    public static SceneObject LightWall()
    {
        const float Height = 10;
        return new SceneObject("LightWall") { Tag = Tags.Transparent }
            .With(Collider.Box(new(WallWidth, Height), new(0, Height / 2)), new Animator(Shimmering))
            .With(new Sprite("props/light-wall") { Order = LevelOrder.Props, Fill = SpriteFill.Sliced, Size = new(3, Height) })
            .Holding(new SceneObject("Sparks").With(Twinkle(new(1.3f, 6), 10, Palette.Transparency.Lighter(0.7f))).At(0, 3));
    }

    /// <summary>Harmless on foot; they hurt whoever rolls into them.</summary>
    public static SceneObject Burrs() => new SceneObject("Burrs") { Tag = Tags.AntiRollObstacle }
        .With(Collider.Box(new(0.8f, 0.4f), new(0, 0.2f)), new Sprite("props/burrs") { Order = LevelOrder.Props });

    /// <summary>It only looks like a hazard, and bursts into leaves.</summary>
    public static SceneObject Bush() => new SceneObject("Bush") { Tag = Tags.PseudoObstacle }.With(
        Collider.Box(new(1, 0.8f), new(0, 0.4f)),
        new Sprite("props/pseudo-bush") { Order = LevelOrder.Props },
        Leaves(),
        new ParticleSystemsTrigger());

    private static SceneObject Obstacle(string name, Collider shape) =>
        new SceneObject(name) { Tag = Tags.Obstacle }.With(shape, new Obstacle());

    /// <summary>
    /// Adds no animator. Stone brings its own; the acorn has none, so no graph changes its look.
    /// </summary>
    private static SceneObject Destroyable(string name, Collider shape) =>
        new SceneObject(name) { Tag = Tags.DestroyableObstacle }.With(shape, new DestroyableObstacle());

    private static ParticleEmitter Leaves() => Burst("particles/leaf", 12, 0.4f, Palette.Teal, Palette.Jump.Darker());

    /// <summary>Pieces that fly on with the blow.</summary>
    private static ParticleEmitter Chips(ParticleEmitter burst)
    {
        (burst.Direction, burst.Spread, burst.Speed, burst.Radius, burst.Gravity) = (55, 100, (6, 14), 1.3f, new(0, -20));
        // This is the emitter that was passed in, now changed, so callers must give a fresh one
        // and not share it.
        return burst;
    }

    /// <summary>
    /// PlayerDamage is taken only from Reset, so a hazard that is already destroyed does not shake.
    /// The shake swings to -7 degrees, then 3, and ends level; no state follows it by itself, so
    /// the graph stays there until another trigger comes.
    /// </summary>
    private static AnimationGraph Breakable(Clip whole, Clip broken) => new AnimationGraph()
        .State("Reset", whole)
        .State("PlayerDamage", Clip.Lasting(0.3f).Rotation((0, 0), (0.06f, -7), (0.18f, 3), (0.3f, 0)))
        .State("Destroy", broken)
        .OnTrigger("Reset")
        .OnTrigger("PlayerDamage", from: "Reset")
        .OnTrigger("Destroy");

    /// <summary>
    /// Needs a Sprite on the animated object itself. Only that sprite fades; the object stays, and
    /// its burst of leaves can still be seen.
    /// </summary>
    private static Clip Showing(float alpha) => Clip.Lasting(0).Drive((target, _) => target.Require<Sprite>().Alpha = alpha);
}
