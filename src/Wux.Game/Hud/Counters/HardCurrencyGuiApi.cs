/*
 * Writes the key count to LevelHC when level values are in use, starting at 0, and otherwise to
 * HC, starting at the saved balance.
 */
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The run's keys, or else the player's.</summary>
public sealed class HardCurrencyGuiApi : GuiApi
{
    public int Currency => Value;

    public override int GetInitialValue() => UseLevelValues ? 0 : SaveManager.Instance.GameSave.GameSaveObject.HardCurrency.Value;

    public override void UpdateGUI(int newValue) => Context.SetText(UseLevelValues ? "LevelHC" : "HC", Figures.Whole(newValue));
}
