using System.Diagnostics;
using Sundrel.Desktop;
using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>
/// What one frame cost, in milliseconds: all of it, and the game's own share, which ends where the triangles and the pictures
/// that they need are ready for the graphics card. The bytes are those allocated on every thread, and the scene is the one
/// that was current at the frame's end.
/// </summary>
readonly record struct FrameCost(double Whole, double Own, long Bytes, string? Scene);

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

    void Begin() => (allocatedBefore, startedAt) = (GC.GetTotalAllocatedBytes(precise: true), Stopwatch.GetTimestamp());

    void End()
    {
        window.Compose();
        double composed = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        window.Show();
        double whole = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        frames.Add(new(whole, composed + window.Preparation.TotalMilliseconds, allocated, Scene.CurrentScene()?.Name));
    }
}
