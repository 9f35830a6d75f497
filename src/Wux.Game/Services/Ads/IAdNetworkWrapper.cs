namespace Wux.Services;

/// <summary>An advertisement network. A host that has one provides it as a service.</summary>
public interface IAdNetworkWrapper
{
    void Init();

    void ResetWrapper();

    void SetConsent(bool hasConsented);

    void PauseChanged(bool isPaused);

    void RewardedAdShow();

    void RewardedAdFetch();

    bool RewardedAdReady();

    void InterstitialAdShow();

    void InterstitialAdPreload();

    bool InterstitialAdReady();

    void BannerCreate();

    void BannerDisplay();

    void BannerHide();
}
