/*
 * Shows one of two texts, for an item or for a power-up, in a dialog that is reused between
 * openings. Callers chain the setters, each of which returns the dialog, and then open it.
 * BeforeEnter logs the placement, wires both buttons to close and redraws the panels from the
 * stored state, and AfterLeave puts it back to the normal text.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Tells the player that a price is more than they have.</summary>
public sealed class CantAffordDialog : Dialog
{
    private CantAffordPlacement placement;
    private bool coins = true;

    /// <summary>Where the dialog was opened from, for the analytics.</summary>
    public enum CantAffordPlacement
    {
        popupOutfit,
        popupPack,
        popupStage,
        popupPowerup,
        popupRefillTones,
    }

    /// <summary>Whether it speaks of an item; otherwise, of a power-up.</summary>
    public bool NormalDialog { get; private set; } = true;

    public static Widget Build()
    {
        var dialog = new CantAffordDialog();
        var gotIt = Ui.WuxButton("Next", dialog.Next, Face.Pill("{OkGotIt}", ButtonLook.Primary, width: 230)).OnKeys(Key.Enter);
        return Ui.Dialog("CantAfford", dialog).With(new ReusableHolder(Reusable.TopRightPanel)).Holding(
            Ui.Notice("{CantAffordHeader}", "ui/hero-sad", "", gotIt).Holding(
                Ui.Panel("Normal").Holding(Words("NormalDescription", "")),
                Ui.Panel("Powerups").Holding(Words("PowerupDescription", "{CantAffordPowerupDescription}")),
                Ui.CloseButton(dialog.Cancel)));

        static Widget Words(string name, string text) => Ui.Paragraph(name, text, 400, 200, size: 24).At(Anchor.Right, -44, -4);
    }

    /// <summary>
    /// Only stores the currency. The text is composed in ResetPanelsState, which BeforeEnter runs
    /// again, so this may be called before or after SetAsNormal as long as it precedes the opening.
    /// </summary>
    public CantAffordDialog SetCurrencyType(CurrencyType currency)
    {
        coins = currency == CurrencyType.SoftCurrency;
        return this;
    }

    public CantAffordDialog SetPlacement(CantAffordPlacement newPlacement)
    {
        placement = newPlacement;
        return this;
    }

    public CantAffordDialog SetAsNormal() => ResetPanelsState(isNormal: true);

    public CantAffordDialog SetAsPowerup() => ResetPanelsState(isNormal: false);

    public override void BeforeEnter()
    {
        AnalyticsManager.Instance.LogEvent(
            AnalyticsEvent.ev_youCantAfford_popup_lure, AnalyticsParam.youCantAfford_placement, $"{placement}");
        SetCancelAction(CloseDialog).SetNextAction(CloseDialog);
        // Passes the current value back in, which keeps the caller's choice of panel while
        // refreshing the text.
        ResetPanelsState(NormalDialog);
    }

    public override void AfterLeave() => SetAsNormal();

    private CantAffordDialog ResetPanelsState(bool isNormal)
    {
        NormalDialog = isNormal;
        // The two panels take opposite states, so exactly one of them shows.
        SetElementState<Widget>("Normal", isNormal);
        SetElementState<Widget>("Powerups", !isNormal);
        // The currency's name is translated first and then inserted into the translated sentence.
        // Any currency other than SoftCurrency is worded as keys.
        SetText("NormalDescription", L10n.__("{CantAffordDescription}", L10n.__(coins ? "{coins}" : "{keys}")));
        return this;
    }
}
