using Wux.Core;
using Wux.Engine.Platform;

namespace Wux.Services;

/// <summary>The texts that the remote settings deliver. Each is empty until one has been set.</summary>
public sealed class RemoteSettingsWrapper : Manager<RemoteSettingsWrapper>
{
    public string AdsConfigAndroid => App.Service<IRemoteSettings>().Text("Ads:Config");

    public string AdsConfigiOS => App.Service<IRemoteSettings>().Text("Ads:ConfigiOS");

    public string UrlPrivacyPolicy => Links.Named("PrivacyPolicy");

    public string UrlTermsOfUse => Links.Named("TermsOfUse");
}
