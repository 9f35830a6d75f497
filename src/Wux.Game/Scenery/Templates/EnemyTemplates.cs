using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;
using static Wux.Scenery.SceneryBuilding;

namespace Wux.Scenery;

/// <summary>The creatures: a rig, a shape, an animator and a puff to vanish in, around a behaviour and a path.</summary>
public static class EnemyTemplates
{
    private const float Fade = 0.08f;

    private static readonly AnimationGraph CreatureGraph = Creature().OnTrigger("Attack");

    private static readonly AnimationGraph BirdGraph = Creature(attackEnds: false)
        .OnTrigger("Attack")
        .OnBool("Move", true, to: "Move", from: "Attack", Fade);

    private static readonly AnimationGraph CaterpillarGraph = Creature()
        .State("Rise", Clip.OfRig("rise"), then: "Risen")
        .State("Risen", Clip.OfRig("risen"))
        .State("AttackUpper", Clip.OfRig("attack-upper"), then: "Risen")
        .State("Unrise", Clip.OfRig("unrise"), then: "Idle")
        .OnBool("Rised", true, to: "Rise", from: "Move")
        .OnBool("Rised", true, to: "Rise", from: "Idle")
        .OnBool("Rised", false, to: "Unrise", from: "Risen")
        .OnTrigger("Attack", to: "AttackUpper", from: "Rise")
        .OnTrigger("Attack", to: "AttackUpper", from: "Risen")
        .OnTrigger("Attack", from: "Unrise")
        .OnTrigger("Attack", from: "Move")
        .OnTrigger("Attack", from: "Idle")
        .OnTrigger("PlayerDamage", to: "Attack")
        .OnTrigger("Destroy", to: "Death");

    public static SceneObject Spider(Spider spider, MovementPathBase path) =>
        Body("spider", CreatureGraph, Collider.Capsule(new(1.7f, 1.1f)), path)
            .With(spider, Halo(Palette.Jump))
            .Holding(Rope("props/thread"));

    public static SceneObject Bird(Bird bird, MovementPathBase path) =>
        Body("bird", BirdGraph, Collider.Circle(0.6f), path).With(bird, Halo(Palette.Jump));

    /// <summary>It can be rolled into or jumped over; the halo says which its marker asks for.</summary>
    public static SceneObject Dragonfly(Dragonfly dragonfly, MovementPathBase path, Color halo) =>
        Body("dragonfly", CreatureGraph, Collider.Capsule(new(1.4f, 0.6f)), path).With(dragonfly, Halo(halo));

    /// <summary>The attack destroys it as it does a stone. Its origin is on the ground.</summary>
    public static SceneObject Caterpillar(ActionMovementPath path)
    {
        // Its bites eat what they reach, as its body does, so they look for contacts too.
        var upper = Collider.Capsule(new(0.9f, 1.3f), new(-0.8f, 1.4f)).AsProbe();
        var lower = Collider.Capsule(new(0.9f, 0.7f), new(-0.85f, 0.4f)).AsProbe();
        var body = Body("caterpillar", CaterpillarGraph, Collider.Capsule(new(1.9f, 0.8f), new(0, 0.4f)).AsProbe(), path);

        body.Tag = Tags.DestroyableObstacle;
        return body.With(
            upper,
            lower,
            Halo(Palette.Attack, height: 0.5f),
            new Caterpillar { StandingAttackCollider = upper, AttackCollider = lower },
            new DestroyableObstacle(),
            new ObstacleAnimationTrigger());
    }

    /// <summary>A hunter that means no harm: a coin worth several.</summary>
    public static SceneObject Wisp(Hunter hunter)
    {
        const int Worth = 5;
        return PropTemplates.Coin(Worth).Travelling(new MovementPath()).With(hunter, Halo(Palette.Gold));
    }

    /// <summary>A creature shines in the colour of the action that deals with it, so a level reads without the strip.</summary>
    private static Sprite Halo(Color color, float height = 0) =>
        new("ui/glow") { Order = LevelOrder.Coins - 1, Size = new(3.6f, 3), Offset = new(0, height), Color = color };

    private static SceneObject Body(string rig, AnimationGraph graph, Collider shape, MovementPathBase path) =>
        new SceneObject(rig)
            .With(new Rig(rig) { Order = LevelOrder.Enemies }, new Animator(graph), shape)
            .With(Burst("particles/star", 10, 0.45f, Palette.Gold, Palette.Cream, Palette.Lilac))
            .Travelling(path);

    /// <summary>Every rule names the state it leaves, so that nothing brings the dead back to life.</summary>
    private static AnimationGraph Creature(bool attackEnds = true) => new AnimationGraph()
        .State("Idle", Clip.OfRig("idle"))
        .State("Move", Clip.OfRig("move"))
        .State("Attack", Clip.OfRig("attack"), then: attackEnds ? "Idle" : null)
        .State("Hurt", Clip.OfRig("hurt"), then: "Idle")
        .State("Death", Clip.OfRig("die"), then: "Gone")
        .State("Gone", Clip.Lasting(0).Drive((creature, _) => SceneObjects.DisableSpriteRenderers(creature)))
        .OnBool("Move", true, to: "Move", from: "Idle", Fade)
        .OnBool("Move", false, to: "Idle", from: "Move", Fade)
        .OnTrigger("Hurt")
        .OnTrigger("Death");
}
