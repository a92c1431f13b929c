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
        // Work that earlier tests left running shares the heaps, and may take the freed room for its own, as a busy machine
        // lets it: it cannot in every try.
        bool isHandedBack = false;
        for (int attempt = 0; attempt < 3 && !isHandedBack; attempt++)
            isHandedBack = HandsBackTheRoomBetweenTwoBlocks(TimeSpan.FromSeconds(5));

        Assert.True(isHandedBack);
    }

    static bool HandsBackTheRoomBetweenTwoBlocks(TimeSpan patience)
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

            // A trim that was already under way may have passed the room, so the hand-back is asked for until one has run since.
            return SpinWait.SpinUntil(
                () =>
                {
                    NativeHeap.ReturnFreePagesSoon();
                    return ResidentPages(inside, Length) < Length / Page / 4;
                },
                patience);
        }
        finally
        {
            Marshal.FreeHGlobal(below);
            Marshal.FreeHGlobal(above);
        }
    }

    // A software renderer takes a few blocks of the heap for each frame and frees them as it is shown; a heap that handed
    // their pages back each time would take them afresh, cleared, in the next frame.
    [Fact]
    public void Room_freed_at_the_top_of_the_heap_stays_for_the_next_frame()
    {
        const int Block = 200 * 1024, KeptTopSetting = -1, LibraryDefault = 128 * 1024;
        // The library raises its own bound as large blocks come and go, which other tests may have done: from its first one on,
        // only the set-up can keep the room.
        Assert.Equal(1, Set(KeptTopSetting, LibraryDefault));
        NativeHeap.SetUp();

        // A trim that another test queued may land between the frees and the look; it cannot land in every try.
        bool stays = false;
        for (int attempt = 0; attempt < 3 && !stays; attempt++)
        {
            nint first = Marshal.AllocHGlobal(Block), second = Marshal.AllocHGlobal(Block);
            var touched = Enumerable.Repeat((byte)1, Block).ToArray();
            Marshal.Copy(touched, 0, first, Block);
            Marshal.Copy(touched, 0, second, Block);
            Marshal.FreeHGlobal(second);
            Marshal.FreeHGlobal(first);

            // The heap keeps its own notes at the start of the room; the higher block is the first to go in a trim.
            nint higher = (Math.Max(first, second) + 2 * Page) & ~(nint)(Page - 1);
            const int Length = Block - 4 * Page;
            stays = ResidentPagesIfMapped(higher, Length) > Length / Page * 3 / 4;
        }

        Assert.True(stays);
    }

    static int ResidentPages(nint start, int length)
    {
        var pages = new byte[length / Page];
        Assert.Equal(0, InMemory(start, (nuint)length, pages));
        return pages.Count(page => (page & 1) != 0);
    }

    /// <summary>As <see cref="ResidentPages"/>, but none where the heap gave the range back to the system altogether.</summary>
    static int ResidentPagesIfMapped(nint start, int length)
    {
        var pages = new byte[length / Page];
        return InMemory(start, (nuint)length, pages) == 0 ? pages.Count(page => (page & 1) != 0) : 0;
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int Set(int setting, int value);

    [DllImport("libc.so.6", EntryPoint = "mincore")]
    static extern int InMemory(nint start, nuint length, [Out] byte[] pages);
}
