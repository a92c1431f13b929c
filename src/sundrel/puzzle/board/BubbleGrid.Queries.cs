using System.Text;
using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

// What is left on the board, and where.
public sealed partial class BubbleGrid
{
    /// <summary>How many rows above the lowest one the player can see.</summary>
    const int RowsInScreen = 11;

    int remainColorCount;
    (int Cells, int Views) countedAt = (-1, -1);

    public int GetLastCols() => lastCols;

    public int GetRemainCount() => Scan(grid).Count(_ => true);

    /// <summary>
    /// The goal test asks in every frame, so the count is kept until a view comes or goes, or one changes its state or kind.
    /// </summary>
    public int GetRemainColorBubbleCount()
    {
        var now = (changes, BubbleHandler.Changes);
        if (now != countedAt)
            (remainColorCount, countedAt) = (Scan(grid).Count(view => view.Kind.IsColorType() && view.IsResting), now);
        return remainColorCount;
    }

    /// <summary>The lowest row in use, or 0 on an empty board.</summary>
    public int GetHighY() => GetHighY([]);

    /// <summary>The lowest row that would be in use without those bubbles.</summary>
    public int GetHighY(IReadOnlyCollection<BubbleHandler> dropBubbles)
    {
        for (var y = lastCols - 1; y > 0; y--)
        {
            foreach (var view in new LayerScan(grid, y, y + 1))
            {
                if (!dropBubbles.Contains(view))
                    return y;
            }
        }

        return 0;
    }

    public List<BubbleHandler> GetRemainBubbles(bool isInScreen) => Bubbles(isInScreen).ToList();

    public List<BubbleHandler> GetBubbles(BubbleState state) => Scan(grid).ToList(view => view.state == state);

    public List<BubbleHandler> GetBubbles(BubbleType kind, bool isInScreen) =>
        Bubbles(isInScreen).ToList(view => view.Kind == kind);

    public List<BubbleHandler> GetSpecialBubbles() =>
        Scan(grid).ToList(view => view.state is BubbleState.Lightning or BubbleState.Bomb or BubbleState.Rocket);

    public bool IsRemainBubble(BubbleType kind)
    {
        foreach (var view in Scan(grid))
        {
            if (view.Kind == kind)
                return true;
        }

        return false;
    }

    /// <summary>Marks every bubble as falling. They stay in their cells.</summary>
    public List<BubbleHandler> GetAllDropBubbles()
    {
        var all = GetRemainBubbles(false);
        all.ForEach(view => view.state = BubbleState.Drop);
        return all;
    }

    public List<BubbleHandler> GetDropBubbles() => GetBubbles(BubbleState.Drop);

    public List<BubbleHandler> GetBubbleOverDeadline(int deadline, int highY) =>
        new LayerScan(grid, deadline, Math.Min(highY + 1, height)).ToList();

    public List<BubbleHandler> GetCovers(BubbleType kind) => Scan(gridCover).ToList(view => view.Kind == kind);

    public List<BubbleHandler> GetCreators(BubbleType kind) => Scan(gridCreator).ToList(view => view.Kind == kind);

    /// <summary>The clouds and ropes that are marked to burst.</summary>
    public List<BubbleHandler> GetCloudBubbles() => cloudBubbles.FindAll(view => view.state == BubbleState.Cloud);

    public List<BubbleHandler> GetChangeSpikeBubbles() => spikeBubbles;

    public List<BubbleHandler> GetGhostBubbles() => ghostBubbles;

    public List<BubbleHandler> GetFrogBubbles() => frogBubbles;

    public List<BubbleHandler> GetNeighborBubbles(int x, int y) =>
        IsValidPoint(x, y) ? GetBubbles(Coordinate.GetNeighborPoints(x, y)) : [];

    public List<BubbleHandler> GetNeighborBubbles(BubbleHandler bubble) => GetNeighborBubbles(bubble.Cell.x, bubble.Cell.y);

    public List<BubbleHandler> GetNeighborBubblesByState(int x, int y, BubbleState state) =>
        GetNeighborBubbles(x, y).FindAll(view => view.state == state);

    /// <summary>The bubbles that stand in those cells, in their order.</summary>
    public List<BubbleHandler> GetBubbles(IEnumerable<Point> cells) => [.. cells.Select(Get).OfType<BubbleHandler>()];

    public static bool ContainPoint(List<Point> points, Point point) => points.Contains(point);

    public static bool IsMatchableWithoutColor(BubbleType kind) => kind.IsMatchableWithoutColor();

    public List<BubbleHandler> GetEdgeBubbles() => Scan(grid).ToList(IsOnEdge);

    /// <summary>Leaves a collider only on the bubbles that a shot could reach.</summary>
    public void SetCollider()
    {
        foreach (var view in Scan(grid))
            view.collider.Enabled = IsOnEdge(view);
    }

    /// <summary>The board as text: 0 for an empty cell, 1 for a bubble and 2 for a covered bubble.</summary>
    public string GetGridInfo()
    {
        var text = new StringBuilder();
        for (var y = 0; y <= lastCols && y < height; y++)
        {
            for (var x = 0; x < width; x++)
                text.Append(grid[x, y] == null ? "0," : gridCover[x, y] == null ? "1," : "2,");
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Makes the copy bubbles shine that have come into view.</summary>
    public void SetCopyShine(int colNumber)
    {
        foreach (var view in new LayerScan(grid, colNumber - 9, Math.Min(colNumber + 1, height)))
        {
            if (view.Kind == BubbleType.Copy)
                view.SetCopyShine();
        }
    }

    bool IsOnEdge(BubbleHandler view) => Coordinate.GetNeighborPoints(view.Cell).Exists(cell => Get(cell) == null);

    LayerScan Bubbles(bool isInScreen) => Scan(grid, isInScreen ? GetHighY() - RowsInScreen : 0);

    // Whatever is placed raises lastCols, so no layer holds anything from that row down.
    LayerScan Scan(BubbleHandler?[,] layer, int firstRow = 0) => new(layer, firstRow, lastCols);
}
