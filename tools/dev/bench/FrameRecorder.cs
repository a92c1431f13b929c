using System.Diagnostics;
using System.Runtime;
using Sundrel.Desktop;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>
/// What one frame cost, in milliseconds: all of it, and the game's own share, which ends where the triangles and the pictures
/// that they need are ready for the graphics card. The bytes are those allocated on every thread since the frame before; the
/// scene is the one that was current at the frame's end, and the popup the one then on top. Compiled counts the methods that
/// the main thread had to compile in it, which is part of the own work: the framework's generic code over the game's own types
/// is not among what the build compiles ahead.
/// </summary>
readonly record struct FrameCost(double Whole, double Own, long Bytes, string? Scene, string? Popup, long Compiled);

/// <summary>
/// Shows every frame of a driven game in a window and times it. What the script does between frames is not timed, but what it
/// allocates then is counted with the next frame's bytes, as is what it allocates before the first frame that it records.
/// </summary>
sealed class FrameRecorder
{
    readonly GameWindow window;
    readonly List<FrameCost> frames = new(capacity: 20_000);
    long startedAt, allocatedBefore, compiledBefore;

    public FrameRecorder(GameDriver game, GameWindow window)
    {
        this.window = window;
        game.Stepping += Begin;
        game.Stepped += End;
    }

    public FrameCost[] Record(Action script)
    {
        frames.Clear();
        allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        script();
        return [.. frames];
    }

    void Begin() => (compiledBefore, startedAt) = (JitInfo.GetCompiledMethodCount(currentThread: true), Stopwatch.GetTimestamp());

    void End()
    {
        window.Compose();
        double composed = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        window.Show();
        double whole = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        // A frame's bytes run from the end of the frame before, so that what other threads allocate between frames counts too.
        long allocatedBytes = GC.GetTotalAllocatedBytes(precise: true), allocated = allocatedBytes - allocatedBefore;
        allocatedBefore = allocatedBytes;
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        double own = composed + window.Preparation.TotalMilliseconds;
        frames.Add(new(whole, own, allocated, Scene.CurrentScene()?.Name, Scene.CurrentPopup()?.Name, compiled));
    }
}
