using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Time;

namespace Wux.Scenery;

/// <summary>The sorting orders of a level, from the back to the front. The hero is at 100.</summary>
public static class LevelOrder
{
    public const int Sky = -100;
    public const int Backdrop = -90;
    public const int Motes = -30;
    public const int Decor = -20;
    public const int Ground = 0;
    public const int Ropes = 10;
    public const int Props = 20;
    public const int Coins = 40;
    public const int Enemies = 60;
    public const int Fairy = 95;
    public const int Debris = 130;
    public const int Canopy = 200;
}

/// <summary>What the templates of a level have in common.</summary>
public static class SceneryBuilding
{
    /// <summary>Moves the object by that much from where its template put it.</summary>
    public static SceneObject At(this SceneObject target, float x, float y = 0)
    {
        target.LocalPosition += new Vector2(x, y);
        return target;
    }

    /// <summary>Makes the object travel, in steps like the character and as evenly on screen.</summary>
    internal static SceneObject Travelling(this SceneObject target, Component mover) => target.With(mover, new StepSmoothing());

    /// <summary>A picture on an object of its own, so that its animation leaves its parent's collider alone.</summary>
    internal static SceneObject Animated(string picture, int order, AnimationGraph graph) =>
        new SceneObject("Picture").With(new Sprite(picture) { Order = order }, new Animator(graph));

    /// <summary>A single puff of pieces that fly apart and fall.</summary>
    internal static ParticleEmitter Burst(string picture, int count, float size, params Color[] palette) => new(picture)
    {
        Order = LevelOrder.Debris,
        Burst = count,
        Duration = 0.1f,
        Radius = 0.4f,
        Lifetime = (0.4f, 0.75f),
        Speed = (3, 7),
        Gravity = new Vector2(0, -9),
        Drag = 1.5f,
        Size = (size * 0.6f, size),
        Rotation = (0, 360),
        Spin = (-400, 400),
        Palette = palette,
    };

    /// <summary>Sparks that keep appearing about the object and drift upwards.</summary>
    internal static ParticleEmitter Twinkle(Vector2 area, float rate, Color color) => new("particles/spark")
    {
        Order = LevelOrder.Coins + 1,
        Loops = true,
        PlaysOnEnable = true,
        Rate = rate,
        Area = area,
        Lifetime = (0.5f, 1),
        Speed = (0.3f, 1),
        Spread = 30,
        Size = (0.15f, 0.35f),
        FadeIn = 0.3f,
        StartColor = color,
    };

    /// <summary>A picture repeated upwards from the object until it is lost above the view.</summary>
    internal static SceneObject Rope(string picture)
    {
        const float Length = 16;
        float width = Picture.Named(picture).Size.X / Picture.PixelsPerUnit;
        return new SceneObject("Rope").With(new Sprite(picture)
        {
            Order = LevelOrder.Ropes,
            Fill = SpriteFill.Tiled,
            Size = new(width, Length),
            Pivot = new(0.5f, 0),
        });
    }
}
