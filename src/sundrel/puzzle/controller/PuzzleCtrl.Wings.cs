using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// A winged bubble flies to a free cell instead of falling.
public sealed partial class PuzzleCtrl
{
    /// <summary>A winged bubble for which there is no cell at all joins <paramref name="dropBubbles"/>.</summary>
    public IEnumerator CoFly(List<BubbleHandler> wingBubbles, List<BubbleHandler> wingCovers, DropList dropBubbles)
    {
        using var trace = RoutineTrace.Enter(this);
        List<Point> free = [];
        foreach (var (bubble, wing) in wingBubbles.Zip(wingCovers))
        {
            if (free.Count == 0)
                free = FreeEdgeCells();
            Debugger.Assert(free.Count > 0, "CoFly - EdgeBubblesCount is zero");
            if (free.Count == 0)
            {
                dropBubbles.Add(bubble, [wing]);
                continue;
            }

            var cell = Rng.Pick(free);
            free.Remove(cell);
            FlyTo(cell, bubble, wing);
        }

        yield return null;
    }

    List<Point> FreeEdgeCells() =>
        grid.GetEdgeBubblePointsInScreen(false) is { Count: > 0 } near ? near : grid.GetEdgeBubblePointsInScreen(true);

    /// <summary>The bubble belongs to its new cell at once, and its picture follows.</summary>
    void FlyTo(Point cell, BubbleHandler bubble, BubbleHandler wing)
    {
        var (start, wingStart) = (bubble.Owner.Position, wing.Owner.Position);
        grid.Set(cell, bubble);
        grid.SetCover(cell, wing);

        var end = bubble.Owner.Position;
        var middle = (start + end) / 2;
        middle = middle.WithX(Scatter(middle.X)).Nearer(3);
        Vector3[] path = [.. new[] { start, middle, end }.Select(point => grid.Owner.ToLocalPoint(point).Nearer(3))];

        (bubble.Owner.Position, wing.Owner.Position) = (start, wingStart);
        bubble.state = wing.state = BubbleState.Fly;
        Animate(bubble, bubble.CoFly(path));
        Animate(wing, wing.CoFly(path));
    }
}
