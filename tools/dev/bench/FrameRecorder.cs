using System.Diagnostics;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// What one frame cost, in milliseconds: all of it, and the game's own share, which ends where the triangles are ready.
/// </summary>
readonly record struct FrameCost(double Whole, double Own, long Bytes);

/// <summary>
/// Shows every frame of a driven game in a window and times it. What the script does between frames is not counted.
/// </summary>
sealed class FrameRecorder
{
    readonly GameWindow window;
    readonly List<FrameCost> frames = new(capacity: 20_000);
    long startedAt, allocatedBefore;

    public FrameRecorder(GameDriver game, GameWindow window)
    {
        this.window = window;
        game.Stepping += Begin;
        game.Stepped += End;
    }

    public FrameCost[] Record(Action script)
    {
        frames.Clear();
        script();
        return [.. frames];
    }

    void Begin() => (allocatedBefore, startedAt) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    void End()
    {
        window.Compose();
        double own = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        window.Show();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        frames.Add(new(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds, own, allocated));
    }
}
