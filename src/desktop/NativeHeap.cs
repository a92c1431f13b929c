using System.Runtime.InteropServices;

namespace Sundrel.Desktop;

/// <summary>The C library's heap, where decoded pictures and a software renderer's textures live.</summary>
public static unsafe class NativeHeap
{
    const int ArenaLimit = -8, MapThreshold = -3;

    /// <summary>
    /// Once it has seen a large block freed, glibc keeps such blocks for itself, unless it is given a fixed threshold. And it
    /// gives each of the many threads that decode, compile or draw a heap of its own, whose free room stays in memory: two
    /// heaps serve them, since none of them allocates often enough to wait for another.
    /// </summary>
    public static void Settle()
    {
        const int LargeBlock = 256 * 1024, Heaps = 2;
        if (NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
        {
            var set = (delegate* unmanaged[Cdecl]<int, int, int>)setOption;
            set(MapThreshold, LargeBlock);
            set(ArenaLimit, Heaps);
        }
    }
}
