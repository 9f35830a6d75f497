/*
 * Builds the hero with shadow and fairy, and dresses the hero in the selected outfit whenever
 * Refresh is called.
 */
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The hero in the chosen outfit, standing on the menus' grass with the fairy.</summary>
public sealed class Mascot : Component, IGuiRefresher
{
    public static Widget Build(Vector2 anchor, float x, float scale, string clip = "idle") =>
        Ui.Panel("Mascot", 0, 0).At(anchor with { Y = MenuBackground.GroundLine }, x, -2).Scaled(scale).Holding(
            Ui.Image("Shadow", "hero/shadow", 80, 16),
            new Widget("Hero").With(new Rig("hero") { Clip = clip, RealTime = true }, new SkeletonGraphicTexture(), new Mascot()),
            new Widget("Fairy").At(112, 76).With(new Rig("fairy") { Clip = "idle", RealTime = true, FlipX = true }));

    /// <summary>
    /// The component sits on the Hero widget, so it finds the skeleton on its own object and
    /// ignores the argument. Call it after the selection has changed.
    /// </summary>
    public void Refresh(GuiElement guiElement) =>
        Object.Require<SkeletonGraphicTexture>().SetSkin(InventoryManager.Instance.SelectedSkeletonSkin);
}
