using System.Runtime.InteropServices;

namespace Sundrel.Desktop;

/// <summary>The C library's heap, where decoded pictures and a software renderer's textures live.</summary>
public static unsafe class NativeHeap
{
    // The C library's codes for the settings that it is given.
    const int MostHeapsSetting = -8, LargeBlockSetting = -3;

    static readonly delegate* unmanaged[Cdecl]<nuint, int> Trim = (delegate* unmanaged[Cdecl]<nuint, int>)Export("malloc_trim");

    /// <summary>Whether a thread is handing free pages back, so that a second waits for none.</summary>
    static int trimming;

    /// <summary>
    /// Once it has seen a large block freed, glibc keeps such blocks for itself, unless it is given a fixed threshold. And it
    /// would give each of the many threads that decode, compile or draw a heap of its own, whose free room stays in memory:
    /// from here on, it makes no new one once it has two, and the threads that start later share those that there are.
    /// </summary>
    public static void ShareFewHeaps()
    {
        const int LargeBlock = 256 * 1024, Heaps = 2;
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)Export("mallopt");
        if (set is not null)
        {
            set(LargeBlockSetting, LargeBlock);
            set(MostHeapsSetting, Heaps);
        }
    }

    /// <summary>
    /// Hands the pages that the heaps hold free back to the system, on another thread, so that the room a screen left behind
    /// does not stay in memory under the next. The software renderer keeps what each frame draws in blocks of the heap, and
    /// once a busier screen's blocks are freed, the heap keeps their pages between those that last unless it is asked.
    /// </summary>
    public static void ReturnFreePagesSoon()
    {
        if (Trim is null || Interlocked.Exchange(ref trimming, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            Trim(0);
            Volatile.Write(ref trimming, 0);
        }, null);
    }

    /// <summary>A function of the C library, or zero where there is no glibc.</summary>
    static nint Export(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, name, out var function)
            ? function
            : 0;
}
