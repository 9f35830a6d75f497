namespace Wux.Gameplay;

/// <summary>The power mode of a run that has none.</summary>
public sealed class ImmersivePowerModeComponent : PowerModeComponent
{
    public override void SetupGameplayUI() => GameManager?.GameplayUI?.SetPowerModeVisibility(false);

    public override void Perfect() { }

    public override void ActivatePowerMode() { }

    public override void UpdateAnimation() { }
}
