using Sundrel.Startup;

namespace Sundrel.Desktop;

/// <summary>
/// Hands the memory that the start leaves behind back to the system, once. Reading the content, building the screens and
/// entering the first one leave much of the collected heap as garbage among what lives on, and the frames after the start
/// allocate so little that the collector would never come back for it: the room would stay taken for the whole sitting.
/// </summary>
sealed class HeapCompaction
{
    bool isDone;

    /// <summary>Compacts the heap in the first frame in which the game takes input, when the start has made all it makes.</summary>
    public void AfterTheStart()
    {
        if (isDone || !GameBoot.IsComplete)
            return;

        isDone = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
