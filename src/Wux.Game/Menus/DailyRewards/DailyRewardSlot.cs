/*
 * Fills a day's card from its view model and carries out the collecting. A click leads to
 * CollectReward, which asks for the server's time and then either goes on to Pay or opens an error
 * dialog. Pay has the whole panel rebuilt, so the slot that was clicked is replaced, not updated.
 * The slot of the next reward also runs a countdown, which reopens the screen when it ends.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;
using SlotState = Wux.Menus.DailyRewardViewModel.SlotState;

namespace Wux.Menus;

/// <summary>The card of one day: its prize, and a tick, a countdown or the button that collects it.</summary>
public sealed partial class DailyRewardSlot : GuiElement
{
    private const float CollectedAlpha = 0.25f;
    private const float CollectDelay = 0.5f;

    /// <summary>
    /// The running countdown, or null when this slot is not the next reward.
    /// </summary>
    private StepTask? timer;

    private static DailyRewardsManager Rewards => DailyRewardsManager.Instance;

    /// <summary>
    /// 3725 seconds give 1, 2 and 5, and 65 seconds give 1 and 5. A time just past, such as -2
    /// seconds, falls to the last case and shows 0.
    /// </summary>
    public static string FormatTimerText(TimeSpan left) => left switch
    {
        { TotalHours: >= 1 } => L10n.__("{CollectIn{0}h{1}m{2}s}", left.Hours, left.Minutes, left.Seconds),
        { TotalMinutes: >= 1 } => L10n.__("{CollectIn{0}m{1}s}", left.Minutes, left.Seconds),
        _ => L10n.__("{CollectIn{0}s}", Math.Max(left.Seconds, 0)),
    };

    /// <summary>Pays the day's prize once the server has vouched for the clock.</summary>
    public static void CollectReward(int index, Prize prize)
    {
        // The overlay covers the delay as well as the request. Both callbacks close it before they
        // do anything else, since combined delegates run in order.
        Gui.OpenWaitingOverlay(activateBlur: true);
        Gui.StartDelayedTask(
            () => Rewards.FetchDailyRewardsServerTime(
                Gui.CloseWaitingOverlay + (Action)(() => Pay(index, prize)),
                Gui.CloseWaitingOverlay + (Action)OpenInvalidTimeDifferenceGenericDialog),
            CollectDelay, true);
    }

    public static void ReopenDailyRewardsScreen()
    {
        // The screen is left first, so that opening it again fetches the cycle anew.
        Gui.GetCurrent()?.Back();
        Gui.Navigation.OpenDailyRewards();
    }

    public static void OpenInvalidTimeDifferenceGenericDialog() =>
        Gui.GetGenericDialog(cancelButtonVisible: false).SetIcon(GenericMsgBox.IconNames.Spider)
            .SetHeader("{serverConnectionErrorTitle}").SetBody("{serverConnectionErrorBody}")
            .ConfirmToClose("{MessageBoxOK}").Open();

    public void UpdateView(DailyRewardViewModel model)
    {
        var state = model.GetSlotState();
        ShowPrize(model);
        SetText("DailyRewardHeader", L10n.__("{DayNumberReward}", model.Index + 1));
        // The default background stays on under the others: for Next, Background.Default and
        // Background.Next show, but only Lower.Next.
        foreach (var each in Enum.GetValues<SlotState>())
        {
            SetElementState<Widget>($"Lower.{each}", each == state);
            SetElementState<Widget>($"Background.{each}", each == state || each == SlotState.Default);
        }

        SetAlphaToElement<Widget>("Panel.Center", model.Collected ? CollectedAlpha : 1);
        SetAlphaToElement<Widget>("Panel.Upper", model.Collected ? CollectedAlpha : 1);

        // Stopped before a new one starts, or two countdowns would write to the same text.
        timer?.Stop();
        timer = model.IsNextReward ? StartTask(CountDown()) : null;

        var collect = Elem<WuxButton>("Collect");
        collect.Interactable = model.CollectReady;
        collect.OnClick = model.CollectReady ? () => CollectReward(model.Index, model.Prize) : null;
        // The whole card acts as the Collect button. The action is read at the click, so it is
        // whatever that button holds then.
        Elem<Widget>($"Background.{SlotState.CollectReady}").Require<WuxButton>().OnClick =
            () => collect.OnPointerClick(collect.OnClick);
        UpdateLocalizedTexts();
    }

    private static void Pay(int index, Prize prize)
    {
        // If a day was missed, nothing is paid, and the reopened screen fetches the cycle as it
        // now stands.
        if (Rewards.PreviousDailyRewardMissed())
        {
            ReopenDailyRewardsScreen();
            return;
        }

        // Collecting comes before the rebuild, because the new slots ask the manager which days
        // are collected.
        Rewards.CollectDailyReward(index, prize);
        (Gui.GetCurrent() as DailyRewardsScreen)?.UpdateDailyRewardsPanel();
        Gui.RefreshSCPanelUI();
        Gui.RefreshHCPanelUI();
        Gui.CloseDialog();
        PushNotificationsManager.TryOpenInAppOptInRequest(PushNotificationsManager.Flags.AfterDailyRewardCollected);
    }

    private void ShowPrize(DailyRewardViewModel model)
    {
        // Both are switched on every update, but only the visible one receives the prize.
        var (combined, single) = (Elem<PrizeChanger>("Combined"), Elem<PrizeChanger>("Single"));
        combined.UpdateState(model.CombinedReward);
        single.UpdateState(!model.CombinedReward);
        (model.CombinedReward ? combined : single).UpdatePrize(model.Prize);
        // A combined prize keeps its chest even when collected; a single one changes to the opened
        // gift.
        Elem<Image>("Gift").Picture =
            Picture.Named(model.CombinedReward ? "ui/chest" : model.Collected ? "ui/gift-open" : "ui/gift");
    }

    private IEnumerable<Wait> CountDown()
    {
        long left;
        do
        {
            // Worked out afresh from the clock each second, so delays do not add up. The text is
            // set at least once, even if the time has already passed.
            left = Counts.Sum(Rewards.NextRewardTimestamp, -TimeUtils.GetCurrentTimestamp());
            SetText("RewardTimer", FormatTimerText(TimeUtils.GetTimeSpanFromTimestamp(left)));
            yield return Wait.Seconds(1);
        }
        while (left > 0);

        // Going back would otherwise answer whatever dialog the player is reading.
        yield return Wait.Until(() => Gui.CurrentScreenFocused && !Gui.IsWaitingOverlayOpen());
        ReopenDailyRewardsScreen();
    }
}
