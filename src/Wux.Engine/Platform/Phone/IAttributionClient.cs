namespace Wux.Engine.Platform;

/// <summary>Finds out what led the player to install the game.</summary>
public interface IAttributionClient
{
    void Start();
}
