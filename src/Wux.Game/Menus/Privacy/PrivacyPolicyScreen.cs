using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>What stands behind the privacy popup, before anything else of the game has started.</summary>
public sealed class PrivacyPolicyScreen : SingleScreen
{
    /// <summary>The local options are first written when the login screen has been passed.</summary>
    public static bool PrivacyPolicyAccepted => Application.Current.Files.Exists("localconfig.json");

    public static Widget Build() =>
        Ui.Screen("PrivacyPolicy", new PrivacyPolicyScreen()).With(new ReusableHolder()).Holding(Logo.Build(1).At(0, 240));
}
