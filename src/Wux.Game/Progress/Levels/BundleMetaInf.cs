using Wux.Engine.Drawing;

namespace Wux.Progress;

/// <summary>A visible pack with its terms of sale.</summary>
public sealed record BundleMetaInf(string Title)
{
    public string ImageName { get; init; } = "";

    public Picture? Image => ImageName.Length > 0 ? Picture.Named(ImageName) : null;

    /// <summary>The scene names of the visible levels, in play order.</summary>
    public IReadOnlyList<string> Levels { get; init; } = [];

    public bool StoryMode { get; init; }

    public LevelsDescriptionStyle LevelDescriptionStyle { get; init; }

    public UnlockMeans UnlockCurrency { get; init; } = UnlockMeans.softCurrency;

    public int UnlockPackPrice { get; init; } = 150;

    public int UnlockLevelPrice { get; init; } = 50;

    public string UnlockStageName { get; init; } = "";

    public CurrencyType Currency => LevelManager.UnlockMeansToCurrency(UnlockCurrency);

    public bool CanAfford => InventoryManager.Instance.CanAffordWithCurrency(Currency, UnlockPackPrice);
}
