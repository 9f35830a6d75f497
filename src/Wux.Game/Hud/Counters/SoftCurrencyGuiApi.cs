/*
 * Writes the coin count to LevelCoins when level values are in use and otherwise to Coins,
 * starting from the run's save or the player's balance.
 */
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The run's coins, or else the player's.</summary>
public sealed class SoftCurrencyGuiApi : GuiApi
{
    public int Currency => Value;

    public override int GetInitialValue() =>
        UseLevelValues ? SaveManager.Instance.LevelsSave.Coins : SaveManager.Instance.GameSave.GameSaveObject.SoftCurrency.Value;

    public override void UpdateGUI(int newValue) => Context.SetText(UseLevelValues ? "LevelCoins" : "Coins", Figures.Whole(newValue));
}
