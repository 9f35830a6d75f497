/*
 * Receives health, points, combo and coins for a running level and passes each to the panel that
 * draws it. Panels are found in the widget tree at first use and then cached, except for the three
 * components that the layout supplies at construction. BeforeEnter prepares bar, banner and
 * buttons, AfterEnter silences the buttons it found, and AfterLeave forgets them.
 * RefreshStatesAndValues only prepares the panels, while Reset and ResetValues start an attempt
 * afresh.
 */
using Wux.Core;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The screen of a running level. The session and the character push values into it; it relays the presses.</summary>
public sealed partial class GameplayUI : SingleScreen
{
    public required GpPanelPowerModeGuiApi PowerModeGuiApi { get; init; }

    public required QuickFinishButtonComponent QuickFinishComponent { get; init; }

    public required ActionFeedbackComponent FeedbackComponent { get; init; }

    /// <summary>
    /// Looked up once and kept; the first access also ties the panel to this screen.
    /// </summary>
    private GpPanelHealthBarGuiApi HealthGuiApi => field ??= GetRedirectedGuiApiInChildren<GpPanelHealthBarGuiApi>();

    private GpPanelComboGuiApi ComboGuiApi => field ??= GetRedirectedGuiApiInChildren<GpPanelComboGuiApi>();

    private GpPanelScoreGuiApi ScoreGuiApi => field ??= GetRedirectedGuiApiInChildren<GpPanelScoreGuiApi>();

    private GpPanelCoinsGuiRefresher CoinsGuiRefresher => field ??= Object.GetInChildren<GpPanelCoinsGuiRefresher>(true)!;

    /// <summary>
    /// These four share PrepareGui and Reset. Reading the list triggers the lookups, so it needs
    /// the widget tree in place.
    /// </summary>
    private GuiApi[] Panels => [HealthGuiApi, PowerModeGuiApi, ComboGuiApi, ScoreGuiApi];

    public override bool IsBackable() => false;

    public override bool IsCurrencyPopupAllowed() => false;

    public override bool IsLevelUpDialogAllowed() => false;

    public override void BeforeEnter()
    {
        PrepareProgressBar();
        ClearUserMessage();
        // Must come before AfterEnter, whose SilenceButtons walks the array filled here.
        InitButtons();
    }

    public override void AfterEnter() => SilenceButtons();

    public override void AfterLeave()
    {
        // Makes the next entry look the buttons up again and count them as visible; until then
        // ChangeButtonState does nothing.
        buttonsInited = false;
        ScoreGuiApi.Reset();
    }

    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        foreach (var panel in Panels)
            panel.PrepareGui();
    }

    /// <summary>
    /// Readies the panels for a new attempt. It hides the window's own reset, which every refresh runs:
    /// a pause must not take away a full power gauge.
    /// </summary>
    public new void Reset()
    {
        foreach (var panel in Panels)
            panel.Reset();
        QuickFinishComponent.Reset();
    }

    /// <summary>
    /// A full return to the start: the bar goes to zero, the player, if there is one, pushes its
    /// points and values again, and the power gauge is emptied before the panels are reset.
    /// </summary>
    public void ResetValues()
    {
        GameplayProgressSlider.Value = 0;
        if (SceneObjects.GetPlayer() is { } player)
        {
            player.PointsComponent.UpdateUI();
            player.UpdateUI();
        }

        PowerModeGuiApi.SetStateSpriteFillAmmount(0);
        Reset();
    }

    /// <summary>
    /// Takes the figures from the save instead of the running character, and sets the points at
    /// once, without counting up.
    /// </summary>
    public void UpdateToSaveObjects()
    {
        CoinsGuiRefresher.Refresh();
        UpdatePointsWithoutAnimation(SaveManager.Instance.LevelsSave.Points);
    }

    public void UpdateCombo(int pointsMultiplier) => ComboGuiApi.UpdateCombo(pointsMultiplier);

    /// <summary>Both are shares of their maximum.</summary>
    public void UpdateHealth(float hp, float shield) => HealthGuiApi.UpdateHealth(hp, shield);

    public void UpdatePointsWithAnimation(int points) => ScoreGuiApi.UpdateScore(points, updateWithAnimation: true);

    public void UpdatePointsWithoutAnimation(int points) => ScoreGuiApi.UpdateScore(points, updateWithAnimation: false);

    public void ResetPoints() => UpdatePointsWithoutAnimation(0);

    public void UpdateCoins(int coins) => CoinsGuiRefresher.Refresh(coins);

    public void SetScoreVisibility(bool visible) => ScoreGuiApi.SetScoreVisibility(visible);

    public void SetComboVisibility(bool visible) => ComboGuiApi.SetComboVisibility(visible);

    public void SetPowerModeVisibility(bool visible) => PowerModeGuiApi.SetPowerModeVisibility(visible);

    public void PointerMissed(InputEventPointer pointer) => FeedbackComponent.MissedAction();

    public void PointerMatched(InputEventPointer pointer, bool perfectMatch)
    {
        if (perfectMatch)
            FeedbackComponent.PerfectAction();
        else
            FeedbackComponent.GoodAction();
    }

    /// <summary>Each layout of the screen has panels of its own, which report to it.</summary>
    private T GetRedirectedGuiApiInChildren<T>()
        where T : GuiApi
    {
        // Inactive panels are included, since one may be hidden at the time of its first use. A
        // layout must contain the panel: without it the next line throws.
        var panel = Object.GetInChildren<T>(includeInactive: true)!;
        panel.SetContext(this);
        return panel;
    }
}
