/*
 * Sets the coin counter without animation, from the saved balance when the window refreshes or
 * from a number that the caller passes in.
 */
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The player's coins during a run.</summary>
public sealed class GpPanelCoinsGuiRefresher(CounterDisplay counter) : Component, IGuiRefresher
{
    public static int CurrentCoins => SaveManager.Instance.GameSave.GameSaveObject.SoftCurrency.Value;

    public void Refresh(GuiElement guiElement) => Refresh();

    public void Refresh() => Refresh(CurrentCoins);

    public void Refresh(int coins) => counter.SetTargetValueWithoutAnimation(coins);
}
