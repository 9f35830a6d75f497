using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>A short fanfare for surviving Mayhem. It pays keys, and then hands over to the arcade result and its prize.</summary>
public sealed class YouWinMayhem : WinPopup
{
    private const float TimeToHide = 3;

    public static Widget Build() => Stage("YouWinMayhem", new YouWinMayhem(), Ui.Panel("Fanfare").Holding(
        Ui.Image("Trophy", "ui/trophy", 220).At(0, 130).With(StepAnimations.PopIn()),
        Ui.Label("Title", "{HudMayhemWon}", 72, Styles.Shining, 900).At(0, -30).With(StepAnimations.PopIn(0.2f)),
        Ui.Surface("Prizes", Plates.Shelf, 446, 110).At(0, -160).With(StepAnimations.PopIn(0.5f))
            .Holding(Ui.Row("Prizes", 12, KeysTile(), ExperienceTile()))));

    public override void AfterEnter()
    {
        PayKeys();
        RefreshHCPanelUI();
        StartOrFinishTask(HandOver());
    }

    private static IEnumerable<Wait> HandOver()
    {
        yield return Wait.RealSeconds(TimeToHide);
        Gui.OpenGameplayPopup("YouWin");
    }
}
