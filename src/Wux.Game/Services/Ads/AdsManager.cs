/*
 * Passes the game's requests for advertisements on to the network wrapper and holds interstitials
 * back by configuration, step count and cooldown. An interstitial is counted, tested and shown
 * within one call of StepTowardsInterstitial. A rewarded advertisement takes longer:
 * ShowRewardedAd starts AwaitRewardedResult, which waits for AdResult to change, then books the
 * outcome and runs the callback. Both paths restart the same cooldown and step count, so a
 * rewarded advertisement also puts off the next interstitial.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Persistence;
using static Wux.Persistence.GameSaveObject;

namespace Wux.Services;

/// <summary>Decides when an advertisement may be shown, and keeps the books on those that were.</summary>
public sealed partial class AdsManager : Manager<AdsManager>
{
    /// <summary>
    /// Stays in place when the host provides no network, so the calls below need no null check.
    /// </summary>
    private IAdNetworkWrapper adNetworkWrapper = new EmptyAdNetworkWrapper();
    private InterstitialSteps interstitialSteps = new(target: 1);
    private DateTimeOffset interstitialLastShowTime;
    private Action<RewardedAdResult>? resultCallback;
    private StepTask? resultListener;

    /// <summary>
    /// Just these two stored states turn interstitials off; any other number counts as enabled.
    /// </summary>
    public static bool PlayerInterstitialAdsEnabled =>
        (AdsStatus)Save.AdsState.Value is not (AdsStatus.interstitialDisabled or AdsStatus.adsDisabled);

    public AdsConfig AdsConfig { get; } = new();

    /// <summary>From the start of an advertisement until the game has the focus again.</summary>
    public bool AdIsRunning { get; set; }

    public bool RewardedAdReady => AdsConfig.RewardedConfig.Enabled && adNetworkWrapper.RewardedAdReady();

    public bool InterstitialAdReady => adNetworkWrapper.InterstitialAdReady();

    /// <summary>What the network last reported.</summary>
    internal RewardedAdResult AdResult { get; set; }

    private static GameSaveObject Save => SaveManager.Instance.GameSave.GameSaveObject;

    protected override void Prepare()
    {
        adNetworkWrapper = App.Host.Find<IAdNetworkWrapper>() ?? adNetworkWrapper;
        adNetworkWrapper.Init();
        adNetworkWrapper.InterstitialAdPreload();
        RestartCooldown();
        Log("Prepared");
    }

    public void UpdateConfigs() => UpdateConfigs(SettingsManager.Instance.RemoteAdConfigSettings);

    public void UpdateConfigs(string? json)
    {
        AdsConfig.UpdateConfigs(json);
        // The steps already counted carry over to the new target. With 2 counted, a target lowered
        // from 3 to 2 is met at once.
        interstitialSteps = new InterstitialSteps(AdsConfig.InterstitialConfig.Steps, interstitialSteps.Steps);
    }

    public void NetworkStatusChanged(bool isReachable)
    {
        if (!isReachable)
            return;

        // BackendService stores the new status before it calls this method, so the check of
        // NetworkStatusCached in FetchRewardedAd passes here.
        if (!RewardedAdReady)
            FetchRewardedAd();
        if (!InterstitialAdReady)
            adNetworkWrapper.InterstitialAdPreload();
        BackendService.Instance.AdsConfigUpdate();
    }

    public void SetConsent(bool hasConsented) => adNetworkWrapper.SetConsent(hasConsented);

    public bool RewardedPlacementAllowed(RewardedPlacementFlags placement) => AdsConfig.RewardedConfig.Allows((int)placement);

    /// <summary>
    /// Tests neither RewardedAdReady nor RewardedPlacementAllowed; those questions are the caller's
    /// to ask beforehand.
    /// </summary>
    public void ShowRewardedAd(Action<RewardedAdResult>? callback = null)
    {
        Log("ShowRewardedAd");
        AdIsRunning = true;
        // Two waiting tasks would both react to the same AdResult. The callback of a wait stopped
        // here is replaced below and does not run.
        resultListener?.Stop();
        resultListener = StartTask(AwaitRewardedResult());
        resultCallback = callback;
        adNetworkWrapper.RewardedAdShow();
        GuiManager.Instance.GetCurrentPopup()?.UpdateShowRewardedButtonState();
    }

    /// <summary>Counts one step towards an interstitial, and shows it when the steps and the cooldown are through.</summary>
    public void ShowInterstitialPlacement(InterstitialPlacementFlags placement) =>
        StepTowardsInterstitial(placement, isForced: false);

    public void ShowInterstitialPlacementForced(InterstitialPlacementFlags placement) =>
        StepTowardsInterstitial(placement, isForced: true);

    /// <summary>
    /// Fills the step count only. The cooldown, the configuration and the network's readiness still
    /// decide whether the next placement shows anything.
    /// </summary>
    public void SetInterstitialStepsReady() => interstitialSteps.SetReady();

    /// <summary>For a network whose advertisement covers the game without taking the focus.</summary>
    public void OnAdDisplayedPauseEvent() => SceneObjects.GetGameManager()?.PauseClick();

    /// <summary>Banners are never shown.</summary>
    public void BannerHide() => adNetworkWrapper.BannerHide();

    internal static void Log(string text) => EditorMisc.Log($"AdsManager - {text}");

    protected override void OnSuspendChanged(bool isSuspended) => adNetworkWrapper.PauseChanged(isSuspended);

    private void RestartCooldown() => interstitialLastShowTime = App.Clock.GetUtcNow();

    private void FetchRewardedAd()
    {
        if (BackendService.Instance.NetworkStatusCached)
            adNetworkWrapper.RewardedAdFetch();
    }

    private IEnumerable<Wait> AwaitRewardedResult()
    {
        // Clears the previous outcome, which would otherwise end the wait at once. There is no
        // time limit: the task goes on only when another value is reported.
        AdResult = RewardedAdResult.Invalid;
        yield return Wait.While(() => AdResult == RewardedAdResult.Invalid);

        // Copied and cleared before the callback runs. A callback that shows another advertisement
        // then finds no listener to stop, and this task can still reset the steps and fetch.
        var (result, callback) = (AdResult, resultCallback);
        (resultCallback, resultListener) = (null, null);
        Log($"RewardedAdReturn {result}");
        RestartCooldown();
        if (result == RewardedAdResult.Completed)
        {
            // The 1L makes the sum 64 bits wide, so it cannot wrap before it is clamped.
            // ReportAdsWatched may set a flag in the same save, so saving comes after it.
            AnalyticsManager.Instance.ReportAdsWatched(Save.AdsWatched = Counts.Clamp(Save.AdsWatched + 1L));
            SaveManager.Instance.SaveLocal();
        }

        callback?.Invoke(result);
        Log($"rewarded callback - {result}");
        interstitialSteps.Reset();
        FetchRewardedAd();
    }

    private void StepTowardsInterstitial(InterstitialPlacementFlags placement, bool isForced)
    {
        var config = AdsConfig.InterstitialConfig;
        if (!config.Enabled || !config.Allows((int)placement))
            return;

        // Counted only for an allowed placement, but even if nothing can be shown yet. A due
        // interstitial that is not loaded keeps its steps, and the next allowed call tries again.
        interstitialSteps.Inc();
        // With a target of 3 and a cooldown of 60, the third allowed call is due if more than 60
        // seconds have passed; exactly 60 are not enough.
        bool isDue = interstitialSteps.ConditionMet
            && (App.Clock.GetUtcNow() - interstitialLastShowTime).TotalSeconds > config.Cooldown;
        // Force replaces the steps and the cooldown, but an advertisement must still be loaded.
        if (!(isForced || isDue) || !InterstitialAdReady)
            return;

        Log("ShowInterstitialAd");
        RestartCooldown();
        interstitialSteps.Reset();
        AdIsRunning = true;
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_interstitial_show);
        adNetworkWrapper.InterstitialAdShow();
        GuiManager.Instance.GetCurrentPopup()?.UpdateShowInterstitialButtonState();
    }
}
