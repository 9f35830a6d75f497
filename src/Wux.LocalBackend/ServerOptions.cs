namespace Wux.LocalBackend;

/// <param name="DataFolder">Holds the database and the certificate; made when missing.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>The loopback port to serve on. When it is taken, or 0, a free one is used.</summary>
    public int Port { get; init; } = LocalServer.DefaultPort;

    /// <summary>Where the content tool left the level bundles and their list.</summary>
    public string BundleFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "bundles");

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a request may take to arrive, its headers and then its body.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(10);
}
