using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Driver;

/// <summary>
/// The rows in view as a player pictures them, and what a shot would leave of them. It knows what a person can foresee: not
/// what leaves have always hidden, not what hangs from rows out of sight, and nothing that is left to chance.
/// </summary>
sealed class MentalBoard : IMatchBoard<int>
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

    public Point CellOf(int index) => new(index % width, index / width + top);

    public Vector3 PlaceOf(int index) => Coordinate.PuzzleToWorld(CellOf(index));

    public int NeighborCount(Point cell) => neighbors[IndexOf(cell)].Count(other => pieces[other] != null);

    public List<int> PatchAt(Point cell) => pieces[IndexOf(cell)] == null ? [] : PatchAt(IndexOf(cell));

    /// <summary>The bubbles that a match would take together with this one. An unseen colour matches nothing.</summary>
    public List<int> PatchAt(int index) =>
        pieces[index]!.Value.Color == Unknown ? [index] : [.. this.Patch(index, ColorCode.Smaller(pieces[index]!.Value.Color))];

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

    int[] NeighborsOf(int index) => [.. Coordinate.GetNeighborPoints(CellOf(index)).Where(Shows).Select(IndexOf)];

    IEnumerable<int> IMatchBoard<int>.Around(int cell)
    {
        foreach (var other in neighbors[cell])
        {
            if (pieces[other] != null)
                yield return other;
        }
    }

    BubbleType IMatchBoard<int>.KindOf(int cell) => pieces[cell]!.Value.Kind;

    int IMatchBoard<int>.ColorOf(int cell) => pieces[cell]!.Value.Color;

    BubbleType? IMatchBoard<int>.CoverOf(int cell) => pieces[cell]!.Value.Cover;

    void Land(int index, Piece shot)
    {
        pieces[index] = shot;
        var touched = Array.FindAll(neighbors[index], other => pieces[other] is { } piece && !MatchRules.Shields(piece.Cover));
        var breaks = Array.Exists(touched, other => pieces[other]!.Value.Kind.IsAroundMatchBubble());
        HashSet<int> struck = [];
        BrushLeaves(index);
        if (shot.Kind == Normal && PatchAt(index).Count >= PuzzleCtrl.SmallestMatch)
            PopPatch(index);
        else if (shot.Kind.IsItemBubble())
            Strike(index, struck);
        else if (breaks)
            pieces[index] = null;

        foreach (var other in touched)
        {
            if (pieces[other] is { } piece && piece.Kind.IsMatchableWithoutColor())
                Strike(other, struck);
        }

        if (shot.Kind == Rainbow)
            SplashRainbow(index);
    }

    void PopPatch(int index)
    {
        Dictionary<int, Reach> reached = [];
        Flood(index, [ColorCode.Smaller(pieces[index]!.Value.Color)], reached);
        Hit(reached, Normal);
    }

    /// <summary>As in the game, a later neighbour's flood decides how a bubble is taken that an earlier one reached.</summary>
    void SplashRainbow(int index)
    {
        Dictionary<int, Reach> reached = [];
        foreach (var other in neighbors[index])
        {
            if (pieces[other] is not { } piece)
                continue;

            if (MatchRules.PopsWithRainbow(piece.Kind))
                reached[other] = new(Color: Unknown, IsTwice: false, CopyCode: null);
            else
                Flood(other, MatchRules.RainbowColors(piece.Kind, piece.Color), reached);
        }

        Hit(reached, Rainbow);
    }

    /// <summary>Floods each of the colours from the origin, on the board as it was before the match.</summary>
    void Flood(int origin, int[] colors, Dictionary<int, Reach> reached)
    {
        var code = pieces[origin]!.Value.Color;
        if (code == Unknown)
        {
            reached[origin] = new(code, IsTwice: false, CopyCode: null);
            return;
        }

        // The game queues a bubble once for each flood that reaches it, and a copy that it meets again has changed and pops.
        HashSet<int> once = [];
        foreach (var color in colors)
        {
            foreach (var member in this.FloodRings(origin, color, takesCopies: true).SelectMany(ring => ring))
            {
                var isFirst = once.Add(member);
                var copyCode = !isFirst ? reached[member].CopyCode : reached.ContainsKey(member) ? null : code;
                reached[member] = new(color, IsTwice: !isFirst, copyCode);
            }
        }
    }

    /// <summary>A copy takes the colour of the flood, a two-coloured bubble may keep one, and the rest is struck.</summary>
    void Hit(Dictionary<int, Reach> reached, BubbleType hit)
    {
        foreach (var (member, reach) in reached)
        {
            if (pieces[member] is not { } piece)
                continue;

            Piece? kept = MatchRules.CatchesHit(piece.Cover) ? null
                : MatchRules.TakesColor(piece.Kind) && reach.CopyCode is { } code ? piece with { Kind = Normal, Color = code }
                : MatchRules.KeepsOneColor(piece.Kind, piece.Color, hit, reach.IsTwice)
                    ? piece with { Color = ColorCode.Without(piece.Color, reach.Color) }
                    : null;
            if (kept is not { } stays)
            {
                Strike(member, null);
                continue;
            }

            var losesCover = stays.Cover is { } cover && MatchRules.TakesOffCover(cover, piece.Kind, piece.Color, hit);
            pieces[member] = stays with { Cover = losesCover ? null : stays.Cover, HasCreator = false };
            BrushLeaves(member);
        }
    }

    void BrushLeaves(int index)
    {
        foreach (var other in this.LeavesAround(index))
            pieces[other] = pieces[other]!.Value with { Cover = null };
    }

    void Blast(IEnumerable<Point> cells, HashSet<int> struck)
    {
        foreach (var cell in cells.Where(Shows))
            Strike(IndexOf(cell), struck);
    }

    /// <param name="struck">What this shot has hit already, where it could be hit twice.</param>
    void Strike(int index, HashSet<int>? struck)
    {
        if (pieces[index] is not { } hit || struck?.Add(index) == false)
            return;

        // The creator goes with every hit, even where the cover keeps the hit off its bubble.
        var piece = hit with { HasCreator = false };
        pieces[index] = piece;
        if (!MatchRules.Exposes(piece.Cover))
        {
            if (MatchRules.CatchesHit(piece.Cover))
                (pieces[index], HasPopped) = (piece with { Cover = null }, true);
            return;
        }

        BrushLeaves(index);
        if (!piece.Kind.IsDestroyType())
            return;

        HasPopped = true;
        pieces[index] = MatchRules.WearsDown(piece.Kind, piece.Color) ? piece with { Color = piece.Color - 1 } : null;
        if (pieces[index] != null)
            return;

        MovesGained += piece.Kind.MovesGained();
        if (piece.Kind.IsSpecialBubble())
            Blast(PuzzleCtrl.BlastCells(piece.Kind, CellOf(index)), struck ?? []);
    }

    /// <summary>
    /// Drops what hangs from nothing. The top row in view hangs from the rows above it, which the player takes to hold. A winged
    /// bubble only moves, so it stays on the books.
    /// </summary>
    MentalBoard Settled()
    {
        if (!HasPopped)
            return this;

        var holds = Enumerable.Range(0, Size)
            .Where(i => pieces[i] is { } piece && MatchRules.HangsByItself(i < width, piece.Kind, piece.Cover));
        var hanging = this.Hanging(holds, _ => true);
        for (var i = 0; i < Size; i++)
        {
            if (!hanging.Contains(i) && pieces[i] is { } piece && !MatchRules.FliesOff(piece.Cover))
                pieces[i] = null;
        }

        return this;
    }

    /// <summary>
    /// How a match reaches a bubble: in which colour, whether both floods of a two-coloured bubble took it, and the colour code
    /// that a copy takes from the flood. A copy given none pops.
    /// </summary>
    readonly record struct Reach(int Color, bool IsTwice, int? CopyCode);

    /// <summary>What stands in a cell.</summary>
    public readonly record struct Piece(BubbleType Kind, int Color, BubbleType? Cover = null, bool HasCreator = false);
}
