using Wux.Engine.Animation;

namespace Wux.Gameplay;

/// <summary>What is seen of the character while it is transparent and its own figure is not.</summary>
public sealed class Ghost(Player player, Rig rig) : Component
{
    protected override void OnFrame()
    {
        rig.Enabled = player.IsTransparencyState() && !player.IsDead();
        if (!rig.Enabled)
            return;

        rig.Skin = player.Body.Skeleton.Skin;
        string clip = player.IsRollState() ? "transparent-low" : "transparent";
        if (rig.Clip != clip)
            rig.Play(clip);
    }
}
