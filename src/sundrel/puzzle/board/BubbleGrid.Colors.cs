using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

// Which colours the board offers to the shooter.
public sealed partial class BubbleGrid
{
    /// <summary>The colours of the lowest rows, or of the rest of the board when those rows hold none.</summary>
    public List<int> GetRemainColor(int calculateColorLineCount)
    {
        var first = GetHighY() - calculateColorLineCount;
        var colors = ColorsOf(Scan(grid, first));
        return colors.Count > 0 ? colors : ColorsOf(new LayerScan(grid, 0, first));
    }

    /// <summary>
    /// The colours that a shot can reach from below, and of those only the ones that would match, if there are any.
    /// Empty when the player's winning streak has cost them this help.
    /// </summary>
    public List<int> GetEdgeColors(int calculateColorLineCount)
    {
        if (!DeservesHelp(Coordinate.PC!.currentLevel))
            return [];

        List<int> all = [], paired = [];
        foreach (var edge in GetReachableBubbles(calculateColorLineCount).Where(view => view.Kind.IsColorType()))
            CollectEdgeColors(edge, all, paired);
        return paired.Count > 0 ? paired : all;
    }

    static bool DeservesHelp(Data.Level level)
    {
        if (level.levelNumber + 1 < Common.OUTLINE_ADJUST_LEVEL)
            return true;

        var half = Common.OUTLINE_SHOOTER_PERCENT.Length / 2;
        var streak = level.record.isClear ? 0 : Math.Clamp(StoredSettings.GetInt("VICTORY_COUNT", 0), -half, half);
        return Rng.Range(0, 100) <= Common.OUTLINE_SHOOTER_PERCENT[half + streak];
    }

    /// <summary>Floods the empty cells from below the board and gathers the bubbles that border on them.</summary>
    List<BubbleHandler> GetReachableBubbles(int rowCount)
    {
        var bottom = GetHighY() + 1;
        var top = Math.Max(bottom - 1 - rowCount, 0);
        List<Point> open = [new(5, bottom)];
        List<BubbleHandler> reached = [];
        for (var i = 0; i < open.Count; i++)
        {
            foreach (var cell in Coordinate.GetNeighborPoints(open[i]))
            {
                if (cell.y < top || cell.y > bottom || Get(cell) != null || open.Contains(cell))
                    continue;

                open.Add(cell);
                reached.AddRange(
                    GetNeighborBubbles(cell.x, cell.y).FindAll(view => view.Cell.y >= top && !reached.Contains(view)));
            }
        }

        return reached;
    }

    void CollectEdgeColors(BubbleHandler edge, List<int> all, List<int> paired)
    {
        foreach (var neighbor in GetNeighborBubbles(edge).Where(view => view.Kind.IsColorType()))
        {
            foreach (var color in ColorCode.LargerFirst(edge.bubbleInfo.c))
            {
                AddOnce(all, color);
                if (ColorCode.Holds(neighbor.bubbleInfo.c, color) && !paired.Contains(color))
                {
                    paired.Add(color);
                    return;
                }
            }
        }
    }

    List<int> ColorsOf(LayerScan views)
    {
        var colors = new List<int>();
        foreach (var view in views)
        {
            if (!view.Kind.IsColorType() || !(view.IsResting || GetCover(view.Cell)?.Kind == BubbleType.Wing))
                continue;

            AddOnce(colors, ColorCode.Smaller(view.bubbleInfo.c));
            if (ColorCode.IsPair(view.bubbleInfo.c))
                AddOnce(colors, ColorCode.Larger(view.bubbleInfo.c));
        }

        return colors;
    }

    static void AddOnce(List<int> colors, int color)
    {
        if (!colors.Contains(color))
            colors.Add(color);
    }
}
