using Wux.Engine.Animation;

namespace Wux.Gui;

/// <summary>Dresses the rig beside it for a preview. Parts that a skin lacks come from the rig's own art.</summary>
public sealed class SkeletonGraphicTexture : Component
{
    public void SetSkin(string skinName) => Object.Require<Rig>().Skin = skinName;
}
