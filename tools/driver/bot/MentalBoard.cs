using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Driver;

/// <summary>
/// The rows in view as a player pictures them, and what a shot would leave of them. It knows what a person can foresee: not
/// what leaves have always hidden, not what hangs from rows out of sight, and nothing that is left to chance.
/// </summary>
sealed class MentalBoard
{
    const int RowsInView = 12;
    const int Unknown = -1;

    static readonly Dictionary<(int Width, int Top, int Size), int[][]> neighborTables = [];

    readonly Piece?[] pieces;
    readonly int[][] neighbors;
    readonly int width = Coordinate.RowWidth;
    readonly int top;

    /// <param name="seen">The bubbles whose colour the player knows even under leaves. Those in view are added.</param>
    public MentalBoard(BubbleGrid grid, HashSet<Data.Bubble> seen)
    {
        var lowest = grid.GetHighY();
        top = Coordinate.IsSpinner ? 0 : Math.Max(0, lowest - RowsInView);
        pieces = new Piece?[(lowest + 2 - top) * width];
        foreach (var view in grid.GetRemainBubbles(false).Where(view => Shows(view.Cell)))
        {
            var cover = grid.GetCover(view.Cell)?.Kind;
            if (cover != Leaves)
                seen.Add(view.bubbleInfo);
            var color = seen.Contains(view.bubbleInfo) ? view.bubbleInfo.c : Unknown;
            pieces[IndexOf(view.Cell)] = new(view.Kind, color, cover, grid.GetCreator(view.Cell) != null);
        }

        if (!neighborTables.TryGetValue((width, top, Size), out neighbors!))
            neighborTables[(width, top, Size)] = neighbors = [.. Enumerable.Range(0, Size).Select(NeighborsOf)];
    }

    MentalBoard(MentalBoard other) => (pieces, neighbors, top) = ([.. other.pieces], other.neighbors, other.top);

    /// <summary>How many cells there are. They are numbered row by row.</summary>
    public int Size => pieces.Length;

    public bool HasPopped { get; private set; }

    public int MovesGained { get; private set; }

    public Piece? this[int index] => pieces[index];

    public bool Shows(Point cell) => cell.y >= top && IndexOf(cell) < Size;

    public Vector3 PlaceOf(int index) => Coordinate.PuzzleToWorld(CellOf(index));

    public int NeighborCount(Point cell) => neighbors[IndexOf(cell)].Count(other => pieces[other] != null);

    public List<int> PatchAt(Point cell) => pieces[IndexOf(cell)] == null ? [] : PatchAt(IndexOf(cell));

    /// <summary>The bubbles that a match would take together with this one.</summary>
    public List<int> PatchAt(int index)
    {
        var color = ColorCode.Smaller(pieces[index]!.Value.Color);
        List<int> patch = [index];
        for (var i = 0; i < patch.Count && color != Unknown; i++)
        {
            foreach (var other in neighbors[patch[i]])
            {
                if (pieces[other]?.Matches(color) == true && !patch.Contains(other))
                    patch.Add(other);
            }
        }

        return patch;
    }

    public MentalBoard AfterShot(Point cell, BubbleType kind, int color)
    {
        var after = new MentalBoard(this);
        after.Land(IndexOf(cell), new(kind, color));
        return after.Settled();
    }

    public MentalBoard AfterPopping(Point cell)
    {
        var after = new MentalBoard(this);
        after.PopPatch(IndexOf(cell));
        return after.Settled();
    }

    public MentalBoard AfterBlast(List<Point> cells)
    {
        var after = new MentalBoard(this);
        after.Blast(cells, []);
        return after.Settled();
    }

    int IndexOf(Point cell) => (cell.y - top) * width + cell.x;

    Point CellOf(int index) => new(index % width, index / width + top);

    int[] NeighborsOf(int index) => [.. Coordinate.GetNeighborPoints(CellOf(index)).Where(Shows).Select(IndexOf)];

    void Land(int index, Piece shot)
    {
        pieces[index] = shot;
        var touched = Array.FindAll(neighbors[index], other => pieces[other] is { Cover: not FrogClose });
        var breaks = Array.Exists(touched, other => pieces[other]!.Value.Kind.IsAroundMatchBubble());
        HashSet<int> struck = [];
        if (shot.Kind == Normal && PatchAt(index).Count >= PuzzleCtrl.SmallestMatch)
            PopPatch(index);
        else if (shot.Kind.IsItemBubble())
            Strike(index, struck);
        else if (breaks)
            pieces[index] = null;

        foreach (var other in touched)
        {
            if (pieces[other] is not { } piece)
                continue;

            if (piece.Cover == Leaves)
                pieces[other] = piece with { Cover = null };
            if (piece.Kind.IsMatchableWithoutColor())
                Strike(other, struck);
            else if (shot.Kind == Rainbow && piece.Kind.IsColorType())
                PopPatch(other);
        }
    }

    void PopPatch(int index)
    {
        var color = ColorCode.Smaller(pieces[index]!.Value.Color);
        foreach (var member in PatchAt(index))
        {
            var piece = pieces[member]!.Value;
            if (piece is { Kind: Normal, Cover: not Honey } && ColorCode.IsPair(piece.Color))
                pieces[member] = piece with { Color = ColorCode.Smaller(piece.Color) + ColorCode.Larger(piece.Color) - color };
            else
                Strike(member, null);

            foreach (var other in neighbors[member])
            {
                if (pieces[other] is { Kind: Copy } copy)
                    pieces[other] = copy with { Kind = Normal, Color = color };
            }
        }
    }

    void Blast(IEnumerable<Point> cells, HashSet<int> struck)
    {
        foreach (var cell in cells.Where(Shows))
            Strike(IndexOf(cell), struck);
    }

    /// <param name="struck">What this shot has hit already, where it could be hit twice.</param>
    void Strike(int index, HashSet<int>? struck)
    {
        if (pieces[index] is not { Cover: not FrogClose } piece || !piece.Kind.IsDestroyType() || struck?.Add(index) == false)
            return;

        HasPopped = true;
        pieces[index] = piece switch
        {
            { Cover: Honey } => piece with { Cover = null, HasCreator = false },
            { Color: > 0 } when piece.Kind.CountsHits() => piece with { Color = piece.Color - 1 },
            _ => null,
        };
        if (pieces[index] != null)
            return;

        MovesGained += piece.Kind.MovesGained();
        if (piece.Kind.IsSpecialBubble())
            Blast(PuzzleCtrl.BlastCells(piece.Kind, CellOf(index)), struck ?? []);
    }

    /// <summary>Drops what hangs from nothing. A winged bubble only moves, so it stays on the books.</summary>
    MentalBoard Settled()
    {
        if (!HasPopped)
            return this;

        Span<bool> hangs = stackalloc bool[Size];
        Span<int> open = stackalloc int[Size];
        var count = 0;
        for (var i = 0; i < Size; i++)
        {
            if (pieces[i] is { } piece && (piece.IsAnchor || (i < width && !Coordinate.IsSpinner)))
                (hangs[i], open[count++]) = (true, i);
        }

        while (count > 0)
        {
            foreach (var other in neighbors[open[--count]])
            {
                if (!hangs[other] && pieces[other] != null)
                    (hangs[other], open[count++]) = (true, other);
            }
        }

        for (var i = 0; i < Size; i++)
        {
            if (!hangs[i] && pieces[i] is { Cover: not Wing })
                pieces[i] = null;
        }

        return this;
    }

    /// <summary>What stands in a cell.</summary>
    public readonly record struct Piece(BubbleType Kind, int Color, BubbleType? Cover = null, bool HasCreator = false)
    {
        public bool IsAnchor => Kind.IsAnchor() || Cover?.IsAnchor() == true;

        public bool Matches(int color) =>
            ColorCode.Holds(Color, color) && Cover != FrogClose && Kind.IsColorType() && Kind.IsDestroyType();
    }
}
