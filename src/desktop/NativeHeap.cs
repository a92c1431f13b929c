using System.Runtime.InteropServices;

namespace Sundrel.Desktop;

/// <summary>The C library's heap, where decoded pictures and a software renderer's textures live.</summary>
static unsafe class NativeHeap
{
    /// <summary>
    /// Once it has seen a large block freed, glibc keeps such blocks for itself, unless it is given a fixed threshold.
    /// </summary>
    public static void ReturnLargeBlocksToTheSystem()
    {
        const int MapThreshold = -3, LargeBlock = 256 * 1024;
        if (NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(MapThreshold, LargeBlock);
    }
}
