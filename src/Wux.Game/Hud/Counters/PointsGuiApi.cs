using Wux.Core;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The run's points beside the best before it, or else the player's total.</summary>
public sealed class PointsGuiApi : GuiApi
{
    /// <summary>Shows the points, with the record label in place of the old best once they pass it.</summary>
    /// <returns>Whether they are a new record.</returns>
    public static bool UpdatePointsGui(int newValue, GuiElement context)
    {
        var best = SceneObjects.GetGameManager()?.LastBestScore ?? 0;
        var isRecord = best < newValue;
        context.SetText("BestPointsCount", L10n.__("{Best {0} pts}", Figures.Whole(best)));
        context.SetElementState<TextApplier>("NewRecordLabel", isRecord);
        context.SetElementState<TextApplier>("BestPointsCount", !isRecord);
        context.SetText("LevelPoints", Figures.Whole(newValue));
        return isRecord;
    }

    public override int GetInitialValue() =>
        UseLevelValues ? SaveManager.Instance.LevelsSave.Points : SaveManager.Instance.GameSave.GameSaveObject.PointsTotal;

    public override void PrepareGui(int initialDisplayedValue = Unset)
    {
        base.PrepareGui(initialDisplayedValue);
        Context.SetElementState<TextApplier>("NewRecordLabel", false);
    }

    public override void UpdateGUI(int newValue)
    {
        if (UseLevelValues)
            UpdatePointsGui(newValue, Context);
        else
            Context.SetText("Points", Figures.Whole(newValue));
    }
}
