/*
 * Builds the popup that asks for consent and wires its buttons to the one instance it creates.
 * Before an entry, the texts are refreshed and the two link buttons are set by whether their
 * addresses can be opened. Accepting, by click or by the Enter key, closes the privacy screen and
 * then runs the popup's next action.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Asks the player to accept the privacy policy. Its next action goes on starting the game.</summary>
public sealed class PrivacyPolicyPopup : Popup
{
    public static Widget Build()
    {
        var popup = new PrivacyPolicyPopup { BlurBackground = false };
        return Ui.Popup("PrivacyPolicy", popup).Holding(
            Ui.Window(720, 330).At(0, -85).Holding(
                Ui.Ribbon("Header", "{PrivacyWelcome}"),
                Ui.Paragraph("Body", "{PrivacySummary}", 620, 130).At(0, 40),
                Ui.Row("Links", 14,
                    Link("PrivacyText", "{PrivacyRead}", "book", popup.OpenPrivacyDialog),
                    Link("PrivacyLink", "{PrivacyPolicy}", "link", OpenPrivacyPolicyLink),
                    Link("TermsLink", "{TermsOfUse}", "link", OpenTermsOfUseLink)).At(0, -64),
                Ui.ButtonRow(
                    Ui.WuxButton(
                        "Accept", popup.AcceptPrivacy, Face.Pill("{PrivacyAccept}", ButtonLook.Primary, "check", 300, 72))
                        .OnKeys(Key.Enter).Hinting("{KeyEnter}"))));

        static Widget Link(string name, string label, string icon, Action open) =>
            Ui.WuxButton(name, open, Face.Pill(label, icon: icon, width: 210, height: 48));
    }

    public static void OpenPrivacyPolicyLink() => Links.Open(RemoteSettingsWrapper.Instance.UrlPrivacyPolicy);

    public static void OpenTermsOfUseLink() => Links.Open(RemoteSettingsWrapper.Instance.UrlTermsOfUse);

    public override void BeforeEnter()
    {
        UpdateLocalizedTexts();
        // The addresses come from the remote settings, so the state of both buttons is worked out
        // at entry and not once in Build.
        SetElementState<WuxButton>("PrivacyLink", Links.CanOpen(RemoteSettingsWrapper.Instance.UrlPrivacyPolicy));
        SetElementState<WuxButton>("TermsLink", Links.CanOpen(RemoteSettingsWrapper.Instance.UrlTermsOfUse));
    }

    public void OpenPrivacyDialog() => Gui.OpenPrivacyPolicyDialog();

    public void AcceptPrivacy()
    {
        // The order matters: Next starts what follows, so the privacy screen is told to close
        // before anything new can open.
        Gui.ClosePrivacyPolicyScreen();
        Next();
    }
}
