using System.Collections.Concurrent;

namespace Wux.Engine.Drawing;

/// <summary>The run's pictures, one for each name.</summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly ConcurrentDictionary<string, Picture> pictures = new();

    /// <summary>Every picture that has been named so far.</summary>
    public IEnumerable<Picture> All => pictures.Values;

    public Picture Get(string name) => pictures.GetOrAdd(name, static name => new Picture(name, Application.Current.Content));

    public void Dispose()
    {
        foreach (var picture in All)
            picture.Dispose();
    }
}
