using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>The geometry of the hexagonal board: row 0 is on top, and odd rows lie half a cell to the right.</summary>
public static class Coordinate
{
    /// <summary>The cells in an even row of an ordinary board. An odd row has one less.</summary>
    public const int width = 11;

    /// <summary>The rows that must fit on the screen.</summary>
    public const int height = 16;

    /// <summary>The cells in an even row of a spinner board.</summary>
    public const int gridWidth = 19;

    /// <summary>The distance between rows, in cell widths.</summary>
    public const float RowPitch = 0.866f;

    /// <summary>The answer for a point that does not lie beside a segment.</summary>
    const float FarAway = 999;

    public static readonly Point spinnerPoint = new(9, 10);

    /// <summary>The width of a cell, set when the board is fitted to the screen.</summary>
    public static float sizeX = 1;

    public static float sizeY = RowPitch;

    /// <summary>The controller that loaded a level last.</summary>
    public static PuzzleCtrl? PC { get; internal set; }

    public static bool IsSpinner => PC is { isSpinner: true };

    /// <summary>The cells in an even row of the board in play.</summary>
    public static int RowWidth => IsSpinner ? gridWidth : width;

    /// <summary>The centre of a cell in the board's own space.</summary>
    public static Vector3 PuzzleToWorld(int x, int y) => new(sizeX * (x - width * 0.5f + 0.5f) + RowShift(y), -(sizeY * y));

    public static Vector3 PuzzleToWorld(Point point) => PuzzleToWorld(point.x, point.y);

    /// <summary>The cell nearest to a position in the board's own space.</summary>
    public static Point WorldToPuzzle(Vector3 position)
    {
        var row = -Maths.RoundToInt(position.Y / sizeY);
        return new(Maths.RoundToInt((position.X - RowShift(row)) / sizeX + width * 0.5f - 0.5f), row);
    }

    /// <summary>The neighbours to the left and right, then those below, then those above.</summary>
    public static List<Point> GetNeighborPoints(int x, int y)
    {
        var isOdd = (y & 1) == 1;
        var left = isOdd ? x : x - 1;
        var hasRight = x + 1 < RowWidth;
        var neighbors = new List<Point>(6);
        Offer(x > 0, x - 1, y);
        Offer(hasRight, x + 1, y);
        Offer(isOdd || x > 0, left, y + 1);
        Offer(hasRight, left + 1, y + 1);
        Offer(y > 0 && (isOdd || x > 0), left, y - 1);
        Offer(y > 0 && hasRight, left + 1, y - 1);
        return neighbors;

        void Offer(bool exists, int column, int row)
        {
            if (exists)
                neighbors.Add(new(column, row));
        }
    }

    public static List<Point> GetNeighborPoints(Point point) => GetNeighborPoints(point.x, point.y);

    /// <summary>The cells within that many steps. From two steps on, the cell itself is among them.</summary>
    public static List<Point> GetNeighbor2Points(Point point, int count)
    {
        // Loops, not queries: the framework compiles its queries over points when they first run, which is in the first shot.
        var cells = GetNeighborPoints(point);
        for (var ring = 1; ring < count; ring++)
        {
            HashSet<Point> seen = [];
            List<Point> grown = [];
            foreach (var cell in cells)
            {
                if (seen.Add(cell))
                    grown.Add(cell);
            }

            foreach (var cell in cells)
            {
                foreach (var neighbour in GetNeighborPoints(cell))
                {
                    if (seen.Add(neighbour))
                        grown.Add(neighbour);
                }
            }

            cells = grown;
        }

        return cells;
    }

    /// <summary>How far a point lies beside a segment, or 999 if it lies beyond either end.</summary>
    public static float GetDistancePointToLine(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = (end - start).XY;
        var t = Vector2.Dot((point - start).XY, along) / along.LengthSquared;
        return t is >= 0 and <= 1 ? Vector2.Distance(start.XY + along * t, point.XY) : FarAway;
    }

    /// <summary>Where two segments cross, or the origin if they do not.</summary>
    public static Vector3 GetIntersectPoint(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2)
    {
        var (a, b, gap) = ((a2 - a1).XY, (b2 - b1).XY, (a1 - b1).XY);
        var turn = Vector2.Cross(a, b);
        var (alongA, alongB) = (Vector2.Cross(b, gap) / turn, Vector2.Cross(a, gap) / turn);
        var crosses = alongA is >= 0 and <= 1 && alongB is >= 0 and <= 1 && (alongA, alongB) != (0, 0);
        return crosses ? a1.XY + a * alongA : Vector3.Zero;
    }

    static float RowShift(int row) => (row & 1) * sizeX * 0.5f;
}
