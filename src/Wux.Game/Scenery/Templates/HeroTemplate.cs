using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Engine.Time;
using Wux.Gameplay;
using Wux.Gui;
using static Wux.Scenery.HeroMeasures;

namespace Wux.Scenery;

/// <summary>The running character: its figure, its shapes and its effects.</summary>
public static class HeroTemplate
{
    private const int Order = 100;
    private const float Blend = 0.06f;

    private static readonly (AnimatorState State, string Clip)[] Clips =
    [
        (AnimatorState.Run, "run"), (AnimatorState.Jump, "jump"), (AnimatorState.Fall, "fall"), (AnimatorState.Death, "die"),
        (AnimatorState.Roll, "roll"), (AnimatorState.Transparency, "transparent"), (AnimatorState.HighJump, "high-jump"),
        (AnimatorState.TransparencyLow, "transparent-low"), (AnimatorState.BumperFlight, "bump"), (AnimatorState.Swing, "swing"),
        (AnimatorState.Stand, "stand"), (AnimatorState.Squat, "squat"),
    ];

    private static readonly AnimationGraph Figure = FigureGraph();

    private static readonly AnimationGraph AirRing = new AnimationGraph()
        .State("Reset", Clip.Lasting(0.01f).Alpha((0, 0)))
        .State("Start", Clip.Lasting(0.35f).Scale((0, 0.5f), (0.35f, 1.6f)).Alpha((0, 1), (0.35f, 0)))
        .OnTrigger("Reset").OnTrigger("Start");

    private static readonly AnimationGraph Vanishing = new AnimationGraph()
        .State("Rest")
        .State("start", Clip.Lasting(1).Y((0, 0), (1, 2.5f)).Scale((0, 1), (0.7f, 1.15f), (1, 0)))
        .OnTrigger("start");

    private static readonly AnimationGraph Slash = new AnimationGraph()
        .State("Rest", Clip.Lasting(0.01f).Alpha((0, 0)))
        .State("Attack", Clip.Lasting(0.2f).Scale((0, 0.6f), (0.2f, 1.15f)).Alpha((0, 1), (0.1f, 1), (0.2f, 0)))
        .OnTrigger("Attack");

    public static SceneObject Create(float speed)
    {
        var rig = new Rig("hero") { Order = Order };
        var body = new PlayerBody
        {
            Collider = ColliderOf(Standing).AsProbe(),
            Standing = Standing,
            Rolling = Rolling,
            HeadCollider = ColliderOf(Head),
            NormalWeapon = new Weapon { AttackEffect = new Animator(Slash) },
            SmallWeapon = new Weapon(),
            Skeleton = rig,
            Animator = new Animator(Figure),
            Shadow = Part("Shadow", new Sprite("hero/shadow") { Order = Order - 10 }),
            HighJumpingAnimation = new Animator(AirRing),
            QuickFinishAnimation = new Animator(Vanishing),
            RollTailParticles = Stream("particles/spark", 45, 0.35f, Palette.Roll, PointersManager.INDICATOR_LAYER_ORDER + 5),
            TransparencyParticles = Part("Transparency", Puff("particles/spark", 12, 0.35f, Palette.Transparency)),
            TransparencyLowParticles = Part("TransparencyLow", Puff("particles/spark", 8, 0.3f, Palette.Transparency)).At(0, -0.6f),
            JumpingParticles = Part("Jumping", Puff("particles/puff", 4, 0.45f, Palette.Cream)).At(0, Feet),
            LandingParticles = Part("Landing", Puff("particles/puff", 6, 0.45f, Palette.Cream)).At(0, Feet),
            DustParticles = Part("Dust", Stream("particles/puff", 9, 0.35f, Palette.Cream.WithAlpha(0.6f))).At(-0.3f, Feet + 0.1f),
            DeathParticle = Part("Death", SceneryBuilding.Burst("particles/note", 22, 0.6f, Palette.Cream, Palette.Pink, Palette.Teal)),
            ComboDustParticles =
            [
                .. new[] { Palette.Cream, Palette.Teal, Palette.Pink, Palette.Gold }
                    .Select(color => Part("ComboDust", Stream("particles/note", 3, 0.4f, color)).At(-0.6f)),
            ],
            ComboLostParticles = Part("ComboLost", SceneryBuilding.Burst("particles/note", 8, 0.4f, Palette.Lilac)),
            EffectsAudioSource = new SoundSource(),
            PainSound = SoundClip.Named("sounds/hero-hurt"),
            DeathSound = SoundClip.Named("sounds/hero-death"),
        };

        return new SceneObject("Player") { Tag = Tags.Player, LocalPosition = GameManager.BeginningSpawnPoint }
            .With(
                body.Collider,
                body.EffectsAudioSource,
                new PowerModeComponent { Enabled = false },
                new ImmersivePowerModeComponent { Enabled = false },
                new Player { Body = body, Speed = speed, TransparencyDuration = TransparencySeconds },
                new StepSmoothing())
            .Holding(
            [
                Part("Figure", body.QuickFinishAnimation).At(0, Feet).Holding(Part("Rig", rig, body.Animator)),
                Part("Head", body.HeadCollider),
                Part("Weapon").Holding(
                    Part("Normal", ColliderOf(NormalAttack).AsProbe(), body.NormalWeapon).Holding(
                        Part("Slash", new Sprite("hero/slash") { Order = Order + 5 }, body.NormalWeapon.AttackEffect).At(1.2f, -0.1f)),
                    Part("Small", ColliderOf(SmallAttack).AsProbe(), body.SmallWeapon)),
                Part("HighJump").Holding(
                    Part("Ring", new Sprite("hero/air-ring") { Order = Order - 5 }, body.HighJumpingAnimation).At(0, Feet)),
                Part(Player.RollTrailName, body.RollTailParticles),
                body.Shadow, body.TransparencyParticles, body.TransparencyLowParticles, body.JumpingParticles, body.LandingParticles,
                body.DustParticles, body.DeathParticle, body.ComboLostParticles, .. body.ComboDustParticles,
            ]);
    }

    private static AnimationGraph FigureGraph()
    {
        var graph = new AnimationGraph().State("idle", Clip.OfRig("idle")).OnBool("idle", true, to: "idle");
        foreach (var (state, clip) in Clips)
            graph = graph.State(clip, Clip.OfRig(clip)).OnInteger("state", (int)state, to: clip, fade: Blend);
        foreach (var oneShot in (string[])["attack", "jump-attack", "roll-attack", "hurt"])
            graph = graph.State(oneShot, Clip.OfRig(oneShot), then: "run");

        return graph
            .OnTrigger("attack", to: "roll-attack", from: "roll").OnTrigger("attack", to: "roll-attack", from: "squat")
            .OnTrigger("attack", to: "jump-attack", from: "jump").OnTrigger("attack", to: "jump-attack", from: "high-jump")
            .OnTrigger("attack", to: "jump-attack", from: "fall").OnTrigger("attack")
            .OnTrigger("pain", to: "hurt");
    }

    private static Collider ColliderOf(Box shape) => Collider.Box(shape.Size, shape.Center);

    /// <summary>It travels with the character, so the place where it started must not switch it off.</summary>
    private static SceneObject Part(string name, params ReadOnlySpan<Component?> components) =>
        new SceneObject(name) { Tag = BackdropTemplate.AlwaysOnTag }.With(components);

    private static ParticleEmitter Puff(string picture, int count, float size, Color color) => new(picture)
    {
        Order = Order + 10,
        Burst = count,
        Duration = 0.1f,
        Radius = 0.35f,
        Lifetime = (0.25f, 0.45f),
        Speed = (1, 2.5f),
        Drag = 3,
        Size = (size * 0.6f, size),
        StartColor = color,
    };

    private static ParticleEmitter Stream(string picture, float rate, float size, Color color, int order = Order - 5) => new(picture)
    {
        Order = order,
        Loops = true,
        Rate = rate,
        Radius = 0.15f,
        Lifetime = (0.3f, 0.6f),
        Speed = (0.5f, 1.6f),
        Direction = 130,
        Spread = 70,
        Size = (size * 0.6f, size),
        StartColor = color,
    };
}
