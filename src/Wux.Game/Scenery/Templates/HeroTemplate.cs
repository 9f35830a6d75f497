/*
 * Assembles the hero and adds it to a scene under two roots, Player and PlayerTraces. CreateBody
 * makes the components first; AddTo then hands that one PlayerBody to the Player component and
 * hangs the same instances in the object tree. A component added to the body therefore also needs
 * a place in AddTo, or Player would drive something that is not in the scene. FigureGraph ties the
 * animator's state number and triggers to the clips of the rig.
 */
using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Engine.Time;
using Wux.Gameplay;
using static Wux.Scenery.HeroMeasures;

namespace Wux.Scenery;

/// <summary>The running character: its figure, its shapes and its effects.</summary>
public static partial class HeroTemplate
{
    /// <summary>
    /// The figure's place among the sorting orders, from which its own effects are counted: shadow
    /// 90, staff 91, aura 92, notes 94, dust 95, strike 135. LevelOrder sorts the rest of the level
    /// around 100, so a change here must be checked against it.
    /// </summary>
    private const int Order = 100;
    private const float Blend = 0.06f;
    private const float Chest = Feet + 0.9f;

    /// <summary>Enough to feel a hit, and little enough to keep reading the strip.</summary>
    private const float ShakeDegrees = 0.45f;

    /// <summary>
    /// Each clip name serves three times in FigureGraph: as the state, as the rig's clip and as the
    /// target of the transition. The run entry must stay, since the one-shot clips return to it.
    /// </summary>
    private static readonly (AnimatorState State, string Clip)[] Clips =
    [
        (AnimatorState.Run, "run"), (AnimatorState.Jump, "jump"), (AnimatorState.Fall, "fall"), (AnimatorState.Death, "die"),
        (AnimatorState.Roll, "roll"), (AnimatorState.Transparency, "transparent"), (AnimatorState.HighJump, "high-jump"),
        (AnimatorState.TransparencyLow, "transparent-low"), (AnimatorState.BumperFlight, "bump"), (AnimatorState.Swing, "swing"),
        (AnimatorState.Stand, "stand"), (AnimatorState.Squat, "squat"),
    ];

    /// <summary>
    /// Must stay below Clips. Static fields are initialised in the order they are written, and
    /// FigureGraph loops over Clips, which would still be null if this came first.
    /// </summary>
    private static readonly AnimationGraph Figure = FigureGraph();

    public static void AddTo(Scene scene, float speed)
    {
        var body = CreateBody();
        var player = new Player
        {
            Body = body,
            Speed = speed,
            TransparencyDuration = TransparencySeconds,
            CameraShakeStrength = ShakeDegrees,
        };
        var ghost = new Rig("hero") { Order = Order, Enabled = false };
        var aura = new Sprite("hero/aura") { Order = Order - 8, Alpha = 0 };

        // Parts under Feet are placed from the ground, the others from the pivot. The dust at a
        // height of 0.1 therefore lies at Feet + 0.1, while the aura has to add Chest itself.
        var pivot = new SceneObject("Player") { Tag = Tags.Player, LocalPosition = GameManager.BeginningSpawnPoint }
            .With(
                body.Collider,
                body.EffectsAudioSource,
                new PowerModeComponent { Enabled = false },
                new ImmersivePowerModeComponent { Enabled = false },
                player,
                new StepSmoothing())
            .Holding(
                Part("Feet").At(0, Feet).Holding(
                    Part("Figure", body.Skeleton, body.Animator),
                    Part("Ghost", ghost, new Ghost(player, ghost)),
                    body.JumpingParticles,
                    body.LandingParticles,
                    body.DustParticles,
                    body.DeathParticle),
                Part("Head", body.HeadCollider),
                Part("Weapon").Holding(
                    HitBox("Normal", NormalAttack, body.NormalWeapon),
                    HitBox("Small", SmallAttack, body.SmallWeapon)),
                Part("Aura", aura, new PowerAura(player, aura)).At(0, Chest),
                Part("QuickFinish", new Sprite("ui/glow") { Order = Order + 5 }, body.QuickFinishAnimation).At(0, Chest),
                Staff(player),
                body.TransparencyParticles,
                body.TransparencyLowParticles,
                body.ComboLostParticles)
            .Holding(body.ComboDustParticles);
        scene.Add(pivot);

        // What stays on the ground, in the air or on the strip must not turn and leap with the character.
        scene.Add(new SceneObject("PlayerTraces") { Tag = Tags.BlockedBackground }).Holding(
            body.Shadow,
            Part(Player.RollTrailName, body.RollTailParticles),
            Part("HighJump").Holding(
                Part("Ring", new Sprite("hero/air-ring") { Order = Order - 5 }, body.HighJumpingAnimation).At(0, Feet)));
    }

    /// <summary>
    /// Every call makes new components, and only the graphs are shared. The two weapons each get an
    /// Animator of their own over Strike, so one can play while the other rests.
    /// </summary>
    private static PlayerBody CreateBody() => new()
    {
        Collider = ColliderOf(Standing).AsProbe(),
        Standing = Standing,
        Rolling = Rolling,
        HeadCollider = ColliderOf(Head),
        NormalWeapon = new Weapon { AttackEffect = new Animator(Strike) },
        SmallWeapon = new Weapon { AttackEffect = new Animator(Strike) },
        Skeleton = new Rig("hero") { Order = Order },
        Animator = new Animator(Figure),
        Shadow = Part("Shadow", new Sprite("hero/shadow") { Order = Order - 10 }, new StepSmoothing()),
        HighJumpingAnimation = new Animator(AirRing),
        QuickFinishAnimation = new Animator(Vanishing),
        RollTailParticles = RollSparks(),
        TransparencyParticles = Shimmer("Transparency", Standing),
        TransparencyLowParticles = Shimmer("TransparencyLow", Rolling),
        JumpingParticles = Part("Jumping", Puff(count: 5, direction: 200, spread: 70)),
        LandingParticles = Part("Landing", Puff(count: 4, direction: 165, spread: 30), Puff(count: 3, direction: 15, spread: 30)),
        DustParticles = Part("Dust", Dust()).At(-0.4f, 0.1f),
        DeathParticle = Scattering(),
        ComboDustParticles = [.. ComboColors.Select(color => Part("ComboDust", Notes(color)).At(-0.7f, Chest + 0.2f))],
        ComboLostParticles = Part("ComboLost", SceneryBuilding.Burst("particles/note", 8, 0.45f, LostNoteColor)),
        EffectsAudioSource = new SoundSource(),
        PainSound = SoundClip.Named("sounds/hero-hurt"),
        DeathSound = SoundClip.Named("sounds/hero-death"),
    };

    private static AnimationGraph FigureGraph()
    {
        // The step from fall to land answers to the same Run value as the general rule that the
        // loop adds below. It is the narrower of the two and is added first; keep it ahead. It
        // names land before that state exists, and blends in 0.03, half the usual time.
        var graph = new AnimationGraph()
            .State("idle", Clip.OfRig("idle")).OnBool("idle", true, to: "idle")
            .OnInteger("state", (int)AnimatorState.Run, to: "land", from: "fall", fade: Blend / 2);
        foreach (var (state, clip) in Clips)
            graph.State(clip, Clip.OfRig(clip)).OnInteger("state", (int)state, to: clip, fade: Blend);
        // These play once and then go on to run, whichever state they came from.
        foreach (string oneShot in (string[])["land", "attack", "jump-attack", "roll-attack", "hurt"])
            graph.State(oneShot, Clip.OfRig(oneShot), then: "run");

        // The source state picks the attack: roll, squat and roll-attack lead to the low one,
        // jump, high-jump and fall to the one in the air. The rule without a source comes last and
        // covers the rest, such as run. Listing roll-attack as its own source keeps a second quick
        // attack low.
        return graph
            .OnTrigger("attack", to: "roll-attack", from: "roll").OnTrigger("attack", to: "roll-attack", from: "squat")
            .OnTrigger("attack", to: "roll-attack", from: "roll-attack")
            .OnTrigger("attack", to: "jump-attack", from: "jump").OnTrigger("attack", to: "jump-attack", from: "high-jump")
            .OnTrigger("attack", to: "jump-attack", from: "fall").OnTrigger("attack")
            .OnTrigger("pain", to: "hurt");
    }

    /// <summary>
    /// Needs weapon.AttackEffect to be set already, as CreateBody does, because the same animator
    /// is placed on the slash picture. That picture sits in the middle of the reach: for
    /// NormalAttack at 1.1 across and Feet + 1 up.
    /// </summary>
    private static SceneObject HitBox(string name, Box reach, Weapon weapon) =>
        Part(name, ColliderOf(reach).AsProbe(), weapon).Holding(
            Part("Strike", new Sprite("hero/slash") { Order = Order + 35 }, weapon.AttackEffect)
                .At(reach.Center.X, reach.Center.Y));

    /// <summary>
    /// The box's centre becomes the collider's offset, so the part that carries it must stay at the
    /// pivot. Head, for example, gives 0.8 by 0.6 about Feet + 1.3; moving its part as well would
    /// count the height twice.
    /// </summary>
    private static Collider ColliderOf(Box shape) => Collider.Box(shape.Size, shape.Center);

    private static SceneObject Part(string name, params ReadOnlySpan<Component?> components) =>
        new SceneObject(name).With(components);
}
