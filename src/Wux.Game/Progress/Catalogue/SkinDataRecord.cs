namespace Wux.Progress;

/// <summary>A skin as the catalogue lists it.</summary>
public sealed record SkinDataRecord
{
    public required string SkinId { get; init; }

    /// <summary>The skin's name in the hero's rig.</summary>
    public string SkeletonSkinName { get; init; } = "classic";

    public string TitleId { get; init; } = "";

    public string DescriptionId { get; init; } = "";

    /// <summary>The levels whose completion wins the skin, separated by '|'.</summary>
    public string StagesRequired { get; init; } = "";

    public string StagesRequiredText { get; init; } = "";

    public int PriceSC { get; init; }

    public int PriceHC { get; init; }

    public int LevelRequired { get; init; }

    public string SkinPreview { get; init; } = "";

    public string SkinLockedPreview { get; init; } = "";
}
