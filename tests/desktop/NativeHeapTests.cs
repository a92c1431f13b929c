using System.Runtime.InteropServices;
using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

/// <remarks>Alone, since a test on another thread may take the freed room for its own.</remarks>
[Collection(nameof(NativeHeapTests))]
[CollectionDefinition(nameof(NativeHeapTests), DisableParallelization = true)]
public class NativeHeapTests
{
    const int Page = 4096;

    // Room freed between blocks that stay is not at the heap's top, which the C library gives back by itself.
    [Fact]
    public void Free_room_between_blocks_that_stay_leaves_memory_once_handed_back()
    {
        const int Block = 64 * 1024, Hole = 120 * 1024;
        nint below = Marshal.AllocHGlobal(Block), hole = Marshal.AllocHGlobal(Hole), above = Marshal.AllocHGlobal(Block);
        try
        {
            Marshal.Copy(Enumerable.Repeat((byte)1, Hole).ToArray(), 0, hole, Hole);
            Marshal.FreeHGlobal(hole);
            // The first page of the freed room keeps the heap's own notes, and the last may be shared with the block above.
            nint inside = (hole + 2 * Page) & ~(nint)(Page - 1);
            const int Length = Hole - 4 * Page;
            Assert.True(ResidentPages(inside, Length) > Length / Page * 3 / 4);

            // Other threads of the process share the heaps, and may take a little of the freed room meanwhile; a trim that was
            // already under way may have passed it, so the hand-back is asked for until one has run since.
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    NativeHeap.ReturnFreePagesSoon();
                    return ResidentPages(inside, Length) < Length / Page / 4;
                },
                TimeSpan.FromSeconds(10)));
        }
        finally
        {
            Marshal.FreeHGlobal(below);
            Marshal.FreeHGlobal(above);
        }
    }

    static int ResidentPages(nint start, int length)
    {
        var pages = new byte[length / Page];
        Assert.Equal(0, InMemory(start, (nuint)length, pages));
        return pages.Count(page => (page & 1) != 0);
    }

    [DllImport("libc.so.6", EntryPoint = "mincore")]
    static extern int InMemory(nint start, nuint length, [Out] byte[] pages);
}
