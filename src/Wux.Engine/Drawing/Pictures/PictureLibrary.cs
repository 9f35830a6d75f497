using System.Collections.Concurrent;
using Wux.Engine.Scenes;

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

    /// <summary>Pictures are rasterised off the main thread. A host sets this when somebody is going to watch.</summary>
    public bool LoadsAhead { get; set; }

    public bool IsLoading => Volatile.Read(ref loading) > 0;

    /// <summary>Screen pixels to a design pixel, for a picture at its own size.</summary>
    internal float ScreenDensity => app.ScreenSize.Y / DesignHeight;

    /// <summary>
    /// The pictures that the objects below the root show, or hold to swap in later, whether they are active, asleep or
    /// neither.
    /// </summary>
    public static IReadOnlySet<Picture> ShownBelow(SceneObject root) =>
        root.GetAllInChildren<IShowsPictures>(includeInactive: true)
            .SelectMany(shower => shower.Shown)
            .OfType<Picture>()
            .ToHashSet();

    public Picture Get(string name) =>
        pictures.TryGetValue(name, out var known) ? known : pictures.GetOrAdd(name, new Picture(name, app.Content, this));

    /// <summary>
    /// Lets go of the pixels of every picture that nothing active shows, in memory and on the GPU alike; they are made
    /// again if it is shown again. On the thread that draws, at a moment when a pause goes unseen.
    /// </summary>
    public void FreeUnshown()
    {
        app.Painter.ClearSheet();
        var shown = app.Scenes.FindAll<IShowsPictures>().SelectMany(holder => holder.Shown).ToHashSet();
        foreach (var picture in All)
        {
            if (!shown.Contains(picture))
                picture.Free();
        }
    }

    /// <summary>
    /// Lets go of the pixels of the pictures that the objects below a root show, active or not, and that nothing else
    /// active shows: those of a window that has gone. It leaves the sheet of small pictures as it is, which makes it cheap
    /// enough for a frame that is watched. On the thread that draws.
    /// </summary>
    public void FreeShownOnlyBelow(SceneObject root)
    {
        var below = root.GetAllInChildren<IShowsPictures>(includeInactive: true).ToHashSet();
        var shownElsewhere = app.Scenes.FindAll<IShowsPictures>()
            .Where(holder => !below.Contains(holder))
            .SelectMany(holder => holder.Shown)
            .ToHashSet();
        foreach (var picture in below.SelectMany(holder => holder.Shown))
        {
            if (picture is not null && !shownElsewhere.Contains(picture))
                picture.Free();
        }
    }

    /// <summary>
    /// Rasterises again, off the main thread, the pictures below these roots that will be drawn sharper than they are
    /// rasterised: stretched, or swollen by an animator. It starts no picture that has no pixels yet.
    /// </summary>
    public void PrepareAsDrawn(params IEnumerable<SceneObject> roots)
    {
        foreach (var root in roots)
            PictureShowing.PrepareAsDrawn(root);
    }

    public void Dispose()
    {
        quitting.Cancel();
        foreach (var picture in All)
            picture.Dispose();
    }

    internal bool TryLoadInBackground(Picture picture, Vector2 density, Action? done = null)
    {
        if (!LoadsAhead)
            return false;

        // A picture that fails here fails again in the frame that draws it, which reports it.
        Interlocked.Increment(ref loading);
        Task.Factory
            .StartNew(() => picture.LoadInBackground(density), quitting.Token, TaskCreationOptions.None, loaders)
            .ContinueWith(
                _ =>
                {
                    done?.Invoke();
                    Interlocked.Decrement(ref loading);
                },
                TaskScheduler.Default);
        return true;
    }
}
