using Wux.Core;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Menus;

/// <summary>Keeps the coins and keys of the top right panel, on whose object it sits, up to date.</summary>
public sealed class TopRightPanelReusableGuiRefresher : Component, IGuiRefresher
{
    /// <summary>What the topmost window says.</summary>
    public bool CurrencyPopupAllowed =>
        (Gui.GetCurrentDialog() ?? (GuiElement?)Gui.GetCurrentPopup() ?? Gui.GetCurrent())?.IsCurrencyPopupAllowed() ?? false;

    private static GuiManager Gui => GuiManager.Instance;

    private static GameSaveObject Save => SaveManager.Instance.GameSave.GameSaveObject;

    private GuiElement Panel => Object.Require<GuiElement>();

    public void Refresh(GuiElement guiElement) =>
        Panel.SetText("Coins", Figures.Whole(Save.SoftCurrency.Value)).SetText("HC", Figures.Whole(Save.HardCurrency.Value));

    /// <summary>As <see cref="Refresh"/>, with the counters running to their new values.</summary>
    public void RefreshValues(GuiElement guiElement)
    {
        guiElement.GetElemByName<CounterDisplay>("SC")?.SetTargetValue(Save.SoftCurrency.Value);
        guiElement.GetElemByName<CounterDisplay>("HC")?.SetTargetValue(Save.HardCurrency.Value);
        Refresh(guiElement);
    }

    protected override void OnWake() => EventManager.StartListening(EventNames.SCValueChanged, () => RefreshValues(Panel));
}
