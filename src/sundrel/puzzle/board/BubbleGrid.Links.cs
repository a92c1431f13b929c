using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

// What hangs from what, and what a flying bubble can touch.
public sealed partial class BubbleGrid
{
    /// <summary>A flight touches a bubble when it passes within this share of a cell from its centre.</summary>
    const float collisionRate = 0.59f;

    /// <summary>Winged bubbles stay this close to a spinner's centre, or the walls would crush them.</summary>
    const float SpinnerReach = 5;

    /// <summary>The bubbles that nothing holds any more, from the top down.</summary>
    public List<BubbleHandler> GetUnLinkBubble()
    {
        // A bubble that is popping holds up nothing, and falls with nothing.
        var hanging = this.Hanging(Scan(grid).ToList(HangsByItself), view => view.state != BubbleState.Match);
        var loose = Scan(grid).ToList(view => view.state != BubbleState.Match && !hanging.Contains(view));
        foreach (var view in hanging.Concat(loose))
            view.state = BubbleState.Stay;
        return loose;
    }

    /// <summary>The clouds and ropes that touch no resting bubble.</summary>
    public List<BubbleHandler> GetUnLinkCloud() => cloudBubbles.FindAll(cloud => !HasRestingNeighbor(cloud.Cell));

    /// <summary>The free cells on screen from which a bubble would hang, from the bottom up.</summary>
    public List<Point> GetEdgeBubblePointsInScreen(bool ignoreDistance)
    {
        var highY = GetHighY();
        var center = Coordinate.PuzzleToWorld(Coordinate.spinnerPoint);
        var free = new List<Point>();
        for (var y = highY + 1; y >= 0 && y > highY - RowsInScreen; y--)
        {
            for (var x = 0; x < Coordinate.RowWidth - (y & 1); x++)
            {
                var cell = new Point(x, y);
                if (Coordinate.IsSpinner
                    && !ignoreDistance
                    && Vector3.Distance(Coordinate.PuzzleToWorld(cell), center) > SpinnerReach)
                    continue;

                if (Get(cell) is not { IsResting: true } && (y == 0 || HasRestingNeighbor(cell)))
                    free.Add(cell);
            }
        }

        return free;
    }

    /// <summary>Whether a short stretch of a flight touches a resting bubble of an ordinary board.</summary>
    public bool IsCollidingBubble(Vector3 startPos, Vector3 endPos)
    {
        // This runs for every step of every aim, so it looks at the nine cells around the stretch without making a list.
        var middle = CellAt((startPos + endPos) / 2);
        for (var y = middle.y - 1; y <= middle.y + 1; y++)
        {
            for (var x = middle.x - 1; x <= middle.x + 1; x++)
            {
                if (Get(x, y) is { IsResting: true, Kind: not BubbleType.GhostDisable }
                    && Coordinate.GetDistancePointToLine(Owner.Position + Coordinate.PuzzleToWorld(x, y), startPos, endPos)
                        <= Coordinate.sizeX * collisionRate)
                    return true;
            }
        }

        return false;
    }

    bool HasRestingNeighbor(Point cell) => GetNeighborBubbles(cell.x, cell.y).Exists(view => view.IsResting);

    bool HangsByItself(BubbleHandler view) =>
        MatchRules.HangsByItself(view.Cell.y == 0 && view.IsResting, view.Kind, GetCover(view.Cell)?.Kind);
}
