namespace Wux.Core;

/// <summary>The payload of an event on the bus. It wraps the sender's metadata without copying it.</summary>
public class WuxEventData(IReadOnlyDictionary<string, string>? metaData = null)
{
    public IReadOnlyDictionary<string, string>? MetaData { get; } = metaData;

    /// <summary>The empty text when the key is absent.</summary>
    public string GetMetaData(string key) => MetaData?.GetValueOrDefault(key) ?? "";
}
