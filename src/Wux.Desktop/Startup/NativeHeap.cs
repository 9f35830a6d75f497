using System.Runtime.InteropServices;

namespace Wux.Desktop;

/// <summary>The C library's allocator, which the drawing, sound and window libraries share with the runtime.</summary>
public static unsafe class NativeHeap
{
    private const int ArenaLimitOption = -8;

    // The GNU allocator gives every thread that allocates a heap of its own, up to eight for each core, and each keeps
    // the holes that its thread leaves. The game's threads but the main one allocate little, and can share one.
    private const int ArenaLimit = 2;

    /// <summary>
    /// Holds the allocator to a few heaps. It counts only for threads that have not allocated yet, so it is the first
    /// thing that a program does.
    /// </summary>
    public static void KeepFewArenas()
    {
        if (Function("mallopt") is not 0 and var setOption)
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(ArenaLimitOption, ArenaLimit);
    }

    /// <returns>0 on a system that has no such function.</returns>
    internal static nint Function(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, name, out nint address)
            ? address
            : 0;
}
