/*
 * Runs a quest results popup that leaves by itself. BeforeEnter prepares the quests API and the
 * title, and AfterEnter starts the progress animations. The API then hands over entities through
 * ApiProcessedEntity, which must pass control on for the chain to continue, and ends in
 * ApiAllProcessingEnded, which starts the timed move to the next step.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>Shows what a run has done for the quests, counts the prizes of those it finished, and moves on by itself.</summary>
public sealed class QuestsSummary : LevelPopup
{
    private const float QuestSummaryDisplayTime = 1.75f;

    /// <summary>
    /// Build attaches this same instance to the widget, so the enter and leave methods drive the
    /// API that the slots belong to.
    /// </summary>
    private readonly QuestsGuiApi quests = new();

    public static Widget Build()
    {
        var popup = new QuestsSummary();
        return Ui.Popup("QuestsSummary", popup)
            .With(popup.quests, new ReusableHolder(Reusable.UserLevelAndExp, Reusable.TopRightPanel))
            .Holding(Ui.Window(700, 430).At(0, -20).Holding(
                Ui.Ribbon("QuestSummaryTitle", "", 560),
                QuestsGuiApi.Slots(exchangeable: false).At(0, -14)));
    }

    public override bool IsCurrencyPopupAllowed() => false;

    public override void BeforeEnter()
    {
        quests.PrepareGUI(refreshActiveQuestList: false);
        quests.ActivateQuestsWaitingTimerVisualizations();
        SetText("QuestSummaryTitle",
            SceneObjects.GetGameManager() is { IsLevelFinished: true } ? "{LevelCompleted}" : "{QuestSummary}");
    }

    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        WalletPanels.Experience.PrepareGui();
    }

    public override void AfterEnter() => quests.ActivateQuestsProgressAnimations();

    public override void ApiProcessedEntity(GuiApi guiApiInstance, object? processedEntity, Action? nextApiAction)
    {
        // Anything but a completed quest has no prize to count, so control passes straight on. For
        // a completed one, nextApiAction travels through coins, experience and the level-up
        // dialog; dropping it on either path would stall the chain.
        if (processedEntity is not Quest { IsCompleted: true, Prize: var prize })
        {
            nextApiAction?.Invoke();
            return;
        }

        WalletPanels.CountCoins(prize.SoftCurrency, () =>
            WalletPanels.CountExperience(prize.Experience, () => Gui.DisplayLevelUpDialog(nextApiAction, true)));
    }

    public override void ApiAllProcessingEnded(GuiApi guiApiInstance) => TryStartOrFinishTask("QuestSummaryNext", MoveOn());

    public override void AfterLeave()
    {
        quests.Reset();
        WalletPanels.Experience.Reset();
        QuestManager.Instance.PrepareQuestsForNewSession();
    }

    private IEnumerable<Wait> MoveOn()
    {
        // Waits in real seconds, 1.75 of them, before leaving.
        yield return Wait.RealSeconds(QuestSummaryDisplayTime);
        Next();
    }
}
