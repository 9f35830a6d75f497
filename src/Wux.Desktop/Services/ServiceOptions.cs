using System.Security.Cryptography.X509Certificates;
using Wux.LocalBackend;

namespace Wux.Desktop.Services;

public sealed record ServiceOptions
{
    /// <summary>The server's HTTPS address. Without one, the local backend is started in this process.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Trusted for <see cref="Backend"/>, beside the system's roots.</summary>
    public X509Certificate2Collection BackendRoots { get; init; } = [];

    /// <summary>The port that the local backend prefers; 0 for any free one.</summary>
    public int Port { get; init; } = LocalServer.DefaultPort;

    /// <summary>Reads a setting such as "Links:Store".</summary>
    public Func<string, string?> Settings { get; init; } = _ => null;

    /// <summary>Hands an address or a picture's path to the system. A run that nobody watches opens nothing.</summary>
    public Action<string>? Opener { get; init; }

    /// <inheritdoc cref="Engine.Platform.ServerLink.Patience"/>
    public double Patience { get; init; } = 1;
}
