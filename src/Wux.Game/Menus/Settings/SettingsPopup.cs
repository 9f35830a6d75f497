using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The settings over the title screen.</summary>
public sealed class SettingsPopup : Popup
{
    public static Widget Build()
    {
        var popup = new SettingsPopup();
        // The title screen has no back button of its own: the popup lends it, so that it is not left under the blur.
        return Ui.Popup("Settings", popup).With(new ReusableHolder(Reusable.Back))
            .Holding(SettingsGuiApi.Build("{Settings}").Holding(Ui.CloseButton(popup.ClosePopup)));
    }

    public override void BeforeEnter() => Elem<SettingsGuiApi>("Settings").PrepareGui(this);

    public override void AfterLeave() => SettingsManager.Instance.SaveSettings();
}
