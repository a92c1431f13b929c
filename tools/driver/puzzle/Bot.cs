/*
 * Rates the cells that a shot can reach by the matching bubbles it would join there, then aims for
 * the best. Landings supplies each cell with its angle, Worth rates it, and TakeTurn swaps bubbles
 * first only if the next one does strictly better.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Driver;

/// <summary>Chooses shots and plays them through real pointer input.</summary>
public sealed class Bot(GameDriver game)
{
    PuzzleDriver Puzzle => game.Puzzle;

    public void TakeTurn()
    {
        var (worth, degrees) = Shots(Puzzle.Ctrl.AimedBubble!).MaxBy(shot => shot.Worth);
        if (Puzzle.Ctrl.nextShooter is { } next && game.CanTap("PlayField/Swap") && Shots(next).MaxBy(shot => shot.Worth) is var other && other.Worth > worth)
        {
            Puzzle.Swap();
            degrees = other.Degrees;
        }

        Puzzle.Shoot(degrees);
    }

    /// <summary>Takes the shot that does least.</summary>
    public void WasteTurn() => Puzzle.Shoot(Shots(Puzzle.Ctrl.AimedBubble!).MinBy(shot => shot.Worth).Degrees);

    /// <summary>
    /// With no cell in reach, a shot straight up worth 0 stands in, since MaxBy and MinBy would
    /// throw on an empty sequence of tuples.
    /// </summary>
    IEnumerable<(float Worth, float Degrees)> Shots(BubbleHandler bubble) =>
        Puzzle.Landings(1).Select(landing => (Worth(landing.Key, bubble.bubbleInfo.c), landing.Value)).DefaultIfEmpty((0, 90));

    /// <summary>
    /// The row only breaks ties: three matches score 2.95 from row 5 and 2.92 from row 8.
    /// </summary>
    float Worth(Point cell, int color)
    {
        var group = new HashSet<BubbleHandler>();
        Flood(cell);
        return group.Count - cell.y * 0.01f;

        void Flood(Point from)
        {
            foreach (var neighbour in Puzzle.Grid.GetNeighborBubbles(from.x, from.y))
            {
                if (PuzzleCtrl.IsMatchTarget(neighbour, color) && group.Add(neighbour))
                    Flood(neighbour.Cell);
            }
        }
    }
}
