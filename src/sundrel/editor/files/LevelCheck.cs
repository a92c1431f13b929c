/*
 * Judges a level by rules that the board, its layers and its goal must keep, and words each broken
 * rule as a sentence. FirstFault chains the five groups of rules and takes the first sentence that
 * comes out. The groups are lazy, so the later ones do not run once a fault is found, and their
 * order decides which fault is told. The goal and hold rules thus come to matter only for a level
 * whose terms, layers and colours have passed. Nothing here changes the level.
 */
using Data;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Editor;

/// <summary>Finds what would make a level crash, fall apart or be impossible to finish.</summary>
public static class LevelCheck
{
    /// <summary>Anything farther out would be ground against the wall by the first turn of the board.</summary>
    const int SpinnerReach = 4;

    /// <summary>The first fault of a level in words, or null when it has none.</summary>
    public static string? FirstFault(Level level) =>
        Terms(level.boardCondition).Concat(Layers(level)).Concat(Colours(level)).Concat(Goal(level)).Concat(Hold(level))
            .FirstOrDefault();

    static Cell CellOf(Bubble bubble) => new(bubble.x, bubble.y);

    /// <summary>
    /// Puts the kind and the cell into the message, so that the bubble can be found on the board.
    /// </summary>
    static string Name(Bubble bubble) => $"{bubble.Kind} at {CellOf(bubble)}";

    static IEnumerable<string> Terms(BoardCondition terms)
    {
        if (terms.moveCount < 1)
            yield return "there are no moves";
        // The pattern asks for exactly three scores with the first above zero, and the comparisons
        // for a strict rise: 100, 200, 300 passes, while 100, 200, 200 does not.
        if (terms.starScore is not [> 0 and var one, var two, var three] || one >= two || two >= three)
            yield return "the star scores must be three, above zero and ascending";
        // Counts the different colours that BubbleColor defines and compares that with the length
        // of the list, which catches repeats and unknown values at once: 0, 0, 1 gives 2 against
        // 3. An empty list would give 0 against 0, hence the test of its own.
        if (terms.color.Count == 0
            || terms.color.Distinct().Count(colour => Enum.IsDefined((BubbleColor)colour)) != terms.color.Count)
            yield return "the colours must be one to six different ones from 0 to 5";
        foreach (var colour in terms.startColor.Except(terms.color))
            yield return $"the start colour {colour} is not listed";
    }

    static IEnumerable<string> Layers(Level level)
    {
        // Only bubbles count as filled, so a cover or creator needs a bubble in its cell.
        var filled = level.bubbles.Select(CellOf).ToHashSet();
        foreach (var layer in new[] { level.bubbles, level.covers, level.creators })
        {
            // Starts afresh for each layer: a cover may share its cell with a bubble, but not with
            // another cover.
            HashSet<Cell> taken = [];
            foreach (var bubble in layer)
            {
                var home = bubble.Kind.IsCoverType() ? level.covers
                    : bubble.Kind.IsCreatorType() ? level.creators
                    : level.bubbles;
                if (!bubble.Kind.CanBePlaced())
                    yield return $"{Name(bubble)} is no kind that can stand on a board";
                if (!CellOf(bubble).IsOnGrid)
                    yield return $"{Name(bubble)} is outside the grid";
                if (!taken.Add(CellOf(bubble)))
                    yield return $"{Name(bubble)} fills its cell twice";
                // Compares the lists themselves, not their contents, so two empty layers are still
                // different homes.
                if (home != layer)
                    yield return $"{Name(bubble)} is in the wrong layer";
                if (!filled.Contains(CellOf(bubble)))
                    yield return $"{Name(bubble)} lies over nothing";
            }
        }
    }

    static IEnumerable<string> Colours(Level level) =>
        from bubble in level.bubbles
        let fault = ColourFault(bubble, level.boardCondition.color)
        where fault != null
        select $"{Name(bubble)} {fault}";

    /// <summary>
    /// The first arm that fits decides, so their order matters. Kinds that count hits come first,
    /// because their code is no colour. The duck arms stand before the one that accepts a random
    /// colour, or a random duck would pass even where orange is listed. Two-coloured bubbles must
    /// be accepted before the last test, which looks for the whole code in the list.
    /// </summary>
    static string? ColourFault(Bubble bubble, List<int> listed) => (bubble.Kind, bubble.c) switch
    {
        var (kind, code) when kind.CountsHits() && (code < 0 || code > kind.MostHitPoints()) =>
            $"must have 0 {(kind.MostHitPoints() == 1 ? "or" : "to")} {kind.MostHitPoints()} hit points",
        (Fusion, not ColorCode.Random) => $"must have the colour code {ColorCode.Random}",
        (Fusion, _) when listed.Count < 2 => "needs two listed colours",
        (RubberDuck, ColorCode.DuckColors) => "is orange, which no duck is",
        (RubberDuck, ColorCode.Random) when listed.Contains(ColorCode.DuckColors) => "may be drawn orange, which no duck is",
        (Morph, >= 0 and <= (int)BubbleColor.Orange) or (_, ColorCode.Random) => null,
        (Normal, var code) when IsListedPair(code, listed) => null,
        var (kind, code) when kind.IsColorType() && !listed.Contains(code) => $"has the colour {code}, which is not listed",
        _ => null,
    };

    /// <summary>
    /// Both halves must be listed and differ. A code whose halves are equal is no pair here, and
    /// goes on to the test for a single colour.
    /// </summary>
    static bool IsListedPair(int code, List<int> listed) =>
        ColorCode.Smaller(code) < ColorCode.Larger(code)
        && listed.Contains(ColorCode.Smaller(code)) && listed.Contains(ColorCode.Larger(code));

    static IEnumerable<string> Goal(Level level)
    {
        var ducks = level.bubbles.Count(bubble => bubble.Kind == RubberDuck);
        if (ducks != level.rubberDuckCount)
            yield return $"the goal asks for {level.rubberDuckCount} ducks, but the board holds {ducks}";
        if (!level.bubbles.Any(bubble => bubble.Kind.IsColorType()))
            yield return "there is no coloured bubble to pop";
        // Looks for a spinner anywhere; the loop below then insists on its cell.
        if (level.isSpinner && !level.bubbles.Any(bubble => bubble.Kind == Spinner))
            yield return $"there is no spinner at {Cell.SpinnerCentre}";

        foreach (var bubble in level.bubbles)
        {
            if (bubble.Kind == Spinner && !(level.isSpinner && CellOf(bubble) == Cell.SpinnerCentre))
                yield return $"{Name(bubble)} belongs at {Cell.SpinnerCentre} of a spinner level";
            if (level.isSpinner && bubble.Kind == RubberDuck)
                yield return $"{Name(bubble)} is on a spinner level";
            // A bubble exactly four steps away still passes.
            if (level.isSpinner && CellOf(bubble).StepsTo(Cell.SpinnerCentre) > SpinnerReach)
                yield return $"{Name(bubble)} is more than {SpinnerReach} cells from the spinner";
        }
    }

    /// <summary>
    /// Floods from the anchors through the filled cells and reports the bubbles not reached. The
    /// top row, y = 0, holds bubbles only on a board that does not spin; on a spinner level just
    /// the anchor kinds do. Covers are searched too, since one of an anchor kind can hold the
    /// bubble beneath it.
    /// </summary>
    static IEnumerable<string> Hold(Level level)
    {
        var filled = level.bubbles.Select(CellOf).ToHashSet();
        var anchors = level.bubbles.Concat(level.covers)
            .Where(bubble => bubble.Kind.IsAnchor() || (bubble.y == 0 && !level.isSpinner));
        var held = Cell.Flood(anchors.Select(CellOf), filled.Contains);
        foreach (var bubble in level.bubbles.Where(bubble => !held.Contains(CellOf(bubble))))
            yield return $"{Name(bubble)} is attached to nothing";
    }
}
