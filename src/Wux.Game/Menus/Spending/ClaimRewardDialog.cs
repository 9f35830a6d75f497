/*
 * Builds a dialog with two offers side by side and, before it is used, binds them to a prize.
 * Build lays out both offers under fixed names, and PrepareDialog finds them by those names to
 * fill in the amounts and actions. The plain button calls the callback with the prize itself,
 * while the doubled one reaches the callback through its rewarded-ad component. Until
 * PrepareDialog has run, the buttons have no action from this class.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>
/// Offers a prize as it is, or doubled for watching an advertisement. The callback pays it and closes the dialog.
/// </summary>
public sealed class ClaimRewardDialog : Dialog
{
    private const string Plain = "ClaimReward";
    private const string Doubled = "DoubleReward";

    public static Widget Build() =>
        Ui.Dialog("ClaimReward", new ClaimRewardDialog()).Holding(
            Ui.Window(660, 340).Holding(
                Ui.Ribbon("Header", "{ClaimRewardHeader}"),
                Ui.Row("Offers", 30,
                    Offer(Plain, Palette.Teal, Face.Pill("{Claim}", ButtonLook.Primary, width: 230), new Shortcut(Key.Enter)),
                    Offer(Doubled, Palette.Gold, Face.Pill("{ClaimDouble}", ButtonLook.Gold, "video", 230),
                        new WuxRewardedAdComponent()))));

    /// <summary>
    /// Multiplies the prize by two, then puts the old experience back, so 50 coins with 10
    /// experience become 100 coins with 10 experience.
    /// </summary>
    public static Prize DoublePrize(Prize prize) => (prize * 2) with { Experience = prize.Experience };

    public override bool IsCurrencyPopupAllowed() => false;

    public void PrepareDialog(Prize prize, Action<Prize> callback, WuxRewardedAdComponent.AdPlacement placement)
    {
        var doubled = DoublePrize(prize);
        Elem<PrizeChanger>(Plain).UpdatePrize(prize);
        Elem<PrizeChanger>(Doubled).UpdatePrize(doubled);
        Elem<WuxButton>(Plain).OnClick = () => callback(prize);
        // This button gets no OnClick here, because its action belongs to the ad component.
        // Internal giving is switched off since the callback pays, and SetupReady comes last, once
        // the settings are in place.
        Elem<WuxButton>(Doubled).Object.Require<WuxRewardedAdComponent>()
            .SetPulseAnimation(true)
            .SetShowDialogAboutPrizeBeforeAction(true)
            .SetPlacement(placement)
            .SetRewardedAdAction(() => callback(doubled))
            .SetRewardedPrize(doubled)
            .SetInternalGivePrize(false)
            .SetupReady();
    }

    private static Widget Offer(string name, Color color, Widget face, Component extra) =>
        Ui.Panel(name, 270, 340).Holding(
            Ui.Surface(name, Plates.Framed(color), 270, 200).At(0, -10)
                .Holding(PrizeChanger.Build(name, 52, axis: Axis.Vertical)),
            Ui.WuxButton(name, null, face).CenteredAt(Anchor.Bottom, 0, 4).With(extra));
}
