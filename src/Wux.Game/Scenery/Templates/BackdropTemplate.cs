/*
 * Builds the backdrop as one tree: sky, sun and motes, then the four layers of landscape. Create
 * gives each layer an anchor and fills it from Tiles. A layer's pace decides three things
 * together, namely how deep its tiles lie, how many there are and how far the layer sinks, so a
 * change to it in the table needs no change elsewhere.
 */
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.World;
using static Wux.World.BackdropAnchor;

namespace Wux.Scenery;

/// <summary>A theme's sky and its layers of landscape, tiled along a level.</summary>
public static class BackdropTemplate
{
    /// <summary>How far the camera may see before the start and after the finish.</summary>
    private const float Margin = 40;

    /// <summary>Each layer with the share of the ground's speed at which it passes.</summary>
    private static readonly (string Picture, float Pace, int Order, Place Place)[] Layers =
    [
        ("far", 0.1f, LevelOrder.Backdrop, Place.Horizon),
        ("mid", 0.25f, LevelOrder.Backdrop + 1, Place.Horizon),
        ("near", 0.5f, LevelOrder.Backdrop + 2, Place.Horizon),
        ("canopy", 0.7f, LevelOrder.Canopy, Place.Top),
    ];

    /// <summary>
    /// Sinking grows with the pace, from 0.03 for the far layer to 0.21 for the canopy.
    /// </summary>
    public static SceneObject Create(Theme theme, float length) => new SceneObject("EnvironmentManager")
        .With(new EnvironmentManager())
        .Holding(
            new SceneObject("Sky")
                .With(new Sprite(theme.Art("sky")) { Order = LevelOrder.Sky }, new BackdropAnchor(Place.Screen)),
            new SceneObject("Air") { Tag = Tags.BlockedBackground }.With(
                new Sprite(theme.Art("sun")) { Order = LevelOrder.Sky + 1, Offset = theme.Sun },
                Motes(theme),
                new BackdropAnchor(Place.Center)))
        .Holding(Layers.Select(layer => new SceneObject(layer.Picture)
            .With(new BackdropAnchor(layer.Place) { Sinking = layer.Pace * 0.3f })
            .Holding(Tiles(Picture.Named(theme.Art(layer.Picture)), layer.Pace, layer.Order, length))));

    /// <summary>
    /// The picture must be more than one pixel wide, or the step is zero and the loop does not end.
    /// </summary>
    private static IEnumerable<SceneObject> Tiles(Picture picture, float pace, int order, float length)
    {
        // Tiles overlap by a pixel, which hides their seams.
        float width = (picture.Size.X - 1) / Picture.PixelsPerUnit;
        // A slow layer passes less of itself, so it needs fewer tiles: for a length of 200 the far
        // layer stops at 60 and the canopy at 180.
        for (float x = -width; x < length * pace + Margin; x += width)
        {
            // Depth times ParallaxFactor comes to 1 - pace, so a pace of 0.25 gives 0.75.
            yield return new SceneObject("Tile") { Tag = EnvironmentManager.BackgroundTag }
                .With(new Sprite { Picture = picture, Order = order }, new Depth((1 - pace) / EnvironmentManager.ParallaxFactor))
                .At(x + 2);
        }
    }

    private static ParticleEmitter Motes(Theme theme) => new()
    {
        Order = LevelOrder.Motes,
        Loops = true,
        PlaysOnEnable = true,
        Rate = 22,
        MaxParticles = 90,
        Area = new(44, 12),
        Lifetime = (2, 4),
        Direction = theme.MoteDirection,
        Spread = 70,
        Speed = (theme.MoteSpeed / 2, theme.MoteSpeed),
        Size = (0.1f, 0.28f),
        FadeIn = 0.3f,
        StartColor = theme.Mote,
    };
}
