namespace Wux.Engine.Platform;

/// <summary>The platform's player accounts. It vouches for the player to the game's server with a one-time code.</summary>
public interface IGamesService
{
    bool IsSupported { get; }

    /// <summary>Null while nobody is signed in.</summary>
    LocalPlayer? Player { get; }

    /// <summary>Sets the service up to hand out server codes. Doing so again starts afresh.</summary>
    void Activate();

    /// <param name="done">Told on the main thread whether the player signed in.</param>
    void SignIn(Action<bool> done);

    void SignOut();

    /// <summary>A code for one login at the server; empty when there is none.</summary>
    string ServerAuthCode();
}

public sealed record LocalPlayer(string Id, string DisplayName);
