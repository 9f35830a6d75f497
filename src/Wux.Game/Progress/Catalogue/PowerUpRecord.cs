namespace Wux.Progress;

/// <summary>A power-up as the catalogue lists it. Its price is in coins.</summary>
public sealed record PowerUpRecord
{
    public required string ItemId { get; init; }

    public ItemEffectType Effect { get; init; }

    public int EffectIntensity { get; init; }

    public int Price { get; init; }

    public string Title { get; init; } = "";

    public string PowerupImage { get; init; } = "";

    public string PowerupActiveImage { get; init; } = "";
}
