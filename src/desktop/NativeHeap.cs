using System.Runtime.InteropServices;

namespace Sundrel.Desktop;

/// <summary>The C library's heap, where decoded pictures and a software renderer's textures live.</summary>
public static unsafe class NativeHeap
{
    // The C library's codes for the settings that it is given.
    const int MostHeapsSetting = -8, LargeBlockSetting = -3, KeptTopSetting = -1;

    static readonly delegate* unmanaged[Cdecl]<nuint, int> Trim = (delegate* unmanaged[Cdecl]<nuint, int>)Export("malloc_trim");

    /// <summary>Whether a thread is handing free pages back, so that a second waits for none.</summary>
    static int trimming;

    /// <summary>
    /// Sets the C library's heaps up for a process that draws frames, before its threads start.
    /// <list type="bullet">
    /// <item>Once it has seen a large block freed, glibc keeps such blocks for itself, unless it is given a fixed
    /// threshold.</item>
    /// <item>It would give each of the many threads that decode, compile or draw a heap of its own, whose free room stays
    /// in memory: it makes no new one once it has two, and the threads that start later share those.</item>
    /// <item>A fixed threshold also leaves glibc handing back the room at a heap's top as soon as a little is free. A
    /// software renderer takes some hundreds of kilobytes of blocks for each frame and frees them once it is shown, so each
    /// frame would take those pages afresh and have them cleared, while the drawing threads wait for the change of mappings.
    /// So the heap keeps a few megabytes free at its top, and what a screen leaves behind goes back through
    /// <see cref="ReturnFreePagesSoon"/>.</item>
    /// </list>
    /// </summary>
    public static void SetUp()
    {
        const int LargeBlock = 256 * 1024, Heaps = 2, KeptTop = 8 * 1024 * 1024;
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)Export("mallopt");
        if (set is not null)
        {
            set(LargeBlockSetting, LargeBlock);
            set(MostHeapsSetting, Heaps);
            set(KeptTopSetting, KeptTop);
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
