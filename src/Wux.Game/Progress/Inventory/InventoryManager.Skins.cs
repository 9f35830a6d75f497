using Wux.Gui;
using Wux.Hud;
using Wux.Menus;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

public sealed partial class InventoryManager
{
    public const string DefaultSkin = "skin_classic";

    private SkinData? recentlyUnlockedSkinAfterWin;

    public IReadOnlyList<SkinData> SkinsData { get; private set; } = [];

    public SkinData SkinSelected { get; private set; } = null!;

    public List<string> SkinsObtained => Saved.SkinsObtained;

    /// <summary>The skin that the hero's rig is to wear.</summary>
    public string SelectedSkeletonSkin => SkinSelected.SkinName;

    public int LastLevelDressingRoomClaimed => Profile.LastLevelDressingRoomClaimed;

    /// <summary>Whether a level-up has put a skin on sale since the last visit to the dressing room.</summary>
    public bool NewSkinsUnlocked =>
        SkinsData.Any(
            skin => LastLevelDressingRoomClaimed < skin.LevelRequired && skin.LevelRequired <= Profile.LastLevelUpClaimed);

    public SkinData? GetSkinData(string skinId) => SkinsData.FirstOrDefault(skin => skin.SkinId == skinId);

    public SkinData.State GetSkinState(string skinId) => GetSkinData(skinId) switch
    {
        null => SkinData.State.Invalid,
        _ when skinId == Saved.SkinSelected => SkinData.State.Selected,
        _ when SkinsObtained.Contains(skinId) => SkinData.State.Obtained,
        var skin when IsSkinLevelLocked(skin) || IsSkinStageLocked(skin) => SkinData.State.LevelLocked,
        _ => SkinData.State.PriceLocked,
    };

    public bool IsSkinLevelLocked(SkinData skin) =>
        skin.LevelRequired > 0 && !IsProductExperienceLevelEligible(skin.LevelRequired);

    public bool IsSkinStageLocked(SkinData skin) => skin.StagesLeftToUnlock.Count > 0;

    public bool CanAffordSkin(SkinData skin) => CanAffordWithCurrency(skin.Currency, skin.Price);

    public bool CanAffordSkin(string skinId) => GetSkinData(skinId) is { } skin && CanAffordSkin(skin);

    /// <summary>Asks the player to confirm, and only then charges.</summary>
    public void BuySkinProduct(string skinId, Action? afterBuy = null)
    {
        if (GetSkinData(skinId) is not { } skin || !CanAffordSkin(skin))
            return;
        var dialog = (ConfirmCurrencyUsageDialog)GuiManager.Instance.GetCurrent()!.OpenDialog("ConfirmCurrencyUsage", true);
        dialog.PrepareCurrencyMode(skin.Currency, skin.Price, () =>
        {
            ConsumeCurrency(skin.Currency, skin.Price);
            ObtainSkin(skinId);
            AnalyticsManager.Instance.SkinUnlockEvent(skinId);
            MetaEvent.Raise(MetaEventType.SkinBought);
            afterBuy?.Invoke();
        });
    }

    public void BuySkinProductFromBundle(string skinId) => ObtainSkin(skinId);

    /// <summary>The id is not checked: one that this version does not know may come from a later one, and is kept for it.</summary>
    public void ObtainSkin(string skinId)
    {
        if (SkinsObtained.Contains(skinId))
            return;
        SkinsObtained.Add(skinId);
        SaveManager.Instance.SaveLocal();
    }

    public void SetSkinSelected(string skinId, bool silent)
    {
        SkinSelected = GetSkinData(skinId) ?? SkinsData.First(skin => skin.SkinId == DefaultSkin);
        Saved.SkinSelected = SkinSelected.SkinId;
        if (!silent)
            SaveManager.Instance.SaveLocal();
    }

    /// <summary>Hands over the free skins whose conditions are met.</summary>
    public void UpdateObtainedSkinsList(bool silent)
    {
        var earned = SkinsData
            .Where(skin => skin.Price == 0 && !IsSkinLevelLocked(skin) && !IsSkinStageLocked(skin))
            .Select(skin => skin.SkinId)
            .Except(SkinsObtained)
            .ToList();
        SkinsObtained.AddRange(earned);
        if (!silent && earned.Count > 0)
            SaveManager.Instance.SaveLocal();
    }

    /// <summary>Hands over the skins whose levels are all won, whatever their price.</summary>
    public void UnlockSkinsAfterWin()
    {
        foreach (var skin in SkinsData.Where(skin => skin.StagesRequired.Count > 0 && !IsSkinStageLocked(skin)))
        {
            if (GetSkinState(skin.SkinId) is SkinData.State.Obtained or SkinData.State.Selected)
                continue;
            recentlyUnlockedSkinAfterWin = skin;
            SkinsObtained.Add(skin.SkinId);
        }
    }

    public void UnlockSkinDialogAfterWinIfNeeded()
    {
        // It waits its turn: opening now would throw out a level-up dialog that counts as claimed already.
        var gui = GuiManager.Instance;
        if (recentlyUnlockedSkinAfterWin is not { } skin
            || gui.GetCurrentDialog() is not null || gui.GetCurrent() is not { } screen)
            return;
        recentlyUnlockedSkinAfterWin = null;
        ((SkinUnlockedAfterWinDialog)screen.OpenDialog("SkinUnlockedAfterWin", true)).PrepareDialog(skin);
    }

    /// <summary>Whether winning this level is all that some skin still waits for.</summary>
    public bool AnySkinsToUnlockAtStage(string stage) =>
        SkinsData.Any(
            skin => skin.SkinState == SkinData.State.LevelLocked && skin.StagesLeftToUnlock is [var last] && last == stage);
}
