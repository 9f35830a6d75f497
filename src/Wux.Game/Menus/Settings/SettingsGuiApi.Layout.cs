/*
 * Builds the settings window: five rows with a control on the right, the version line and a row of
 * links. Build creates the panel object, attaches it to the window and binds its click methods to
 * the controls. Texts and states that depend on the player are left blank or neutral here, and
 * PrepareGui fills them in by widget name before the window is shown.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

public sealed partial class SettingsGuiApi
{
    private const float RowWidth = 760;
    private const float ControlWidth = 210;
    private const float ControlHeight = 48;

    /// <summary>A window with the settings, and the ways to the game's papers across its bottom edge.</summary>
    public static Widget Build(string title)
    {
        // Attached to the window under the key "Settings", by which both hosts look it up to call
        // PrepareGui.
        var panel = new SettingsGuiApi();
        return Ui.Window(RowWidth + 60, 524).Named("SettingsGuiApi.Settings").With(panel).Holding(
            Ui.Ribbon("Header", title),
            Ui.Column("Rows", 8,
                Row("CalibrationSlot", "headphones", "{CalibrationTitle}", "{SettingsCalibrationHint}", Ui.WuxButton(
                    "Recalibrate", () => Gui.Navigation.OpenCalibrationClick(), Pill("{SettingsCalibrate}", ButtonLook.Primary))),
                Row(VIBRATIONS_NAME, "vibration", "{Vibrations}", "{VibrationsHint}",
                    Switch(VIBRATIONS_NAME, panel.VibrationToggleClick)),
                Row(PUSHNOTIFICATIONS_NAME, "bell", "{PushNotifications}", "{PushNotificationsHint}",
                    Switch(PUSHNOTIFICATIONS_NAME, panel.PushNotifcationsToggleClick)),
                Row("GamePlatform", "user", "", "{GamePlatformHint}",
                    Ui.Button("GamePlatform", panel.SignIn, Pill("", ButtonLook.Teal, "GamePlatformAction"))),
                Row("Language", "flag", "{Language}", "{LanguageHint}", Choice("English", "{English}", ControlWidth)))
                .At(Anchor.Top, 0, -62),
            Ui.Row("Version", 6,
                Ui.Text("Version", "{Version}", 16, Styles.Caption).Hugging(),
                Ui.Text("VersionNumber", "", 16, Styles.Caption).Hugging()).CenteredAt(Anchor.Bottom, 0, 56),
            Ui.ButtonRow(
                Link("Credits", "{Credits}", () => Gui.Navigation.OpenCredits()),
                Link("Terms", "{SettingsTerms}", () => Gui.GetDialog("Eula")?.Open()),
                Link("PrivacyText", "{SettingsPrivacy}", () => Gui.GetDialog("PrivacyPolicy")?.Open()),
                Link("OurMusic", "{OurMusic}", () => Gui.Navigation.OpenMusic()),
                Link("Social", "{SettingsSocial}", () => Gui.Navigation.GoToFBPage())));

        // The label can have a name of its own, so that the sign-in button's text,
        // "GamePlatformAction", is written apart from the row's title, "GamePlatform".
        static Widget Pill(string text, ButtonLook look, string labelName = "Label") =>
            Face.Pill(text, look, width: ControlWidth, height: ControlHeight + 4, labelName: labelName);

        static Widget Link(string name, string text, Action open) => Ui.WuxButton(name, open, Face.Pill(text, width: 136, height: 52));
    }

    /// <summary>
    /// The title text takes the row's name. That is how the "GamePlatform" row, built with an empty
    /// title, gets one later.
    /// </summary>
    private static Widget Row(string name, string icon, string title, string hint, Widget control) =>
        Ui.Surface(name, Plates.Well, RowWidth, 70).Named("RectTransform." + name).Holding(
            Ui.Icon(icon, 36, Palette.Teal).At(Anchor.Left, 20),
            Ui.Text(name, title, 23, width: 440).Flush(Anchor.Left, 74, 12),
            Ui.Text("Hint", hint, 16, Styles.Caption, 440).Flush(Anchor.Left, 74, -14),
            control.At(Anchor.Right, -14));

    /// <summary>
    /// The whole track is one button, so a click on either half flips the setting. A half is 210 /
    /// 2 - 4 = 101 wide and sits 4 from its end, so the two meet in the middle at 105.
    /// </summary>
    private static Widget Switch(string name, Action flip) =>
        Ui.WuxButton(name, flip, Ui.Surface("Switch", Plates.Track, ControlWidth, ControlHeight).Holding(
            Choice(name + ".Off", "{Off}", (ControlWidth / 2) - 4).At(Anchor.Left, 4),
            Choice(name + ".On", "{On}", (ControlWidth / 2) - 4).At(Anchor.Right, -4)));

    /// <summary>
    /// The plate and the label share one name because Highlight looks it up twice: as an Image to
    /// show or hide, and as a TextApplier to restyle. The language row uses a choice without a
    /// button, so it just displays.
    /// </summary>
    private static Widget Choice(string name, string text, float width) => Ui.Panel("Choice", width, ControlHeight - 8).Holding(
        Ui.Surface(name, new Plate(Palette.Cream, Plates.Round)),
        Ui.Label(name, text, 21).Stretched());
}
