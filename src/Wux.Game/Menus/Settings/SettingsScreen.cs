using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The settings among the menus. It is stacked, so that the calibration returns to it.</summary>
public sealed class SettingsScreen : SingleScreen
{
    public static Widget Build() =>
        Ui.Screen("Settings", new SettingsScreen { ScreenTitle = "{Settings}", Stackable = true }).With(Reusable.MenuFrame()).Holding(
            Mascot.Build(Anchor.BottomLeft, 170, 0.88f),
            SettingsGuiApi.Build("{SettingsHeader}").At(SideNavBar.Clearance * 0.75f, -46));

    public override void BeforeEnter() => Elem<SettingsGuiApi>("Settings").PrepareGui(this);

    public override void AfterLeave() => SettingsManager.Instance.SaveSettings();
}
