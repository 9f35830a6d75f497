/*
 * Fills the settings panel and answers its controls. A host calls PrepareGui before entry, which
 * stores the host for later lookups and draws all states from the managers. The toggles change
 * SettingsManager and redraw their own switch; saving is left to the hosts, which do it after they
 * are left. Signing in ends by preparing the whole panel again.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The panel of settings that the settings screen and the title's popup share.</summary>
public sealed partial class SettingsGuiApi : ComponentWrapper
{
    private const string VIBRATIONS_NAME = "Vibrations";
    private const string PUSHNOTIFICATIONS_NAME = "PushNotifications";

    private GuiElement context = null!;
    /// <summary>
    /// True while a sign-in is under way, so that further clicks do not start a second one.
    /// </summary>
    private bool singInClicked;

    private static GuiManager Gui => GuiManager.Instance;

    private static SettingsManager Settings => SettingsManager.Instance;

    public static string GetGamePlatformName() => "{GooglePlayGames}";

    public void PrepareGui(GuiElement host)
    {
        // Stored first, because the colour methods called next find their widgets through it.
        context = host;
        ToggleLanguageColors(L10n.Locale == L10n.DefaultLocale);
        ToggleTextColors(VIBRATIONS_NAME, Settings.VibrationEnabled);
        ToggleTextColors(PUSHNOTIFICATIONS_NAME, Settings.PushNotificationsEnabledInAppByUser);

        bool isSignedIn = BackendService.Instance.Authenticated;
        host.SetText("GamePlatformAction", L10n.__(isSignedIn ? "{GamePlatformConnected}" : "{GamePlatformConnect}"))
            .SetText("GamePlatform", L10n.__(GetGamePlatformName()))
            .SetText("VersionNumber", WuxGame.Version)
            .EnableButton("GamePlatform", !isSignedIn)
            .ActivateElement<WuxButton>("OurMusic", OurMusicPopup.HasAnyLink)
            .ActivateElement<WuxButton>("Social", Links.CanOpen(Links.Named("Social")));
    }

    public void VibrationToggleClick()
    {
        Settings.VibrationEnabled = !Settings.VibrationEnabled;
        ToggleTextColors(VIBRATIONS_NAME, Settings.VibrationEnabled);
    }

    public void PushNotifcationsToggleClick()
    {
        bool isOn = !Settings.PushNotificationsEnabledInAppByUser;
        // The system's permission is requested just when switching on. Its outcome is not read
        // here: the setting is stored as chosen.
        if (isOn)
            PushNotificationsManager.TryTriggerPushNotificationsSystemOptInRequest();
        Settings.PushNotificationsEnabledInAppByUser = isOn;
        ToggleTextColors(PUSHNOTIFICATIONS_NAME, isOn);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_pushnotif_settings_click, AnalyticsParam.pushEnabled, $"{isOn}");
    }

    public void SignIn()
    {
        if (BackendService.Instance.Authenticated || singInClicked)
            return;

        singInClicked = true;
        // The result of the network check is ignored, so the login is attempted either way. Finish
        // serves as both callbacks, which lets success and failure alike remove the overlay and
        // free the button.
        BackendService.Instance.NetworkStatusCheck((_, _) => Gui.LoginWithGenericDialogsResponse(Finish, Finish));

        void Finish()
        {
            PrepareGui(context);
            Gui.CloseWaitingOverlay();
            singInClicked = false;
        }
    }

    private void ToggleLanguageColors(bool isEnglish) => Highlight("English", isEnglish);

    private void ToggleTextColors(string prefix, bool isOn)
    {
        Highlight(prefix + ".On", isOn);
        Highlight(prefix + ".Off", !isOn);
    }

    /// <summary>
    /// Hides the plate of the option not chosen and restyles its label. With vibration on,
    /// "Vibrations.On" has its plate and "CreditsPink", while "Vibrations.Off" has no plate and
    /// "CreditsNormal".
    /// </summary>
    private void Highlight(string name, bool isChosen) =>
        context.ActivateElement<Image>(name, isChosen).Elem<TextApplier>(name).SetStyle(isChosen ? "CreditsPink" : "CreditsNormal");
}
