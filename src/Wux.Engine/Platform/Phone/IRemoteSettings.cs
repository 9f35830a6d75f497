namespace Wux.Engine.Platform;

/// <summary>Texts that the maker can change without a new build.</summary>
public interface IRemoteSettings
{
    /// <summary>Empty when the key has no value.</summary>
    string Text(string key);
}
