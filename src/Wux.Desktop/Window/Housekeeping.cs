using System.Runtime;
using Wux.Engine;
using Wux.Engine.Drawing;

namespace Wux.Desktop;

/// <summary>
/// Hands memory back. Whenever a scene has loaded: the art of windows and levels that have gone, and the garbage; the
/// loading screen hides the pause. Once the first frame is on the screen: the garbage that the boot was let make. When
/// the game has a quiet moment, as a run begins, the garbage again: the level's first frames make its pictures and
/// sounds, and a run that starts with a clean heap needs no full collection on its way, nor holds that garbage to its
/// end. Once pictures made aside have piled their garbage up in the old generation: that garbage. And now and then
/// while a frame waits for its turn: the pages that the allocator keeps free.
/// </summary>
internal sealed unsafe class Housekeeping
{
    // A level frees megabytes in holes as it goes, drawing programs compiled and glyphs replaced; handing them back
    // takes about a millisecond, which a frame that waits has to spare.
    private const double SecondsBetweenTrims = 5;
    private const double SpareSecondsForTrim = 0.004;

    // The boot makes some forty megabytes of objects, most of them for good. With the young generation held small, they
    // would be collected twenty times on the way, the survivors moved each time; the sweep after the boot scene has loaded
    // collects them once, as it would anyway. A boot that made more than the hold has room for would be collected as
    // usual. The first frame's garbage, mostly that of pictures made aside, waits for the frame after it, which collects
    // it at once: the end of a hold leaves the young generation all the room that the hold gave it, and the menus' first
    // second of pictures made aside would pile up in it uncollected, some megabytes above what a level holds at its peak.
    private const long MostHeldAtBoot = 128L << 20;

    // Pictures made aside parse their drawings into megabytes of objects that live while the picture is made. With the
    // young generation held small, a window's worth of them outlives a collection or two and dies in the old generation,
    // which only a full collection empties, and a window and a level make none. Once that much has piled up there and
    // the pictures are made, one collection of a few milliseconds hands it back.
    private const long MostPromotedGarbage = 3L << 20;

    private readonly Application app;
    private readonly GameWindow window;
    private readonly delegate* unmanaged[Cdecl]<nuint, int> trim;
    private double lastTrim;
    private long heldAfterCollecting;
    private int collectionsSeen;

    public Housekeeping(Application app, GameWindow window)
    {
        (this.app, this.window) = (app, window);
        trim = (delegate* unmanaged[Cdecl]<nuint, int>)NativeHeap.Function("malloc_trim");

        app.Scenes.SceneLoaded += _ => Sweep();
        app.QuietMoment += CollectGarbage;
    }

    /// <summary>
    /// Holds off collecting garbage until the first frame is on the screen, but for the sweep after the boot scene. For a
    /// start, before the window opens.
    /// </summary>
    public static void HoldCollectionsForBoot() => GC.TryStartNoGCRegion(MostHeldAtBoot);

    /// <summary>Told how long the coming frame would otherwise wait.</summary>
    public void UseSpareTime(double seconds)
    {
        if (app.Time.Frame > 0 && EndHold())
            GC.Collect(0);
        if (HasPiledUpGarbage())
            CollectGarbage();
        if (seconds >= SpareSecondsForTrim && app.Time.WallNow - lastTrim >= SecondsBetweenTrims)
            Trim();
    }

    private void Sweep()
    {
        app.State<PictureLibrary>().FreeUnshown();
        window.DropIdleTextures();
        bool isBoot = EndHold();
        CollectGarbage();
        if (isBoot)
            HoldCollectionsForBoot();
    }

    private void CollectGarbage()
    {
        // A collection finds what has a finalizer, the drawing library's objects among them, only to run it: what they
        // hold is let go at the next full collection, and a level makes none.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
        heldAfterCollecting = GC.GetGCMemoryInfo().HeapSizeBytes;
        collectionsSeen = GC.CollectionCount(1);
    }

    /// <summary>Only a collection that moved objects to the old generation can have added to it.</summary>
    private bool HasPiledUpGarbage()
    {
        int collections = GC.CollectionCount(1);
        if (collections == collectionsSeen || app.State<PictureLibrary>().IsLoading)
            return false;

        collectionsSeen = collections;
        return GC.GetGCMemoryInfo().HeapSizeBytes - heldAfterCollecting > MostPromotedGarbage;
    }

    private static bool EndHold()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return false;

        GC.EndNoGCRegion();
        return true;
    }

    private void Trim()
    {
        lastTrim = app.Time.WallNow;
        if (trim is not null)
            trim(0);
    }
}
