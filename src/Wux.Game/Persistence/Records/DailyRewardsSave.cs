namespace Wux.Persistence;

public sealed class DailyRewardsSave : Save
{
    public DailyRewardsSaveObject DailyRewardsSaveObject { get; set; } = new();
}

/// <summary>Where the player stands in the cycle of daily rewards.</summary>
public sealed class DailyRewardsSaveObject
{
    [BareValue] public SecureLong NextRewardTimestamp { get; init; } = new();
    [BareValue] public SecureCount CycleStepId { get; init; } = new();
}
