using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;

namespace Wux.Scenery;

/// <summary>The ground, and the unseen shapes that belong to it.</summary>
public static class GroundTemplates
{
    /// <summary>A whole number of tiles, so that neighbouring slabs match.</summary>
    public const float SlabWidth = 16;

    private const float Depth = 10;
    private const float GateHeight = 40;
    private const int DecorKinds = 4;

    public static SceneObject Solid(float left, float right, float top) =>
        new SceneObject("Ground") { Tag = Tags.Ground, Layer = Layers.Ground }
            .With(Collider.Box(new(right - left, Depth), new((right - left) / 2, -Depth / 2)))
            .At(left, top);

    /// <summary>The look of a length of ground, from its top left corner.</summary>
    public static SceneObject Slab(Theme theme, float width, bool hasLeftBank, bool hasRightBank)
    {
        // The overlap hides the hairline between two slabs.
        float covered = hasRightBank ? width : width + 0.02f;
        var top = Picture.Named(theme.Art("ground-top"));
        return new SceneObject("Slab")
            .With(
                new Sprite(theme.Art("ground-fill"))
                {
                    Order = LevelOrder.Ground,
                    Fill = SpriteFill.Tiled,
                    Size = new(covered, Depth),
                    Pivot = new(0, 1),
                },
                new Sprite
                {
                    Picture = top,
                    Order = LevelOrder.Ground + 1,
                    Fill = SpriteFill.Tiled,
                    Size = new(covered, top.Size.Y / Picture.PixelsPerUnit),
                    Pivot = new(0, 1 - top.Pivot.Y / top.Size.Y),
                },
                hasLeftBank ? new Sprite(theme.Art("ground-left")) { Order = LevelOrder.Ground + 2 } : null,
                hasRightBank
                    ? new Sprite(theme.Art("ground-right")) { Order = LevelOrder.Ground + 2, Offset = new(width, 0) }
                    : null);
    }

    public static SceneObject Decor(Theme theme, Random dice) =>
        new SceneObject("Decor") { LocalScale = new(dice.Between(0.7f, 1)) }.With(
            new Sprite(theme.Art($"decor-{dice.Next(DecorKinds) + 1}")) { Order = LevelOrder.Decor, FlipX = dice.Next(2) == 0 });

    /// <summary>What grows in the dark of the soil, at the foot of the view.</summary>
    public static SceneObject SoilDecor(Theme theme, Random dice) => new SceneObject("Decor").At(0, -2.95f).With(
        new Sprite(theme.Art($"decor-{dice.Next(2) + 1}")) { Order = LevelOrder.Ground + 3, Color = Color.Hex(0x9A8CD0, 0.7f) });

    /// <summary>Lies under a gap, and under the far bank for whoever slides down its wall.</summary>
    public static SceneObject DeathBoundary(float left, float right, float lowestBank)
    {
        const float BelowBank = 4.5f;
        const float Thickness = 4;
        const float UnderFarBank = 3.5f;
        float width = right - left + UnderFarBank;
        return new SceneObject("DeathBoundary") { Tag = Tags.DeathBoundary }
            .With(Collider.Box(new(width, Thickness), new(width / 2, -Thickness / 2)))
            .At(left, lowestBank - BelowBank);
    }

    /// <summary>Within it the camera follows the character up and down.</summary>
    public static SceneObject LaneSwitch(float left, float right) =>
        new SceneObject("LaneSwitch") { Tag = Tags.LaneSwitch }.With(Gate(right - left)).At((left + right) / 2);

    /// <summary>A shape that the character cannot pass over or under.</summary>
    public static Collider Gate(float width = 0.5f) => Collider.Box(new(width, GateHeight));
}
