/*
 * Builds the fairy as a root with her behaviour, a body with her rig and flash, and a cloud of
 * sparks under the body. Create gives the behaviour the very emitters and container that it puts
 * in the tree, so both must stay the same objects.
 */
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;

namespace Wux.Scenery;

public static class FairyTemplate
{
    /// <summary>The sparks meet in her centre as the character reaches the pointer.</summary>
    private const float DrawingInSeconds = 0.2f;

    public static SceneObject Create(float speed)
    {
        // One burst has to last: the sparks live for an hour, and the limit equals the burst, so
        // another adds none while they live.
        var cloud = new ParticleEmitter("particles/spark")
        {
            Order = LevelOrder.Fairy - 1,
            FollowsObject = true,
            Burst = 14,
            MaxParticles = 14,
            Lifetime = 3600,
            Radius = 0.95f,
            Size = (0.14f, 0.3f),
            Spin = (-120, 120),
            Palette = [Palette.Gold, Palette.Cream],
        };
        // The ring lives just as long as the drawing in takes, and shrinks to a fifth meanwhile.
        var flash = new ParticleEmitter("particles/ring")
        {
            Order = LevelOrder.Fairy - 1,
            FollowsObject = true,
            Burst = 1,
            Lifetime = DrawingInSeconds,
            Size = 2.4f,
            EndScale = 0.2f,
            FadeIn = 0.6f,
            FadeOut = 0.1f,
            StartColor = Palette.Cream,
        };

        var container = Kept("Cloud").With(cloud);
        // The perfect offset is the way covered while the sparks draw in: 2 units at a speed of
        // 10.
        return new SceneObject("Fairy")
            .With(new Fairy
            {
                Wiggle = new(0.35f, 0.25f),
                PerfectParticlesOffset = DrawingInSeconds * speed,
                ResetParticlesOffset = 2 * DrawingInSeconds,
                RotateTime = 0.2f,
                ParticlesContainer = container,
                ParticleSystemIdle = cloud,
                ParticleSystemFront = flash,
            })
            .Holding(Kept("Body")
                .With(new Rig("fairy") { Order = LevelOrder.Fairy, Clip = "move" }, flash).Holding(container).At(-2.1f, 1.9f));
    }

    /// <summary>She travels with the character, so the place where she started must not switch her off.</summary>
    private static SceneObject Kept(string name) => new(name) { Tag = Tags.BlockedBackground };
}
