/*
 * Fills the quest slots and runs their timed steps. PrepareGUI draws the state at rest and must
 * come first; after it, a window starts either the countdowns or the progress animations. The
 * animations go one slot at a time through a queue, and the window's callback moves the queue on.
 * A finished countdown refreshes the quest list, redraws the slots and starts the countdowns
 * again, but it waits for that until the queue is empty. Context must be set before any of this,
 * since slots are looked up through it.
 */
using System.Globalization;
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>Shows the active quests in its window's three slots. Each slot runs one task: a countdown or its animation.</summary>
public sealed partial class QuestsGuiApi : GuiApi
{
    private const float CountdownTick = 0.25f;
    private const float ProgressTick = 0.04f;
    private const float CoinsDelay = 0.2f;
    private const float ExperienceDelay = 0.3f;

    /// <summary>
    /// Indices of slots whose progress is still to be animated, with the running one at the head.
    /// CountDown also reads it as a sign that animations are under way.
    /// </summary>
    private readonly Queue<int> questSlotsUnprocessed = [];

    public bool HideQuestDescriptionWhenCompleted { get; init; }

    /// <summary>
    /// Read from the manager at each use, so a refreshed list is seen at once. A quest's position
    /// in it is its slot index.
    /// </summary>
    private static List<Quest> Quests => QuestManager.Instance.GetActiveQuests();

    public override void Reset()
    {
        base.Reset();
        questSlotsUnprocessed.Clear();
    }

    /// <summary>
    /// Passing false draws the list as it stands. Slots beyond the last active quest are not
    /// touched.
    /// </summary>
    public void PrepareGUI(bool refreshActiveQuestList)
    {
        if (refreshActiveQuestList)
            QuestManager.Instance.RefreshActiveQuestsList();
        foreach (var (index, quest) in Quests.Index())
            PrepareSlot(index, quest);
    }

    public void ActivateQuestsWaitingTimerVisualizations()
    {
        foreach (var (index, quest) in Quests.Index())
        {
            var slot = Slot(index);
            ShowStatus(slot, quest);
            slot.SetElementState<Widget>("QuestCompletionInfo", quest.IsCompleted);
            // Needed for a quest that gets no countdown below, such as a done one: its earlier
            // task would otherwise go on writing to the slot.
            TryStopTask($"{index}");
            if (quest.IsCompleted)
                StartSlotTask(index, CountDown(slot, "TimeToNewQuest", quest.GetTimeLeftToElapse));
            else if (!quest.IsDone && !quest.ExchangeReady && slot.GetElemByName<Widget>("TimeToNewExchangeQuest") is not null)
                StartSlotTask(index, CountDown(slot, "TimeToNewExchangeQuest", quest.GetTimeLeftToExchange));
        }
    }

    /// <summary>Runs each changed quest's bar up in turn, and reports each to the window.</summary>
    public void ActivateQuestsProgressAnimations()
    {
        foreach (var (index, quest) in Quests.Index().Where(slot => slot.Item.HasChanged))
        {
            // The bar is put back to the last remembered count, so that the animation has a
            // distance to run.
            ShowProgress(Slot(index), quest, quest.RememberedCollected);
            questSlotsUnprocessed.Enqueue(index);
        }

        // With no changed quest the queue is empty, and this reports the end of processing to the
        // window straight away.
        ProcessNextSlot();
    }

    /// <summary>
    /// The value is passed apart from the quest so that the animation can show counts between the
    /// remembered and the collected one.
    /// </summary>
    private static void ShowProgress(GuiElement slot, Quest quest, float value)
    {
        var bar = slot.Elem<Slider>("QuestProgress");
        (bar.Max, bar.Value) = (quest.DesiredCount(), value);
        // A count with its thousands grouped; a fraction (seconds of a roll) as the shortest text that reads back the same.
        var figure = value.ToString(quest.CollectedIsInt ? "N0" : "R2", CultureInfo.InvariantCulture);
        slot.SetText("CompletionStatus", $"{figure} / {Figures.Whole(quest.DesiredCount())}");
    }

    private static void ShowStatus(GuiElement slot, Quest quest)
    {
        ShowCompletion(slot, quest.IsCompleted);
        slot.SetElementState<Widget>("TimeToNewQuest", quest.IsCompleted);
        slot.SetElementState<Group>("Quest", !quest.IsCompleted);
        // A done quest can still lack its prize, so both flags are tested before an exchange is
        // offered.
        slot.SetElementState<WuxButton>("ExchangeUnfinishedQuest", !quest.IsDone && !quest.IsCompleted);
    }

    /// <summary>
    /// Kept apart from ShowStatus because the animation needs the completed look before the quest
    /// is marked as completed, while the countdown must still stay hidden.
    /// </summary>
    private static void ShowCompletion(GuiElement slot, bool isComplete)
    {
        slot.SetElementState<Image>("CompletedQuestMask", isComplete);
        slot.SetElementState<Image>("TimeToNewQuestMask", isComplete);
        slot.SetElementState<Widget>("Progress", !isComplete);
    }

    private GuiElement Slot(int index) => Context.Elem<GuiElement>($"QuestSlot.{index}");

    private void PrepareSlot(int index, Quest quest)
    {
        var slot = Slot(index);
        slot.SetText("Description", quest.Name);
        slot.SetText("QuestCoinsPrizeUncompleted", Figures.Whole(quest.Prize.SoftCurrency));
        slot.SetText("QuestExpPrizeUncompleted", Figures.Whole(quest.Prize.Experience));
        slot.SetText("QuestCoinsPrize", $"+{quest.Prize.SoftCurrency}");
        slot.SetText("QuestExpPrize", $"+{quest.Prize.Experience}");
        ShowProgress(slot, quest, quest.Collected());
        ShowStatus(slot, quest);
        slot.SetElementState<Text>("Description", !(HideQuestDescriptionWhenCompleted && quest.IsCompleted));
        // The completion label and both prize lines start hidden. AnimateProgress reveals them in
        // steps; for quests completed earlier, ActivateQuestsWaitingTimerVisualizations brings
        // back the label alone.
        slot.SetElementState<Widget>("QuestCompletionInfo", false);
        slot.SetElementState<Widget>("QuestCoinsPrize", false);
        slot.SetElementState<Widget>("QuestExpPrize", false);
        slot.SetElementState<Widget>("TimeToNewExchangeQuest", !quest.ExchangeReady);
        // Does nothing in slots built without exchange controls. Assigning replaces the former
        // handler, so repeated preparation does not stack clicks.
        slot.GetElemByName<WuxButton>("ExchangeUnfinishedQuest")?.OnClick = () => Exchange(index);
    }

    private void StartSlotTask(int index, IEnumerable<Wait> steps)
    {
        TryStopTask($"{index}");
        TryStartTask($"{index}", steps);
    }

    /// <summary>
    /// The body runs before the test, so even a quest with no time left waits one tick before the
    /// refresh. Without that pause, a quest that stayed at zero could restart this task over and
    /// over.
    /// </summary>
    private IEnumerable<Wait> CountDown(GuiElement slot, string name, Func<long> secondsLeft)
    {
        do
        {
            // The loop can run past zero while the queue is not empty. The format below writes no
            // minus sign, so an unclamped negative time would appear to count up.
            var left = TimeUtils.GetTimeSpanFromTimestamp(Math.Max(0, secondsLeft()));
            slot.SetText(name + "Timer", left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
            yield return Wait.RealSeconds(CountdownTick);
        }
        while (secondsLeft() > 0 || questSlotsUnprocessed.Count > 0);

        PrepareGUI(refreshActiveQuestList: true);
        // Keep this call last: it stops the task of each slot that has a quest, which can include
        // the one running here.
        ActivateQuestsWaitingTimerVisualizations();
    }

    /// <summary>A slot stays in the queue until its animation is over, so that no countdown redraws the slots under it.</summary>
    private void ProcessNextSlot()
    {
        if (!questSlotsUnprocessed.TryPeek(out var index))
        {
            Context.ApiAllProcessingEnded(this);
            return;
        }

        // A hidden panel gets no frames to animate in, and what waits for it must still be paid and go on.
        TryStopTask($"{index}");
        // The queued index is still valid here because CountDown holds back its refresh of the
        // list while the queue has entries.
        TryStartOrFinishTask($"{index}", AnimateProgress(Slot(index), Quests[index]));
    }

    private IEnumerable<Wait> AnimateProgress(GuiElement slot, Quest quest)
    {
        var current = quest.RememberedCollected;
        // The bar stops at the desired count. With 40 remembered, 150 collected and 100 desired,
        // it runs from 40 to 100, while the step is derived from the whole distance of 110.
        var end = Math.Min(quest.Collected(), quest.DesiredCount());
        // The distance is clamped as a double because int.MaxValue has no exact float; rounded up,
        // it would not fit the cast to int. The lower bound turns a distance of 0.25 into 1.
        var step = GetEntityProcessingFloatStep((int)Math.Clamp((double)quest.Collected() - current, 1, int.MaxValue));
        while (current < end)
        {
            // Near a large count a step can be too small to change a float: the bar then fills at once.
            float next = Math.Min(end, MathUtils.Round2dec(current + step));
            current = next > current ? next : end;
            ShowProgress(slot, quest, current);
            yield return Wait.RealSeconds(ProgressTick);
        }

        if (quest.IsDone)
        {
            // The steps also run for a hidden panel, which should make no sound.
            if (Object.IsActiveInHierarchy)
                SoundManager.Instance.QuestCompletedEffect();
            ShowCompletion(slot, true);
            slot.SetElementState<Widget>("QuestCompletionInfo", true);
            yield return Wait.RealSeconds(CoinsDelay);
            slot.SetElementState<Widget>("QuestCoinsPrize", true);
            yield return Wait.RealSeconds(ExperienceDelay);
            slot.SetElementState<Widget>("QuestExpPrize", true);
            quest.TryGivePrizeAndSetAsCompleted();
        }

        // The window decides when to go on by invoking the callback. Until then this slot stays at
        // the head of the queue and no countdown refreshes the list.
        Context.ApiProcessedEntity(this, quest, () =>
        {
            // Reset may have emptied the queue in the meantime, so a missing entry is accepted.
            questSlotsUnprocessed.TryDequeue(out _);
            ProcessNextSlot();
        });
    }

    private void Exchange(int index) => QuestManager.Instance.ExchangeUnfinishedQuest(index, () =>
    {
        // First throws if there is no such animation; BuildSlot attaches the one with the "Hide"
        // trigger to this panel.
        var hide = Slot(index).Elem<Widget>("Left").GetAll<UiAnimations>().First(animation => animation.TriggerName == "Hide");
        ActivateQuestsWaitingTimerVisualizations();
        hide.Then(() =>
        {
            Context.BeforeEnter();
            // The redraw through BeforeEnter hides the completion labels and leaves the countdowns
            // alone, so both are set up again before the slot fades back in.
            ActivateQuestsWaitingTimerVisualizations();
            hide.AnimateTrigger("Show");
        }).Animate();
    });
}
