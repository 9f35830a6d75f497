/*
 * Shows a price in coins or keys and runs the opener's action when the player confirms.
 * PrepareSCMode and PrepareHCMode pick the currency and pass on to PrepareCurrencyMode, which
 * stores the purchase and fills in the texts and icons that Build left blank. ConfirmCurrencyUsage
 * later reads those stored fields, so a prepare call has to come before the player can press the
 * button.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>
/// Asks before a price is paid. The opener has checked the balance, and prepares the dialog right after opening it.
/// </summary>
public sealed class ConfirmCurrencyUsageDialog : Dialog
{
    /// <summary>
    /// Replaced together with the currency and price by each prepare call, so nothing of an earlier
    /// purchase is left over. It may be null, and confirming then buys nothing.
    /// </summary>
    private Action? buyAction;
    private CurrencyType currency;
    private int price;

    public static Widget Build()
    {
        var dialog = new ConfirmCurrencyUsageDialog();
        var buy = Face.Pill("", ButtonLook.Gold, width: 220, labelName: "ConfirmNext");
        return Ui.Dialog("ConfirmCurrencyUsage", dialog).With(new ReusableHolder(Reusable.TopRightPanel)).Holding(
            Ui.Window(580, 320).Holding(
                Ui.Paragraph("ConfirmHeader", "", 490, 90, size: 32, Styles.Strong).At(Anchor.Top, 0, -26),
                Ui.Surface("Price", Plates.Framed(Palette.Gold), 280, 104).At(0, -24).Holding(
                    Ui.Row("Price", 10,
                        Ui.Image("SoftCurrencyIcon", "ui/coin", 72),
                        Ui.Image("HardCurrencyIcon", "ui/key", 72),
                        Ui.Text("ConfirmPrice", "", 52, Styles.Shining).Hugging())),
                Ui.ButtonRow(
                    Ui.WuxButton("Cancel", dialog.Cancel, Face.Pill("{Cancel}", width: 220)),
                    Ui.WuxButton("Confirm", dialog.ConfirmCurrencyUsage, buy).OnKeys(Key.Enter))));
    }

    public override bool IsCurrencyPopupAllowed() => false;

    public void PrepareSCMode(int price, Action? buyAction, Action? cancelAction) =>
        PrepareCurrencyMode(CurrencyType.SoftCurrency, price, buyAction, cancelAction);

    public void PrepareHCMode(int price, Action? buyAction, Action? cancelAction) =>
        PrepareCurrencyMode(CurrencyType.HardCurrency, price, buyAction, cancelAction);

    /// <summary>A text that is left empty takes the usual wording.</summary>
    public void PrepareCurrencyMode(
        CurrencyType currency, int price, Action? buyAction, Action? cancelAction = null, string headerText = "",
        string buttonText = "")
    {
        (this.currency, this.price, this.buyAction) = (currency, price, buyAction);
        SetCancelAction(cancelAction);

        // A currency other than SoftCurrency is worded and drawn as keys, so a further currency
        // would need its own case here.
        bool useSC = currency == CurrencyType.SoftCurrency;
        string question = L10n.__("{Do you want to use your {0}?}", L10n.__(useSC ? "{coins}" : "{keys}"));
        // A given header goes through L10n as well, so callers pass a text key such as "{Buy}" and
        // not wording that is already translated.
        SetText("ConfirmHeader", headerText == "" ? question : L10n.__(headerText));
        SetText("ConfirmNext", L10n.__(buttonText == "" ? "{Buy}" : buttonText));
        SetText("ConfirmPrice", Figures.Whole(price));
        SetElementState<Image>("SoftCurrencyIcon", useSC);
        SetElementState<Image>("HardCurrencyIcon", !useSC);
    }

    public void ConfirmCurrencyUsage()
    {
        // Closing comes before buyAction, so a dialog that the purchase opens is not the one
        // closed here.
        CloseDialog();
        Sound.UseInternalCurrencyClickSound();
        // The counter takes a change and not a total, hence the minus sign: a price of 500 is
        // passed as -500.
        Reusable.Counter(currency).ShowProgress(-price, null);
        buyAction?.Invoke();
    }
}
