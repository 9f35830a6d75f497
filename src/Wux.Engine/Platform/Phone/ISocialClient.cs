namespace Wux.Engine.Platform;

/// <summary>A social network that is told when the game is played.</summary>
public interface ISocialClient
{
    bool IsInitialized { get; }

    /// <param name="done">Runs whether or not it worked.</param>
    /// <param name="gameShown">Told false when the network's own windows cover the game, and true afterwards.</param>
    void Initialize(Action done, Action<bool> gameShown);

    void ReportActivation();

    void LogEvent(string name);
}
