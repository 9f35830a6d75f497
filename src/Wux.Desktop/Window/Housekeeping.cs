using System.Runtime.InteropServices;
using Wux.Engine;
using Wux.Engine.Drawing;

namespace Wux.Desktop;

/// <summary>
/// Hands memory back whenever a scene has loaded: the art of windows and levels that have gone, and the garbage. The
/// loading screen hides the pause, and a run that starts with a clean heap needs no full collection on its way.
/// </summary>
internal static unsafe class Housekeeping
{
    private const int MapThresholdOption = -3;
    private const int MapThreshold = 256 << 10;

    public static void Attach(Application app, GameWindow window)
    {
        // Left alone, the GNU allocator comes to keep whole pictures in its heaps, whose holes it seldom gives back.
        if (FromCLibrary("mallopt") is not 0 and var setOption)
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(MapThresholdOption, MapThreshold);

        app.Scenes.SceneLoaded += _ => Sweep(app, window);
    }

    private static void Sweep(Application app, GameWindow window)
    {
        app.State<PictureLibrary>().FreeUnshown();
        window.DropIdleTextures();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (FromCLibrary("malloc_trim") is not 0 and var trim)
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }

    /// <returns>0 on a system that has no such function.</returns>
    private static nint FromCLibrary(string function) =>
        NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, function, out nint address)
            ? address
            : 0;
}
