namespace Wux.Engine.Platform;

public interface IAnalyticsClient
{
    void Start(AnalyticsOptions options);

    void SetUserId(string userId);

    /// <summary>Switches push messages on or off.</summary>
    void SetMessaging(bool isEnabled);

    /// <returns>What the client made of the event, for the console.</returns>
    string Log(string name, IReadOnlyDictionary<string, string> parameters);
}

/// <param name="SessionGap">A session goes on when the player is back within this time.</param>
public sealed record AnalyticsOptions(string VersionName, bool Messaging, TimeSpan SessionGap)
{
    public bool VerboseLog { get; init; }

    public bool ReportsCrashes { get; init; }

    public bool CountsBackgroundSessions { get; init; }
}
