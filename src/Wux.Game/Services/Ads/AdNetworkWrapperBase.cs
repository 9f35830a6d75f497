/*
 * Gives every operation of an advertising network an empty body and answers false to both ready
 * checks, so a subclass overrides only what its network supports. EmptyAdNetworkWrapper overrides
 * nothing and so stands for having no network.
 */
using Wux.Gui;

namespace Wux.Services;

/// <summary>A network with nothing to show, and the ways in which a real one reports back.</summary>
public abstract class AdNetworkWrapperBase : IAdNetworkWrapper
{
    public virtual void Init() { }

    public virtual void ResetWrapper() { }

    public virtual void SetConsent(bool hasConsented) { }

    public virtual void PauseChanged(bool isPaused) { }

    public virtual void RewardedAdShow() { }

    public virtual void RewardedAdFetch() { }

    public virtual bool RewardedAdReady() => false;

    public virtual void InterstitialAdShow() { }

    public virtual void InterstitialAdPreload() { }

    public virtual bool InterstitialAdReady() => false;

    public virtual void BannerCreate() { }

    public virtual void BannerDisplay() { }

    public virtual void BannerHide() { }

    /// <summary>
    /// Only stores the result on the AdsManager instance; nothing is paid out here.
    /// </summary>
    protected static void RewardedAdCallback(AdsManager.RewardedAdResult result) => AdsManager.Instance.AdResult = result;

    /// <summary>
    /// Does nothing when no popup is open.
    /// </summary>
    protected static void UpdateButtonStateRewarded() => GuiManager.Instance.GetCurrentPopup()?.UpdateShowRewardedButtonState();

    protected static void LogToConsole(string text) => AdsManager.Log(text);
}

public sealed class EmptyAdNetworkWrapper : AdNetworkWrapperBase;
