using System.Runtime.InteropServices;

namespace Wux.Desktop;

/// <summary>The C library's allocator, which the drawing, sound and window libraries share with the runtime.</summary>
public static unsafe class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int ArenaLimitOption = -8;

    // Left alone, the GNU allocator comes to keep whole pictures in its heaps, whose holes it seldom gives back.
    private const int MapThreshold = 256 << 10;

    // It would also give every thread that allocates a heap of its own, up to eight for each core, each keeping the
    // holes that its thread leaves. The game's threads but the main one allocate little, and can share one.
    private const int ArenaLimit = 2;

    /// <summary>
    /// Sets the allocator up for pictures and threads. A thread that has allocated keeps its heap, so this is the first
    /// thing that a program does.
    /// </summary>
    public static void SetUp()
    {
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)Function("mallopt");
        if (set is null)
            return;

        set(MapThresholdOption, MapThreshold);
        set(ArenaLimitOption, ArenaLimit);
    }

    /// <returns>0 on a system that has no such function.</returns>
    internal static nint Function(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, name, out nint address)
            ? address
            : 0;
}
