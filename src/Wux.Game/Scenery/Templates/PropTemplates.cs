using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;
using static Wux.Scenery.SceneryBuilding;

namespace Wux.Scenery;

/// <summary>The things of a level that help, carry or reward.</summary>
public static class PropTemplates
{
    /// <summary>From its foot to the top of its cap.</summary>
    public const float BumperHeight = 1.15f;

    private const float PlatformThickness = 0.4f;

    // Nothing follows the finish, so its zone reaches well beyond any leap.
    private const float FinishDepth = 60;

    private static readonly AnimationGraph CoinGraph = new AnimationGraph()
        .State("Turn", Clip.Lasting(1.4f).Looping().ScaleX((0, 1), (0.5f, 1), (0.8f, 0.25f), (1.1f, 1)));

    private static readonly AnimationGraph BumperGraph = new AnimationGraph()
        .State("Idle", Clip.Lasting(1).Looping().ScaleY((0, 1), (0.5f, 1.04f), (1, 1)))
        .State("Bump", Clip.Lasting(0.5f)
            .ScaleY((0, 0.55f), (0.14f, 1.15f), (0.3f, 0.92f), (0.5f, 1))
            .ScaleX((0, 1.3f), (0.14f, 0.9f), (0.3f, 1.05f), (0.5f, 1)), then: "Idle")
        .OnTrigger("bump", to: "Bump");

    private static readonly AnimationGraph LanternGraph = new AnimationGraph()
        .State("Dark", Clip.Lasting(0).On("Lit").Alpha((0, 0)))
        .State("Light", Clip.Lasting(0.25f).On("Lit").Alpha((0, 0), (0.25f, 1)))
        .OnTrigger("Light", from: "Dark");

    public static SceneObject Coin(int value = 1)
    {
        var sparks = Burst("particles/spark", 5, 0.35f, Palette.Gold, Palette.Cream);
        (sparks.Speed, sparks.Gravity, sparks.Lifetime) = ((1, 3), Vector2.Zero, (0.25f, 0.4f));
        return new SceneObject("Coin") { Tag = Tags.Coin }
            .With(Collider.Circle(0.5f), new Coin { AudioClip = SoundClip.Named("sounds/coin"), Volume = 0.3f, Value = value })
            .With(sparks, new ParticleSystemsTrigger())
            .Holding(Animated("props/coin", LevelOrder.Coins, CoinGraph));
    }

    /// <summary>The origin is its foot, on a scrap of floating ground.</summary>
    public static SceneObject Bumper(Bumper bumper) => new SceneObject("Bumper") { Tag = Tags.Bumper }
        .With(Collider.Box(new(1.7f, 0.5f), new(0, BumperHeight - 0.25f)), bumper, Island(2.2f))
        .With(Burst("particles/dot", 14, 0.3f, Palette.Pink, Palette.Cream), new ParticleSystemsTrigger())
        .Holding(Animated("props/bumper", LevelOrder.Props + 1, BumperGraph));

    /// <summary>The origin is the pivot. The ring is a little short of the radius, where the character's hands are.</summary>
    public static SceneObject Swing(Swing swing, float radius)
    {
        float vine = radius - 0.6f;
        return new SceneObject("Swing") { Tag = Tags.Swing }.With(
            Collider.Circle(radius),
            swing,
            new Sprite("props/swing-vine") { Order = LevelOrder.Ropes, Fill = SpriteFill.Tiled, Size = new(1, vine - 0.25f) },
            new Sprite("props/swing-ring") { Order = LevelOrder.Props, Offset = new(0, -vine) });
    }

    public static SceneObject Branch() =>
        new SceneObject("Branch")
            .With(new Sprite("props/swing-branch") { Order = LevelOrder.Props })
            .Holding(Rope("props/log-vine").At(-1.2f, 0.1f), Rope("props/log-vine").At(1.1f, 0.1f));

    public static SceneObject Web() =>
        new SceneObject("Web").With(new Sprite("props/web") { Order = LevelOrder.Decor, Alpha = 0.7f });

    /// <summary>Ground on a path; the character stands on it while it moves to the right. The origin is on its top.</summary>
    public static SceneObject MovingGround(MovementPathBase path, float width) =>
        Floor(Tags.MovingGround, width).Travelling(path);

    /// <summary>Ground that goes round a loop; the character runs on it.</summary>
    public static SceneObject Platform(MovingPlatform platform, IReadOnlyList<Vector2> loop, float width) =>
        Floor(Tags.Ground, width).With(new CyclicPath { Points = loop }).Travelling(platform);

    /// <summary>A checkpoint, which lights up when it is passed.</summary>
    public static SceneObject Lantern(bool quickFinish)
    {
        var animator = new Animator(LanternGraph);
        return Milestone("Checkpoint", Tags.Checkpoint, quickFinish)
            .With(new Sprite("props/lantern") { Order = LevelOrder.Props }, animator, new Rewinder())
            .With(new AnimationTrigger { Animator = animator, SelectedTrigger = "Light" })
            .Holding(
                new SceneObject("Lit").With(new Sprite("props/lantern-lit") { Order = LevelOrder.Props + 1 }),
                new SceneObject("Notes").With(Burst("particles/note", 12, 0.5f, Palette.Gold, Palette.Cream)).At(0.6f, 1.9f));
    }

    public static SceneObject FinishGate() => Milestone("Finish", Tags.Finish, quickFinish: false)
        .With(new Sprite("props/finish-gate") { Order = LevelOrder.Props })
        .Holding(new SceneObject("Confetti")
            .With(Burst("particles/confetti", 60, 0.3f, Palette.Pink, Palette.Gold, Palette.Teal)).At(0, 4));

    /// <summary>
    /// After a long stall the character leaps to where the song is: it must not land beyond the finish, nor pass over a
    /// checkpoint without crossing it.
    /// </summary>
    private static Collider Zone(float depth)
    {
        var zone = GroundTemplates.Gate();
        (zone.Size, zone.Offset) = (zone.Size + new Vector2(depth, 0), new Vector2(depth / 2, 0));
        return zone;
    }

    private static SceneObject Milestone(string name, string tag, bool quickFinish) => new SceneObject(name) { Tag = tag }.With(
        Zone(tag == Tags.Finish ? FinishDepth : Player.MostCorrectedDrift),
        new Checkpoint { SpawnPoint = new(0, 1.1f), QuickFinish = quickFinish },
        new ParticleSystemsTrigger(),
        new AlignToGroundLevel());

    private static SceneObject Floor(string tag, float width) => new SceneObject("Platform") { Tag = tag, Layer = Layers.Ground }
        .With(Collider.Box(new(width, PlatformThickness), new(0, -PlatformThickness / 2)), Island(width + 0.1f));

    private static Sprite Island(float width) =>
        new("props/platform") { Order = LevelOrder.Props, Fill = SpriteFill.Sliced, Size = new(width, 1.1f) };
}
