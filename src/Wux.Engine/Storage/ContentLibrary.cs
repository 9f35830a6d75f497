namespace Wux.Engine.Storage;

/// <summary>What ships with the application, and behind it whatever has been mounted since.</summary>
public sealed class ContentLibrary(IContentSource shipped) : IContentSource
{
    // Replaced whole, never changed, so that a reader on another thread always sees one list.
    private IContentSource[] sources = [shipped];

    public IContentSource Shipped => shipped;

    /// <summary>Adds files. It cannot replace one that is there already.</summary>
    public void Mount(IContentSource source) => sources = [.. sources, source];

    public void Unmount(IContentSource source)
    {
        var current = sources;
        if (Array.IndexOf(current, source) is >= 0 and var index)
            sources = [.. current[..index], .. current[(index + 1)..]];
    }

    public bool Exists(string path) => sources.Any(source => source.Exists(path));

    public Stream Open(string path) => (sources.FirstOrDefault(source => source.Exists(path)) ?? shipped).Open(path);

    public IEnumerable<string> List(string folder) =>
        sources.SelectMany(source => source.List(folder)).Distinct().Order(StringComparer.Ordinal);
}
