using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>The hero, animated, in the skin that the player has chosen. The widget's centre is at its feet.</summary>
public sealed class HeroPortrait(Rig rig) : Component
{
    public static Widget Build(string clip, float scale)
    {
        var rig = new Rig("hero") { Clip = clip, RealTime = true };
        return Ui.Panel("Hero", 0, 0).Scaled(scale).With(rig, new HeroPortrait(rig));
    }

    protected override void OnEnable()
    {
        if (InventoryManager.Prepared)
            rig.Skin = InventoryManager.Instance.SelectedSkeletonSkin;
    }
}
