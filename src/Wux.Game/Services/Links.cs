using System.Diagnostics.CodeAnalysis;
using Wux.Engine.Platform;

namespace Wux.Services;

/// <summary>Opens web pages. Addresses come from outside the game, so nothing but http and https is let through.</summary>
public static class Links
{
    public static string Store => Named("Store");

    /// <summary>The address set under "Links:<paramref name="name"/>"; empty when there is none.</summary>
    public static string Named(string name) => Application.Current.Service<IRemoteSettings>().Text($"Links:{name}");

    /// <summary>A link that cannot be opened shows no button.</summary>
    public static bool CanOpen(string? address) => TryParse(address, out _);

    public static void Open(string? address)
    {
        if (TryParse(address, out var page))
            Application.Current.Service<ILinkOpener>().Open(page);
    }

    private static bool TryParse(string? address, [NotNullWhen(true)] out Uri? page) =>
        Uri.TryCreate(address, UriKind.Absolute, out page)
            && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp);
}
