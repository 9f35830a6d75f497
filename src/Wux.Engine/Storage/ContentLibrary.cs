using System.Collections.Immutable;

namespace Wux.Engine.Storage;

/// <summary>What ships with the application, and behind it whatever has been mounted since.</summary>
public sealed class ContentLibrary(IContentSource shipped) : IContentSource
{
    private ImmutableArray<IContentSource> sources = [shipped];

    public IContentSource Shipped => shipped;

    /// <summary>Adds files. It cannot replace one that is there already.</summary>
    public void Mount(IContentSource source) => sources = sources.Add(source);

    public void Unmount(IContentSource source) => sources = sources.Remove(source);

    public bool Exists(string path) => sources.Any(source => source.Exists(path));

    public Stream Open(string path) => (sources.FirstOrDefault(source => source.Exists(path)) ?? shipped).Open(path);

    public IEnumerable<string> List(string folder) =>
        sources.SelectMany(source => source.List(folder)).Distinct().Order(StringComparer.Ordinal);
}
