/*
 * Works out which bubbles a special bubble reaches, and marks them for popping. GetMatchArea
 * branches on the kind: blasts turn a set of cells into bubbles through the grid, a rainbow
 * spreads through its neighbours, and the remaining kinds go to GetStepMatchBubble. Cell sets
 * depend on the bubble's own cell, except for the rocket, whose set follows the aim in
 * shooterDirection from currentPosition. The result is a list of groups, and the marks are written
 * straight onto the bubbles' state and effectTime.
 */
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// Finds the bubbles on which a special bubble acts.
public sealed partial class PuzzleCtrl
{
    /// <summary>The groups that a bubble sets off, by its kind. Every bubble reached is given its state and its delay.</summary>
    public MatchGroups GetMatchArea(BubbleHandler bubble, int matchColor, float offsetTime, bool isContainCopyBubble,
        List<BubbleHandler> nextMatchBubbles)
    {
        var cell = bubble.Cell;
        return bubble.Kind switch
        {
            Lightning => Blast(BubbleState.Lightning, BubbleState.LightningMatch, BlastCells(bubble.Kind, cell)),
            Bomb => Blast(BubbleState.Bomb, BubbleState.BombMatch, BlastCells(bubble.Kind, cell)),
            WaterBomb => Blast(BubbleState.WaterBomb, BubbleState.WaterBombMatch, BlastCells(bubble.Kind, cell)),
            Rocket => Blast(BubbleState.Rocket, BubbleState.RocketMatch, GetRocketArea()),
            Rainbow => GetRainbowArea(bubble, offsetTime),
            Normal or Blokkan or Copy or Spike or Morph or Cloud or Wood or Fusion or Honey or Beachball or Pinata
                or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or Wing or PlusTurn
                or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event or Plus
                or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner
                => GetStepMatchBubble(bubble, matchColor, isContainCopyBubble),
        };

        // Builds a single group with the exploding bubble first. The cells are only candidates,
        // since the grid decides which bubbles they yield.
        MatchGroups Blast(BubbleState originState, BubbleState areaState, IEnumerable<Point> cells)
        {
            (bubble.state, bubble.effectTime) = (originState, offsetTime);
            var area = grid.GetBubbles(cells);
            foreach (var view in area)
            {
                view.state = areaState;
                // A water bomb changes the state of a bubble that already waits in
                // nextMatchBubbles but leaves its effectTime alone, so its place in the popping
                // order stays as it was.
                if (bubble.Kind != WaterBomb || !nextMatchBubbles.Contains(view))
                    view.effectTime = offsetTime;
            }

            return [[bubble, .. area]];
        }
    }

    /// <summary>The cells that a special bubble blasts from where it stands.</summary>
    public static IEnumerable<Point> BlastCells(BubbleType kind, Point cell) => kind switch
    {
        Lightning => RowCells(cell.y, 0).Take(Coordinate.RowWidth),
        Bomb => Coordinate.GetNeighbor2Points(cell, 2),
        WaterBomb => Coordinate.GetNeighborPoints(cell),
        Normal or Blokkan or Copy or Spike or Morph or Rainbow or Cloud or Wood or Fusion or Rocket or Honey
            or Beachball or Pinata or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or Wing
            or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event
            or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner => [],
    };

    /// <summary>The cells of the visible bubbles that lie along the aim.</summary>
    public List<Point> GetRocketArea() => RocketAreaAlong(shooterDirection);

    /// <summary>
    /// Takes the direction as a parameter, so a path can be tested without changing the current
    /// aim. The path ends 20 times the direction away from currentPosition, and a bubble counts
    /// when CalcDistance puts it no further than RocketReach from that path.
    /// </summary>
    public List<Point> RocketAreaAlong(Vector3 direction)
    {
        var start = currentPosition.Position;
        var end = start + direction * 20;
        var hit = grid.GetRemainBubbles(true).FindAll(view => CalcDistance(start, end, view.Owner.Position) <= RocketReach);
        return hit.ConvertAll(view => view.Cell);
    }

    /// <summary>Empties the list into a new one in the order of popping. Equal times keep their order.</summary>
    public static List<BubbleHandler> SortingByEffectTime(List<BubbleHandler> nextMatchBubbles)
    {
        // ToList must run before Clear: OrderBy is lazy and would otherwise read the emptied list.
        // It is also a stable sort, so times 0.2, 0.1, 0.2 come out as second, first, third.
        var sorted = nextMatchBubbles.OrderBy(view => view.effectTime).ToList();
        nextMatchBubbles.Clear();
        return sorted;
    }

    /// <summary>The shot, if it is special, and the special bubbles around its landing cell.</summary>
    public List<BubbleHandler> GetSpecialBubbles()
    {
        var around = grid.GetBubbles(Coordinate.GetNeighborPoints(parkingStateInfo.destPoint));
        // OfType drops a null moveShooter, so the list may hold neighbours only. A special shot
        // comes first. The landing cell is read from parkingStateInfo, so the shot must have been
        // planned.
        return [.. around.Prepend(moveShooter).OfType<BubbleHandler>().Where(view => view.Kind.IsSpecialBubble())];
    }

    /// <summary>
    /// Overwrites the state in all groups and leaves each effectTime as it is.
    /// </summary>
    public static void SetState(MatchGroups groups, BubbleState state)
    {
        foreach (var view in groups.SelectMany(group => group))
            view.state = state;
    }

    /// <summary>
    /// Runs from firstColumn to the last column of the grid. With a gridWidth of 11 and a
    /// firstColumn of 3 it yields columns 3 to 10. Range throws on a negative count, so firstColumn
    /// must not exceed gridWidth.
    /// </summary>
    static IEnumerable<Point> RowCells(int row, int firstColumn) =>
        Enumerable.Range(firstColumn, Coordinate.gridWidth - firstColumn).Select(x => new Point(x, row));

    /// <summary>
    /// Neighbours that pop with the rainbow join its own group, the first one. Other coloured
    /// neighbours each start a step match of their own, whose groups are appended after it.
    /// Neighbours that are neither are left out.
    /// </summary>
    MatchGroups GetRainbowArea(BubbleHandler rainbow, float offsetTime)
    {
        (rainbow.state, rainbow.effectTime) = (BubbleState.Rainbow, offsetTime);
        MatchGroups groups = [[rainbow]];
        foreach (var neighbor in grid.GetNeighborBubbles(rainbow))
        {
            if (MatchRules.PopsWithRainbow(neighbor.Kind))
            {
                neighbor.state = BubbleState.RainbowMatch;
                groups[0].Add(neighbor);
            }
            else if (neighbor.Kind.IsColorType())
            {
                groups.AddRange(GetColorTypeStepMatchBubbles(true, neighbor, offsetTime));
            }
        }

        return groups;
    }
}
