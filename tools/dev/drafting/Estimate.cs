using Sundrel.Puzzle;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Dev;

/// <summary>
/// A quick guess at the shots and points of a win, made by peeling the board patch by patch. It only has to size a draft and
/// notice one that is walled in; the bot, which plays the real game, has the last word on moves and stars.
/// </summary>
sealed record Estimate(double Shots, double Score)
{
    const int Runs = 4;
    const int PatchesConsidered = 3;
    const int RowsInView = 10;

    /// <summary>Null when some goal lies out of reach.</summary>
    public static Estimate? Of(Board board)
    {
        var runs = Enumerable.Range(0, Runs).Select(run => Peel(new Board(board), new Random(run))).OfType<Estimate>().ToList();
        return runs.Count < Runs ? null : new(runs.Average(run => run.Shots), runs.Average(run => run.Score));
    }

    static Estimate? Peel(Board board, Random random)
    {
        var freesDucks = board.Ducks > 0;
        var wastedShots = 0.08 * (board.Colours.Count - 2) + (board.IsSpinner ? 0.25 : 0);
        var (shots, score, streak) = (0.0, 0.0, 0);
        while (freesDucks ? board.Ducks > 0 : board.Values.Any(piece => piece.Kind.IsColorType()))
        {
            var choices = random.Shuffled(Targets(board)).Take(PatchesConsidered).Select(cell => Hit(board, cell)).ToList();
            if (choices.Count == 0)
                return null;

            var best = choices.MaxBy(choice => (board.Count - choice.After.Count) / choice.Shots);
            var dropped = board.Count - best.After.Count - best.Popped;
            streak = best.Shots > 1 || random.NextDouble() < wastedShots ? 1 : Math.Min(streak + 1, 8);
            score += 10 * best.Popped * streak + 20 * dropped * (1 + 2 * Math.Min((streak + 1) / 2, 3));
            shots += best.Shots + wastedShots;
            board = best.After;
        }
        return new(shots, score + 20 * board.Count);
    }

    /// <summary>The pieces beside a free cell that a shot could climb to. A spinner offers every side in turn.</summary>
    static IEnumerable<Cell> Targets(Board board)
    {
        var below = board.Height;
        HashSet<Cell> open = [.. Cell.Row(below)];
        for (var y = below - 1; y >= Math.Max(0, below - RowsInView); y--)
        {
            open.UnionWith([.. Cell.Row(y).Where(cell =>
                !board.ContainsKey(cell)
                && (board.IsSpinner || open.Contains(cell.Step(-1, 1)) || open.Contains(cell.Step(1, 1))))]);
        }
        return board.Keys.Where(cell => CanBeHit(board[cell].Kind) && cell.Neighbours.Any(open.Contains));
    }

    /// <summary>
    /// A shot acts on a piece that matches its colour, on one that acts whatever the colour, and on a copy, which takes the
    /// shot's colour.
    /// </summary>
    static bool CanBeHit(BubbleType kind) => kind.IsColorType() || kind.IsMatchableWithoutColor() || MatchRules.TakesColor(kind);

    /// <summary>
    /// What a shot at the target takes: a blast, a patch, or a copy with the copies beside it, which take the colour now and go
    /// with the next shot. Whatever the rules hold on the board stays.
    /// </summary>
    static (Board After, int Popped, double Shots) Hit(Board board, Cell target)
    {
        var piece = board[target];
        var struck = piece.Kind.IsSpecialBubble() ? BlastFrom(target, piece.Kind)
            : MatchRules.TakesColor(piece.Kind)
                ? [.. target.Neighbours.Where(cell => MatchRules.TakesColor(board.GetValueOrDefault(cell).Kind)), target]
            : board.PatchAt(target);
        struck.RemoveWhere(cell => !board.ContainsKey(cell) || !board.GivesWay(cell));

        var after = new Board(board.Where(pair => !struck.Contains(pair.Key)));
        after.Loose().ForEach(cell => after.Remove(cell));
        var needsPartner = struck.Count == 1 && piece.Kind.IsColorType();
        return (after, struck.Count, (needsPartner ? 2 : 1) + struck.Max(cell => ExtraShots(board[cell])));
    }

    /// <summary>The game's own blast, with the bubble that sets it off.</summary>
    static HashSet<Cell> BlastFrom(Cell cell, BubbleType kind) =>
        [.. PuzzleCtrl.BlastCells(kind, new Point(cell.X, cell.Y)).Select(point => new Cell(point.x, point.y)), cell];

    /// <summary>
    /// The shots beyond the first that a piece takes to clear: the more of those that its bubble and its topping take. Drafts
    /// put a topping only on a plain bubble, so the two never add up.
    /// </summary>
    static double ExtraShots(Piece piece) =>
        Math.Max(ExtraShots(piece.Kind, piece.Colour), piece.Topping is { } topping ? ExtraShots(topping, 0) : 0);

    /// <summary>
    /// What one kind takes beyond the first shot, as the bubble or on top of it: the hits left in the colour code of a kind that
    /// counts them, and what the kind itself asks for besides.
    /// </summary>
    static double ExtraShots(BubbleType kind, int code) => (kind.CountsHits() ? code : 0) + kind switch
    {
        Normal => ColorCode.IsPair(code) ? 1 : 0,
        Copy or Fusion or Minus or Honey or Bee => 1,
        GhostEnable or GhostDisable or FrogOpen or FrogClose or Wing or Ladybird => 0.5,
        Blokkan or Spike or Morph or Lightning or Bomb or Rainbow or Cloud or Wood or Rocket or Beachball or Pinata or Rope
            or Leaves or WaterBomb or PlusTurn or MinusTurn or SpikeEnable or SpikeDisable or Waterballoon or Event or Plus
            or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner => 0,
    };
}
