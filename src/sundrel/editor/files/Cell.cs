namespace Sundrel.Editor;

/// <summary>A cell of a level file's grid, with the geometry that checking and drafting a level need.</summary>
public readonly record struct Cell(int X, int Y)
{
    public const int Columns = 11;
    public const int Rows = 100;

    public static readonly Cell SpinnerCentre = new(5, 6);

    /// <summary>Half cells to the right of the board's middle line, from -10 to 10.</summary>
    public int Across => 2 * X + (Y & 1) - (Columns - 1);

    public bool IsOnGrid => Y is >= 0 and < Rows && X >= 0 && X < RowLength(Y);

    public Cell Mirrored => At(-Across, Y);

    /// <summary>The six cells around this one, whether they are on the grid or not.</summary>
    public Cell[] Neighbours => [Step(-2, 0), Step(2, 0), Step(-1, -1), Step(1, -1), Step(-1, 1), Step(1, 1)];

    public static int RowLength(int y) => Columns - (y & 1);

    public static Cell At(int across, int y) => new((across + Columns - 1) >> 1, y);

    public static IEnumerable<Cell> Row(int y) => Enumerable.Range(0, RowLength(y)).Select(x => new Cell(x, y));

    /// <summary>Every cell that can be reached from the first ones through cells that pass the test.</summary>
    public static HashSet<Cell> Flood(IEnumerable<Cell> first, Func<Cell, bool> passable)
    {
        HashSet<Cell> reached = [.. first];
        var waiting = new Stack<Cell>(reached);
        while (waiting.TryPop(out var cell))
        {
            foreach (var neighbour in cell.Neighbours)
            {
                if (passable(neighbour) && reached.Add(neighbour))
                    waiting.Push(neighbour);
            }
        }
        return reached;
    }

    public Cell Step(int halfCells, int rows) => At(Across + halfCells, Y + rows);

    public int StepsTo(Cell other)
    {
        var rows = Math.Abs(Y - other.Y);
        return rows + Math.Max(0, Math.Abs(Across - other.Across) - rows) / 2;
    }

    public override string ToString() => $"({X},{Y})";
}
