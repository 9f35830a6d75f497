/*
 * Forms a backdrop whose key and coin displays are attached to the screen in Build and driven
 * through the balances array. Each refresh resets and prepares them again, and leaving resets
 * them.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>A backdrop for a level's popups that shows the level's name and the player's coins and keys.</summary>
public sealed class GameplayPopupCanvas : SingleScreen
{
    private readonly GuiApi[] balances = [new HardCurrencyGuiApi(), new SoftCurrencyGuiApi()];

    public static Widget Build()
    {
        var screen = new GameplayPopupCanvas { ScreenBackground = "", AmbientAllowed = false };
        return Ui.Screen("GameplayPopupCanvas", screen).With([new ReusableHolder(), .. screen.balances]).Holding(
            Ui.Text("LevelName", "", 30, Styles.Title, 500).Flush(Anchor.TopLeft, 28, -22),
            Ui.Row("Balances", 36, Balance("Coins", "ui/coin"), Balance("HC", "ui/key")).At(Anchor.TopRight, -28, -24));
    }

    public override bool IsBackable() => false;

    public override bool IsCurrencyPopupAllowed() => false;

    /// <summary>
    /// The name is hidden while a tutorial level is active.
    /// </summary>
    public override void BeforeEnter() => SetElementState<Text>("LevelName", !MainManager.IsTutorialLevelActive);

    public override void AfterLeave() => ResetGuiApis();

    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        // A refresh can come several times in one showing, so the old state is cleared before each
        // new preparation.
        ResetGuiApis();
        foreach (var balance in balances)
            balance.PrepareGui();
    }

    /// <summary>
    /// The surface and the text inside it share the name; the text starts 26 in from the left to
    /// clear the currency picture.
    /// </summary>
    private static Widget Balance(string name, string picture) => Ui.Surface(name, Plates.Pill, 120, 38)
        .Holding(Ui.Image("Currency", picture, 48).CenteredAt(Anchor.Left), Ui.Text(name, "", 22).Stretched(26, 0, 12, 0));

    private void ResetGuiApis()
    {
        foreach (var balance in balances)
            balance.Reset();
    }
}
