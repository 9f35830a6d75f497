/*
 * Loads the price list when the component is constructed, so a malformed entry or a negative price
 * throws there.
 */
namespace Wux.Progress;

/// <summary>The catalogue of what packs and their levels cost.</summary>
public sealed class ProductsData : Component
{
    public IReadOnlyList<LevelPackProductData> LevelPacks { get; init; } =
        CatalogueFile.Read<LevelPackProductData>("products", CatalogueRules.CheckProducts);
}

public sealed record LevelPackProductData
{
    public string PackId { get; init; } = "";

    /// <summary>
    /// Free is the zero value, so an entry that omits this key is free.
    /// </summary>
    public UnlockMeans UnlockMeans { get; init; }

    public int UnlockPackPrice { get; init; }

    public int UnlockLevelPrice { get; init; }

    public string UnlockPackStage { get; init; } = "";
}

public enum UnlockMeans
{
    Free = 0,
    softCurrency = 1,
    hardCurrency = 2,
    storyModeStageCompleted = 3,
}
