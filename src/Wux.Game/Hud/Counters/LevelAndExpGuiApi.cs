/*
 * Turns a total of experience into a level number, a progress text and a bar. The instance method
 * passes its own Context to the static one, which can also be called with another window.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>The player's level and the way to the next. It sits on the shared panel.</summary>
public sealed class LevelAndExpGuiApi : GuiApi
{
    public static void UpdateGUI(GuiElement context, int experience)
    {
        var level = MainManager.CalcLevelFromExperience(experience);
        var start = MainManager.CalcExperienceThresholdForLevel(level);
        var end = MainManager.CalcExperienceThresholdForLevel(level + 1);
        context.SetText("UserLevel", $"{level}");
        // The text counts within the level while the bar keeps absolute values: with thresholds
        // 100 and 250, 130 experience reads 30/150 on a bar from 100 to 250.
        context.SetText("UserExp", $"{Figures.Whole(experience - start)}/{Figures.Whole(end - start)}");
        if (context.GetSlider("Exp", interactable: false) is { } bar)
            (bar.Min, bar.Max, bar.Value) = (start, end, experience);
        context.GetElemByName<Image>("PlayerSkin")?.Picture = InventoryManager.Instance.SkinSelected.PreviewImage;
    }

    public override int GetInitialValue() => SaveManager.Instance.GameSave.GameSaveObject.Experience.Value;

    public override void UpdateGUI(int newValue) => UpdateGUI(Context, newValue);
}
