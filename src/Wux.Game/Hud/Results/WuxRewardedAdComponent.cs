/*
 * Turns a button into an offer of a prize for watching an advertisement. The setters fill in the
 * offer and SetupReady announces it; a press then leads to ShowRewardedAdAndGetPrize, and the ads
 * manager answers through ShowRewardedAdAndGetPrizeCallback. A completed advertisement pays the
 * prize, may show a congratulation box, and ends in ExecuteActionAndDoCleanUp. Any other result
 * goes to Fail, which leaves the offer as it was. Two flags carry state between these steps: one
 * for an advertisement on show, one for a box still to be closed.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Hud;

/// <summary>
/// Makes its button offer an advertisement for a prize. The window sets it up and then calls <see cref="SetupReady"/>.
/// </summary>
public sealed class WuxRewardedAdComponent : Component
{
    /// <summary>
    /// True from the request until the ads manager calls back; presses in between are ignored.
    /// </summary>
    private bool isShowing;
    /// <summary>
    /// True while this component keeps DropNotification switched on, so that it switches off only
    /// what it switched on itself.
    /// </summary>
    private bool isPrizeBoxPending;

    /// <summary>The names are reported to analytics as they stand.</summary>
    public enum AdPlacement
    {
        revive = 0,
        youwin_arcade = 1,
        youwin_chill = 2,
        quest_draw_new = 3,
        quest_dont_wait = 4,
        achiev_double = 5,
        spinner_again = 6,
        daily_double = 7,
        coins_store_50 = 8,
    }

    public AdPlacement Placement { get; set; }

    public Prize RewardedAdPrize { get; set; }

    /// <summary>Runs after a completed advertisement.</summary>
    public Action? RewardedAdAction { get; set; }

    /// <summary>Congratulates the player first, and runs the action when that box closes.</summary>
    public bool ShowDialogAboutPrizeBeforeAction { get; set; } = true;

    /// <summary>The button stays usable after a completed advertisement.</summary>
    public bool InfiniteButtonClick { get; set; }

    public bool PulseAnimationAllowed { get; set; }

    public bool LureEventAllowed { get; set; } = true;

    /// <summary>Off when the action pays the prize itself.</summary>
    public bool InternalGivePrize { get; set; } = true;

    /// <summary>
    /// Looked up on first use and then kept in the property's backing field. The component must sit
    /// on or under a WuxButton, or OnEnable fails.
    /// </summary>
    private WuxButton ShowRewardedAdButton => field ??= Object.GetInParents<WuxButton>()!;

    /// <summary>
    /// Checked at each press, not at setup, so an advertisement that becomes ready later can still
    /// be shown.
    /// </summary>
    private bool IsAvailable =>
        AdsManager.Instance.RewardedAdReady && AdsManager.Instance.RewardedPlacementAllowed(TranslatePlacement(Placement));

    private bool IsOnWinPopup => Placement is AdPlacement.youwin_arcade or AdPlacement.youwin_chill;

    public static Widget Build(string name, string text) =>
        Ui.WuxButton(name, null, Face.Pill(text, ButtonLook.Gold, "video"))
            .With(new WuxRewardedAdComponent(), StepAnimations.Pulse());

    /// <summary>
    /// Matches the two enums by name, not by number. A placement with no flag of exactly the same
    /// name, letter case included, counts as "other", so renaming a member changes both this lookup
    /// and the analytics value.
    /// </summary>
    public static AdsManager.RewardedPlacementFlags TranslatePlacement(AdPlacement placement) =>
        Enum.TryParse(placement.ToString(), out AdsManager.RewardedPlacementFlags flag)
            ? flag
            : AdsManager.RewardedPlacementFlags.other;

    public WuxRewardedAdComponent SetPlacement(AdPlacement placement) => Set(Placement = placement);

    public WuxRewardedAdComponent SetRewardedPrize(Prize prize) => Set(RewardedAdPrize = prize);

    public WuxRewardedAdComponent SetRewardedAdAction(Action? action) => Set(RewardedAdAction = action);

    public WuxRewardedAdComponent SetShowDialogAboutPrizeBeforeAction(bool show) => Set(ShowDialogAboutPrizeBeforeAction = show);

    public WuxRewardedAdComponent SetInfiniteButtonClick(bool infinite) => Set(InfiniteButtonClick = infinite);

    public WuxRewardedAdComponent SetPulseAnimation(bool allowed) => Set(PulseAnimationAllowed = allowed);

    public WuxRewardedAdComponent SetLureEventAllowed(bool allowed) => Set(LureEventAllowed = allowed);

    public WuxRewardedAdComponent SetInternalGivePrize(bool gives) => Set(InternalGivePrize = gives);

    /// <summary>
    /// Makes the offer. It stands even with no advertisement to show: a press then says so, and the offer stays.
    /// </summary>
    public void SetupReady()
    {
        // The event carries Placement, so the placement must be set before this call.
        if (LureEventAllowed)
            PutLureEvent();
        Pulse(PulseAnimationAllowed);
    }

    public void ShowRewardedAdAndGetPrize()
    {
        if (isShowing)
            return;
        // The isShowing flag is still false here, so the player can press again at once.
        if (!IsAvailable)
        {
            Fail(AdsManager.RewardedAdResult.NotReady);
            return;
        }

        // Set before the request, because the callback clears it. Were it set afterwards, a
        // callback that came during the call would leave the button blocked.
        isShowing = true;
        PutShowEvent();
        // True pauses the sounds here, and the callback passes false to resume them whatever the
        // result.
        SoundManager.Instance.PauseResumeProperAudiosources(true);
        AdsManager.Instance.ShowRewardedAd(ShowRewardedAdAndGetPrizeCallback);
    }

    protected override void OnEnable()
    {
        ShowRewardedAdButton.OnClick = ShowRewardedAdAndGetPrize;
        // Undoes the switching off that follows a used offer, so the button works again when its
        // window is shown anew.
        ShowRewardedAdButton.Interactable = true;
    }

    /// <summary>
    /// Covers a window that goes away with the congratulation box unanswered; otherwise
    /// notifications would stay dropped.
    /// </summary>
    protected override void OnDisable() => ReleaseNotifications();

    private static void ShowAdError() => GuiManager.Instance.GetGenericDialog(false)
        .SetHeader("{Well thats a bummer}")
        .SetBody("{Theres no ad to display Please try again later}")
        .ConfirmToClose("{Continue}")
        .Open();

    /// <summary>
    /// The argument is an assignment, already carried out by the time this runs. The method only
    /// returns the component, which lets the setters be chained.
    /// </summary>
    private WuxRewardedAdComponent Set<T>(T _) => this;

    private void ShowRewardedAdAndGetPrizeCallback(AdsManager.RewardedAdResult result)
    {
        isShowing = false;
        SoundManager.Instance.PauseResumeProperAudiosources(false);
        // Only a completed advertisement pays. The action and prize are kept otherwise, so the
        // same offer can be tried again.
        if (result != AdsManager.RewardedAdResult.Completed)
        {
            Fail(result);
            return;
        }

        PutSuccessEvent();
        // With no action to run there is no box either, and the clean-up follows directly.
        isPrizeBoxPending = ShowDialogAboutPrizeBeforeAction && RewardedAdAction is not null;
        // Switched on before GivePrize so that it is already in force while the prize is paid.
        if (isPrizeBoxPending)
            GuiManager.Instance.DropNotification = true;
        if (InternalGivePrize)
            MainManager.Instance.GivePrize(RewardedAdPrize);

        if (isPrizeBoxPending)
            Congratulate();
        else
            ExecuteActionAndDoCleanUp();
    }

    private void Congratulate() => GuiManager.Instance.GetGenericDialog(false)
        .SetIcon(GenericMsgBox.IconNames.RichNoty)
        .SetHeader("{Congratulations}")
        .SetBody(GetCongratulationsDialogBody())
        .ConfirmToClose("{Great}")
        .CloseDialogAction(ExecuteActionAndDoCleanUp)
        .Open();

    /// <summary>
    /// A prize with both currencies counts as a doubled reward. Otherwise the text names one: 0
    /// coins and 1 key gives "{keys}", while 50 coins and 0 keys gives "{coins}", as does an empty
    /// prize.
    /// </summary>
    private string GetCongratulationsDialogBody() => RewardedAdPrize is { SoftCurrency: > 0, HardCurrency: > 0 }
        ? "{YourRewardDoubled}"
        : L10n.__("{Youve just earned some extra {0} for watching ad}", GetRewardedAdPrizeTypeName());

    private string GetRewardedAdPrizeTypeName() =>
        L10n.__(RewardedAdPrize is { SoftCurrency: <= 0, HardCurrency: > 0 } ? "{keys}" : "{coins}");

    private void ExecuteActionAndDoCleanUp()
    {
        // Released before the action runs, so notifications that the action raises are not held
        // back.
        ReleaseNotifications();
        RewardedAdAction?.Invoke();
        // A reusable button keeps its action, prize and pulse for the next press; a single-use one
        // forgets them and is switched off.
        if (InfiniteButtonClick)
            return;
        RewardedAdAction = null;
        RewardedAdPrize = default;
        ShowRewardedAdButton.Interactable = false;
        Pulse(false);
    }

    private void ReleaseNotifications()
    {
        if (isPrizeBoxPending)
            GuiManager.Instance.DropNotification = false;
        isPrizeBoxPending = false;
    }

    private void Pulse(bool isOn)
    {
        foreach (var animation in Object.GetAllInChildren<UiAnimations>())
        {
            if (isOn)
                animation.Animate();
            else
                animation.StopAnimation();
        }
    }

    /// <summary>
    /// Every failure shows the same dialog, so only the analytics event tells a skipped
    /// advertisement from a missing one.
    /// </summary>
    private void Fail(AdsManager.RewardedAdResult result)
    {
        PutFailureEvent(result);
        ShowAdError();
    }

    private void PutLureEvent() => Put(AnalyticsEvent.ev_rewarded_lure);

    private void PutShowEvent() => Put(IsOnWinPopup ? AnalyticsEvent.ev_rewarded_youwin_show : AnalyticsEvent.ev_rewarded_show);

    private void PutSuccessEvent() =>
        Put(IsOnWinPopup ? AnalyticsEvent.ev_rewarded_youwin_success : AnalyticsEvent.ev_rewarded_success);

    private void PutFailureEvent(AdsManager.RewardedAdResult result) => Put(result switch
    {
        AdsManager.RewardedAdResult.Skipped => AnalyticsEvent.ev_rewarded_skipped,
        AdsManager.RewardedAdResult.NotReady => AnalyticsEvent.ev_rewarded_notready,
        _ => AnalyticsEvent.ev_rewarded_failed,
    });

    private void Put(AnalyticsEvent what) =>
        AnalyticsManager.Instance.LogEvent(what, AnalyticsParam.ad_placement, Placement.ToString());
}
