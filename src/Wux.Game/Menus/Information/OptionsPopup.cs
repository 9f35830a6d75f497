/*
 * Lays out two columns of buttons in a window, one for the backend and sign-in, one for test
 * modes. Build creates the popup first and passes its methods to Operation, which turns a name, a
 * text key and a method into a button of uniform look. The methods have empty bodies, so a press
 * runs one of them and changes no state.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>
/// The developers' panel of test operations. None of them acts in this build, and no window leads here.
/// </summary>
public sealed class OptionsPopup : Popup
{
    public static Widget Build()
    {
        // The instance has to exist before the layout, since the close button and the operations
        // are bound to its methods.
        var popup = new OptionsPopup();
        return Ui.Popup("Options", popup).Holding(
            Ui.Window(680, 420).Holding(
                Ui.Ribbon("Header", "{Options}"),
                Ui.CloseButton(popup.ClosePopup),
                Ui.Row(
                    "Operations",
                    24,
                    Ui.Column(
                        "Backend",
                        14,
                        Operation("BackendSave", "{OptionsBackendSave}", popup.BackendSaveData),
                        Operation("BackendLoad", "{OptionsBackendLoad}", popup.BackendLoadData),
                        Operation("ForceSignIn", "{OptionsForceSignIn}", popup.ForcePlayerSignIn)),
                    Ui.Column(
                        "TestModes",
                        14,
                        Operation("RewardedVideo", "{OptionsRewardedVideo}", popup.ShowRewardedVideoTestMode),
                        Operation("Interstitial", "{OptionsInterstitial}", popup.ShowInterstitialTestMode),
                        Operation("RateUsPanel", "{OptionsRateUsPanel}", popup.ShowRateUsPanelTestMode),
                        Operation("ResetRateUsPanel", "{OptionsResetRateUsPanel}", popup.ResetRateUsPanelTestMode)))
                    .Aligned(Anchor.Top).At(0, -24)));
    }

    public void BackendSaveData()
    {
    }

    public void BackendLoadData()
    {
    }

    public void ShowRewardedVideoTestMode()
    {
    }

    public void ShowInterstitialTestMode()
    {
    }

    public void ShowRateUsPanelTestMode()
    {
    }

    public void ResetRateUsPanelTestMode()
    {
    }

    public void ForcePlayerSignIn()
    {
    }

    /// <summary>
    /// One fixed size keeps the columns even: two buttons side by side take 580 of the window's 680
    /// in width, and the four of the longer column take 224 of its 420 in height, before gaps.
    /// </summary>
    private static Widget Operation(string name, string text, Action operation) =>
        Ui.WuxButton(name, operation, Face.Pill(text, ButtonLook.Teal, width: 290, height: 56));
}
