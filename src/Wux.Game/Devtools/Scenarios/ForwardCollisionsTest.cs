namespace Wux.Devtools;

/// <summary>Running into raised ground, at double speed. "Kills" means a hit, since a test scene must reach its finish.</summary>
public sealed class ForwardCollisionsTest : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) => name switch
    {
        "StairsStepUpHitDoesNotKill" or "StairsHighStepUpHitDoesNotKill" or "ProperJumpDoesNotKill" => KeptHealth,
        "JumpChestHitKills" or "HighJumpHeadHitKills" or "FallFrontHitKills" => LostHealth,
        _ => base.FindOperation(name),
    };

    protected override void SetUp() => DoubleTimeScale();
}
