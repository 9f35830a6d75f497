using Wux.Core;
using Wux.Engine.Drawing;

namespace Wux.Progress;

/// <summary>A visible level or a tutorial, with the pack that prices it.</summary>
public sealed class LevelMetaInf(LevelDataRecord record, BundleMetaInf levelPack)
{
    public string SceneName => record.SceneName;

    public string Title => record.TitleId;

    public string Description => record.DescriptionId;

    public Picture? LevelPreview => record.LevelImage.Length > 0 ? Picture.Named(record.LevelImage) : null;

    public string SongPreview => record.SongPreview;

    public int Complexity => Math.Max(1, record.Complexity);

    public DifficultyLevelFlags AllowedDifficulties => record.Difficulties;

    /// <summary>A nameless pack for a level that is in none.</summary>
    public BundleMetaInf LevelPack => levelPack;

    public CurrencyType UnlockCurrency => levelPack.Currency;

    public int UnlockPrice => levelPack.UnlockLevelPrice;

    public bool CanAfford => InventoryManager.Instance.CanAffordWithCurrency(UnlockCurrency, UnlockPrice);

    public bool DifficultyAllowed(DifficultyLevel difficulty) =>
        (AllowedDifficulties & MainManager.TranslateDifficultyLevel(difficulty)) != 0;
}
