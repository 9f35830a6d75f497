using System.Collections.Concurrent;

namespace Wux.Engine.Drawing;

/// <summary>The run's pictures, one for each name, and the threads that rasterise them ahead of their first frame.</summary>
public sealed class PictureLibrary : IDisposable
{
    private const float DesignHeight = 720;

    private readonly Application app = Application.Current;
    private readonly ConcurrentDictionary<string, Picture> pictures = new();
    private readonly CancellationTokenSource quitting = new();

    // Half the cores at most, so that the song and the frames keep theirs.
    private readonly TaskScheduler loaders = new ConcurrentExclusiveSchedulerPair(
        TaskScheduler.Default, Math.Max(Environment.ProcessorCount / 2, 1)).ConcurrentScheduler;

    private int loading;

    /// <summary>Every picture that has been named so far.</summary>
    public IEnumerable<Picture> All => pictures.Values;

    /// <summary>Naming a picture starts loading it. A host sets this when somebody is going to watch.</summary>
    public bool LoadsAhead { get; set; }

    public bool IsLoading => Volatile.Read(ref loading) > 0;

    /// <summary>Screen pixels to a design pixel, for a picture at its own size.</summary>
    internal float ScreenDensity => app.ScreenSize.Y / DesignHeight;

    public Picture Get(string name)
    {
        if (pictures.TryGetValue(name, out var known))
            return known;

        var picture = pictures.GetOrAdd(name, new Picture(name, app.Content, this));
        TryLoadInBackground(picture, ScreenDensity);
        return picture;
    }

    public void Dispose()
    {
        quitting.Cancel();
        foreach (var picture in All)
            picture.Dispose();
    }

    internal bool TryLoadInBackground(Picture picture, float density)
    {
        if (!LoadsAhead)
            return false;

        // A picture that fails here fails again in the frame that draws it, which reports it.
        Interlocked.Increment(ref loading);
        Task.Factory
            .StartNew(() => picture.ImageAt(density), quitting.Token, TaskCreationOptions.None, loaders)
            .ContinueWith(_ => Interlocked.Decrement(ref loading), TaskScheduler.Default);
        return true;
    }
}
