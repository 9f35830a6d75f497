using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

/// <summary>Owns what the player holds besides levels: coins and keys, skins, and the power-up for the next run.</summary>
public sealed partial class InventoryManager : Manager<InventoryManager>
{
    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    private static InventorySaveObject Saved => SaveManager.Instance.InventorySave.InventorySaveObject;

    public bool CanAffordWithCurrency(CurrencyType currency, int price) => currency switch
    {
        CurrencyType.SoftCurrency => CanAffordWithSoftCurrency(price),
        CurrencyType.HardCurrency => CanAffordWithHardCurrency(price),
        _ => false,
    };

    public bool CanAffordWithSoftCurrency(int price) => Profile.SoftCurrency.Value >= price;

    public bool CanAffordWithHardCurrency(int price) => Profile.HardCurrency.Value >= price;

    /// <summary>Spends without looking at the balance: the caller has asked whether the player can afford it.</summary>
    public void ConsumeCurrency(CurrencyType currency, int price)
    {
        if (currency == CurrencyType.SoftCurrency)
            ConsumeSoftCurrency(price);
        else if (currency == CurrencyType.HardCurrency)
            ConsumeHardCurrency(price);
    }

    public void ConsumeSoftCurrency(int price) => Consume(Profile.SoftCurrency, price, MetaKeys.SoftCurrencyConsumed);

    public void ConsumeHardCurrency(int price) => Consume(Profile.HardCurrency, price, MetaKeys.HardCurrencyConsumed);

    public bool IsProductExperienceLevelEligible(int level) => Profile.Level >= level;

    public bool IsProductTotalScoreEligible(int score) => Profile.PointsTotal >= score;

    /// <summary>Skins that this version does not know stay obtained, for the version that stored them.</summary>
    public void RestoreSavedState()
    {
        UpdateObtainedSkinsList(silent: true);
        SetSkinSelected(Saved.SkinSelected, silent: true);
        if (AnalyticsManager.Prepared)
            AnalyticsManager.Instance.PrevPlayerOutfit = Saved.SkinSelected;
    }

    public string InventorySaveToJSON() => RecordJson.Write(SaveManager.Instance.InventorySave);

    /// <summary>
    /// Takes the server's skins: beside the local ones when merging, else in their place, so that an empty list empties
    /// them. What the copy lacks stays as it was, and the skins of later versions that fit are kept for them.
    /// </summary>
    public void InventoryMergeFromJSON(JsonNode? node, bool mergeSave)
    {
        if (node.Member("skinsObtained") is JsonArray obtained)
        {
            if (!mergeSave)
                SkinsObtained.Clear();
            if (SkinsObtained.AddNames(obtained, SkinsData.Select(skin => skin.SkinId)))
                SaveManager.Instance.SaveLocal();
        }

        if (node.Member("skinSelected").AsText() is { Length: > 0 } selected)
            SetSkinSelected(selected, silent: false);
    }

    protected override void Prepare()
    {
        PrepareProductsData();
        RestoreSavedState();
    }

    private static void Consume(SecureCount balance, int price, string metaKey)
    {
        balance.Add(-price);
        MetaEvent.Raise(MetaEventType.CurrencyConsumed, (metaKey, price));
        SaveManager.Instance.SaveLocal();
    }

    private void PrepareProductsData()
    {
        var content = MainManager.Instance.ContentData;
        PowerupsData = [.. content.Powerups.Select(record => new Powerup(record))];
        SkinsData = [.. content.Skins.Select(record => new SkinData(record))];
    }
}
