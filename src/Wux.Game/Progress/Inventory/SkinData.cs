using Wux.Engine.Drawing;

namespace Wux.Progress;

/// <summary>A skin of the hero, and how near the player is to owning it.</summary>
public sealed class SkinData(SkinDataRecord record)
{
    public enum State
    {
        Selected = 0,
        Obtained = 1,
        PriceLocked = 2,

        /// <summary>Behind a player level, or behind levels still to be won.</summary>
        LevelLocked = 3,
        Invalid = 4,
    }

    public string SkinId => record.SkinId;

    /// <summary>The skin's name in the hero's rig.</summary>
    public string SkinName => record.SkeletonSkinName;

    public string Title => record.TitleId;

    public string Description => record.DescriptionId;

    public int LevelRequired => record.LevelRequired;

    public IReadOnlyList<string> StagesRequired { get; } = record.StagesRequired is "" ? [] : record.StagesRequired.Split('|');

    public string StagesRequiredText => record.StagesRequiredText;

    public Picture PreviewImage => Picture.Named(record.SkinPreview);

    public Picture PreviewLockedImage => Picture.Named(record.SkinLockedPreview);

    /// <summary>A skin with a price in both currencies is sold for keys.</summary>
    public CurrencyType Currency =>
        record.PriceHC > 0 ? CurrencyType.HardCurrency : record.PriceSC > 0 ? CurrencyType.SoftCurrency : CurrencyType.Free;

    public int Price => Currency switch
    {
        CurrencyType.HardCurrency => record.PriceHC,
        CurrencyType.SoftCurrency => record.PriceSC,
        _ => 0,
    };

    public State SkinState => InventoryManager.Instance.GetSkinState(SkinId);

    public List<string> StagesLeftToUnlock => [.. StagesRequired.Where(stage => !LevelManager.Instance.IsCompleted(stage))];
}
