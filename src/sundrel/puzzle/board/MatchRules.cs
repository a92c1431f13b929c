using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>
/// The rules of a match, over any board that <see cref="IMatchBoard{TCell}"/> describes: which bubbles a colour floods, what
/// a closed toad shields, what a rainbow takes, when a two-coloured bubble keeps a colour, which covers a hit takes off and
/// which it gets through, what it wears down, whose leaves are brushed off, and what still hangs after it. The game plays them
/// on its grid, and the bot foresees its shots with them.
/// </summary>
public static class MatchRules
{
    /// <summary>A cover that nothing can remove, such as a closed toad, keeps its bubble out of every match.</summary>
    public static bool Shields(BubbleType? cover) => cover is { } kind && !kind.IsDestroyType();

    public static bool IsShielded<TCell>(this IMatchBoard<TCell> board, TCell cell) => Shields(board.CoverOf(cell));

    public static bool IsTwoColored(BubbleType kind, int code) => kind == Normal && ColorCode.IsPair(code);

    /// <summary>A two-coloured bubble matches either of its colours, and any other bubble only its own.</summary>
    public static bool IsMatchTarget(BubbleType kind, int code, int color) =>
        IsTwoColored(kind, code) ? ColorCode.Holds(code, color) : code == color;

    /// <summary>Whether a flood of the colour goes on through the cell, when no cover shields it.</summary>
    public static bool JoinsFlood<TCell>(this IMatchBoard<TCell> board, TCell cell, int color)
    {
        var kind = board.KindOf(cell);
        return kind.IsColorType() && kind.IsDestroyType() && IsMatchTarget(kind, board.ColorOf(cell), color);
    }

    /// <summary>The group of the colour that a bubble there would join, itself first.</summary>
    public static IEnumerable<TCell> Patch<TCell>(this IMatchBoard<TCell> board, TCell origin, int color)
    {
        List<TCell> group = [origin];
        for (var i = 0; i < group.Count; i++)
        {
            yield return group[i];
            foreach (var other in board.Around(group[i]))
            {
                if (!group.Contains(other) && !board.IsShielded(other) && board.JoinsFlood(other, color))
                    group.Add(other);
            }
        }
    }

    /// <summary>
    /// Floods one colour outwards, ring by ring; the origin comes first, together with the first ring. With
    /// <paramref name="takesCopies"/> the copies beside the flood are reached too, to take the origin's colour, but the flood
    /// does not go on through them.
    /// </summary>
    public static List<List<TCell>> FloodRings<TCell>(this IMatchBoard<TCell> board, TCell origin, int color, bool takesCopies)
    {
        List<List<TCell>> rings = [[origin]];
        HashSet<TCell> reached = [origin];
        List<TCell> frontier = board.KindOf(origin).IsColorType() ? [origin] : [];
        for (var ring = 0; frontier.Count > 0; ring++)
        {
            List<TCell> next = [];
            foreach (var cell in frontier.SelectMany(board.Around))
            {
                if (reached.Contains(cell) || board.IsShielded(cell))
                    continue;

                if (board.JoinsFlood(cell, color))
                    next.Add(cell);
                else if (!takesCopies || !TakesColor(board.KindOf(cell)))
                    continue;

                reached.Add(cell);
                if (rings.Count <= ring)
                    rings.Add([]);
                rings[ring].Add(cell);
            }

            frontier = next;
        }

        return rings;
    }

    /// <summary>A copy that a flood reaches takes the flood's colour, and the flood does not go on through it.</summary>
    public static bool TakesColor(BubbleType kind) => kind == Copy;

    /// <summary>A copy beside a rainbow pops with it. A coloured bubble beside it is flooded in each of its colours.</summary>
    public static bool PopsWithRainbow(BubbleType kind) => kind == Copy;

    /// <summary>The colours that a rainbow floods from a bubble beside it, the larger of two first.</summary>
    public static int[] RainbowColors(BubbleType kind, int code) =>
        !kind.IsColorType() ? [] : IsTwoColored(kind, code) ? ColorCode.LargerFirst(code) : [code];

    /// <summary>
    /// Whether a hit takes only the matched colour off a two-coloured bubble, which stays. A blast takes both colours, and so
    /// does a rainbow whose floods reach the bubble in each of them.
    /// </summary>
    public static bool KeepsOneColor(BubbleType kind, int code, BubbleType hitKind, bool isMatchedTwice) =>
        IsTwoColored(kind, code) && !hitKind.IsSpecialBubble() && !(hitKind == Rainbow && isMatchedTwice);

    /// <summary>Honey takes a hit in its bubble's place, and goes, and the bubble stays as it was.</summary>
    public static bool CatchesHit(BubbleType? cover) => cover == Honey;

    /// <summary>
    /// Whether a hit gets through the cover to its bubble: not through honey, which catches it, nor through a closed toad, which
    /// shields the bubble. The creator on the bubble is hit and goes in any case.
    /// </summary>
    public static bool Exposes(BubbleType? cover) => !CatchesHit(cover) && !Shields(cover);

    /// <summary>A hit on a kind that counts its hits takes one off while it has any left, and only then does it pop.</summary>
    public static bool WearsDown(BubbleType kind, int code) => kind.CountsHits() && code > 0;

    /// <summary>
    /// Whether a hit takes off the cover of its bubble, when the cover gives way at all. An open toad or a wing stays on a
    /// bubble that only changes colour, a two-coloured one or a copy, unless a blast hits it.
    /// </summary>
    public static bool TakesOffCover(BubbleType cover, BubbleType kind, int code, BubbleType hitKind) =>
        hitKind.IsSpecialBubble() || cover is not (FrogOpen or Wing) || !(ColorCode.IsPair(code) || kind == Copy);

    /// <summary>A loose bubble under a wing flies off rather than falls, and stays in play until it lands.</summary>
    public static bool FliesOff(BubbleType? cover) => cover == Wing;

    /// <summary>What touches a bubble hangs from it, wherever it is, when its kind or its cover holds up.</summary>
    public static bool HoldsUp(BubbleType kind, BubbleType? cover) => kind.IsAnchor() || cover?.IsAnchor() == true;

    /// <summary>A bubble hangs by itself in the top row of a board that is no spinner, or where it holds up.</summary>
    public static bool HangsByItself(bool isInTopRow, BubbleType kind, BubbleType? cover) =>
        (isInTopRow && !Coordinate.IsSpinner) || HoldsUp(kind, cover);

    /// <summary>
    /// What still hangs: the bubbles that hang by themselves, and all that touch them through bubbles that
    /// <paramref name="carries"/> lets pass the hold on. The rest falls.
    /// </summary>
    public static HashSet<TCell> Hanging<TCell>(
        this IMatchBoard<TCell> board, IEnumerable<TCell> holds, Func<TCell, bool> carries)
    {
        HashSet<TCell> hanging = [.. holds];
        Stack<TCell> open = new(hanging);
        while (open.TryPop(out var cell))
        {
            foreach (var other in board.Around(cell))
            {
                if (carries(other) && hanging.Add(other))
                    open.Push(other);
            }
        }

        return hanging;
    }

    /// <summary>A shot brushes the leaves off the bubbles that it lands beside, and so does every bubble that is hit.</summary>
    public static IEnumerable<TCell> LeavesAround<TCell>(this IMatchBoard<TCell> board, TCell cell) =>
        board.Around(cell).Where(other => board.CoverOf(other) == Leaves);
}
