using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>Keeps the level and experience panel, on whose object it sits, up to date.</summary>
public sealed class UserLevelAndExpReusableGuiRefresher : Component, IGuiRefresher
{
    private GuiElement Panel => Object.Require<GuiElement>();

    public void Refresh(GuiElement guiElement) =>
        LevelAndExpGuiApi.UpdateGUI(Panel, SaveManager.Instance.GameSave.GameSaveObject.Experience.Value);

    public void SkinPreviewBounce() => Panel.GetElemByName<Image>("PlayerSkin")?.Object.Get<GuiAnimator>()?.BounceClick();
}

/// <summary>Shows the sum of the player's best scores in the panel on whose object it sits.</summary>
public sealed class PointsReusableGuiRefresher : Component, IGuiRefresher
{
    public void Refresh(GuiElement guiElement) =>
        Object.Require<GuiElement>().SetText("Points", Figures.Whole(SaveManager.Instance.GameSave.GameSaveObject.PointsTotal));
}

/// <summary>Shows the name and the picture of the chosen power-up.</summary>
public sealed class PowerupGuiRefresher : Component, IGuiRefresher
{
    public void Refresh(GuiElement guiElement)
    {
        var inventory = InventoryManager.Instance;
        int index = inventory.PowerupSelected;
        guiElement.SetText("PowerupName", L10n.__(inventory.GetPowerupData(index)?.Title ?? "{No Powerup}"));
        guiElement.GetElemByName<Image>("PowerupIcon")?.Picture = inventory.GetPowerupSprite(index, active: false);
    }
}

/// <summary>Shows the chosen level's title and description. A squarish screen gets a long title on two lines.</summary>
public sealed class TopLeftLevelInfoGuiRefresher : Component, IGuiRefresher
{
    private const string SecondRow = "LevelName.SecondRow";

    public void Refresh(GuiElement guiElement)
    {
        var level = LevelManager.Instance.GetLevelMetaInf(MainManager.ChosenLevelName);
        if (level.Title != "")
        {
            string[] rows = Fitted(level.Title).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
            guiElement.SetText("LevelName", rows.FirstOrDefault(""));
            guiElement.SetElementState<TextApplier>(SecondRow, rows.Length > 1);
            if (rows.Length > 1)
                guiElement.SetText(SecondRow, rows[1]);
        }

        guiElement.TrySetText("LevelDescription", level.Description == "" ? "" : Fitted(level.Description));
    }

    private static string Fitted(string key) =>
        MainManager.TabletResolution() ? L10n.__(key) : TextUtils.EscapeNewline(L10n.__(key));
}
