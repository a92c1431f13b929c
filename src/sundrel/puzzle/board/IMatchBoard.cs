using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>
/// A board as the match rules read it. The game's grid is one, over its views; the bot's picture of the board is another, over
/// what a player can foresee. Both hand their cells to the same rules in <see cref="MatchRules"/>.
/// </summary>
/// <typeparam name="TCell">Whatever tells the keeper's occupied cells apart.</typeparam>
public interface IMatchBoard<TCell>
{
    /// <summary>The occupied cells beside this one, in the order of <see cref="Coordinate.GetNeighborPoints(Point)"/>.</summary>
    IEnumerable<TCell> Around(TCell cell);

    BubbleType KindOf(TCell cell);

    int ColorOf(TCell cell);

    BubbleType? CoverOf(TCell cell);
}
