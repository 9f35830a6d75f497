using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The dusky forest behind the menus.</summary>
public static class MenuBackground
{
    /// <summary>How far above the bottom edge the grass lies.</summary>
    public const float GroundLine = 56;

    private const int GroundTiles = 7;
    private const float TileWidth = 480;
    private const float TileHeight = 96;
    private const float GrassHeight = 16;

    public static Widget Build() =>
        new Widget(BackgroundManager.Default).Stretched().Holding(
            Ui.Image("Scenery", "backgrounds/dusk-forest", 0).Stretched()
                .Adjust<Image>(image => (image.Fit, image.Focus) = (ImageFit.Cover, Anchor.Bottom)),
            Ui.Surface("Soil", new Plate(Palette.Ink)).Sized(0, GroundLine).Across(Anchor.Bottom),
            Ui.Panel("Ground").Holding(Enumerable.Range(-GroundTiles / 2, GroundTiles).Select(GroundTile)));

    // The tiles overlap by a pixel, so that no seam shows at any scale.
    private static Widget GroundTile(int column) =>
        Ui.Image($"Ground{column}", "themes/dusk-forest/ground-top", TileWidth, TileHeight)
            .At(Anchor.Bottom, column * (TileWidth - 1), GroundLine + GrassHeight - TileHeight);
}
