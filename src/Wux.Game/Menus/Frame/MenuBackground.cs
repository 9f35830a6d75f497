using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The dusky forest behind the menus.</summary>
public static class MenuBackground
{
    /// <summary>The height of the grass, as a share of the picture's. It is kept at that share of the screen too.</summary>
    public const float GroundLine = 56f / 720;

    public const string PictureName = "backgrounds/dusk-forest";

    public static Widget Build() =>
        Ui.Image("Scenery", PictureName, 0).Named(BackgroundManager.Default).Stretched()
            .Adjust<Image>(image => (image.Fit, image.Focus) = (ImageFit.Cover, Anchor.Center with { Y = GroundLine }));
}
