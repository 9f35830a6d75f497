using System.Security.Cryptography.X509Certificates;

namespace Wux.Engine.Platform;

/// <summary>Where the game's server is and how to know it. The host provides one.</summary>
public sealed record ServerLink(Uri Address)
{
    /// <summary>
    /// Certificates to trust beside the system's roots. Requests wait for them before their time-outs begin, so a
    /// server that is still starting is not taken for one that is down.
    /// </summary>
    public Task<X509Certificate2Collection> ExtraRoots { get; init; } = Task.FromResult(new X509Certificate2Collection());

    /// <summary>Multiplies every time-out. They run on the wall clock, as the network does, even in a simulated run.</summary>
    public double Patience { get; set; } = 1;
}
