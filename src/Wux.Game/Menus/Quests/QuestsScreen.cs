/*
 * Shows the quest slots in a window and leaves their content to the one QuestsGuiApi it owns. The
 * slots are drawn before the screen enters, their countdowns start once it has entered, and
 * leaving resets the api.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The active quests, each of which can be exchanged while it is unfinished.</summary>
public sealed class QuestsScreen : SingleScreen
{
    private readonly QuestsGuiApi quests = new();

    public static Widget Build()
    {
        var screen = new QuestsScreen { ScreenTitle = "{Quests}" };
        return Ui.Screen("Quests", screen).With(Reusable.MenuFrame(), screen.quests).Holding(
            Mascot.Build(Anchor.BottomLeft, 170, 0.88f),
            Ui.Window(790, 490).Named("RectTransform.QuestsPanel").At(SideNavBar.Clearance / 2, -20).Holding(
                Ui.Ribbon("Header", "{QuestsHeader}"),
                QuestsGuiApi.Slots(exchangeable: true).At(0, 10),
                Ui.Row("Hint", 10,
                    Ui.Icon("exchange", 24, Palette.Lilac),
                    Ui.Text("Hint", "{QuestsHint}", 19, Styles.Caption).Hugging()).CenteredAt(Anchor.Bottom, 0, 52)));
    }

    public override void BeforeEnter()
    {
        // Must precede PrepareGUI, which finds the slots through Context. An exchange calls this
        // method again to redraw the slots, so it has to stay repeatable.
        quests.Context = this;
        quests.PrepareGUI(refreshActiveQuestList: true);
    }

    public override void AfterEnter()
    {
        quests.ActivateQuestsWaitingTimerVisualizations();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_gui_open_quests);
        QuestManager.Instance.AnyNewUnseenQuest = false;
    }

    /// <summary>
    /// Empties the queue of pending animations, so that none is carried over to the next entry.
    /// </summary>
    public override void AfterLeave() => quests.Reset();
}
