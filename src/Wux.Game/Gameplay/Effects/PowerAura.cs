/*
 * Fades the halo in while power mode is ongoing and the character has health, and out otherwise.
 * At 5 alpha a second a full fade takes 0.2 seconds.
 */
using Wux.Engine.Drawing;

namespace Wux.Gameplay;

/// <summary>The halo that turns behind the character while power mode lasts.</summary>
public sealed class PowerAura(Player player, Sprite halo) : Component
{
    private const float DegreesPerSecond = -120;
    private const float FadesPerSecond = 5;

    protected override void OnFrame()
    {
        bool isShown = player is { PowerModeComponent.Ongoing: true, Hp: > 0 };
        halo.Alpha = Maths.MoveTowards(halo.Alpha, isShown ? 1 : 0, FadesPerSecond * Time.Delta);
        // The halo keeps turning through its fade-out and rests once it is invisible.
        if (halo.Alpha > 0)
            Object.LocalRotation = Maths.Wrap(Object.LocalRotation + DegreesPerSecond * Time.Delta, 360);
    }
}
