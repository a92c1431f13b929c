namespace Sundrel.Puzzle;

// The board in the bubble layer as the match rules read it. A view stands for its cell.
public sealed partial class BubbleGrid : IMatchBoard<BubbleHandler>
{
    IEnumerable<BubbleHandler> IMatchBoard<BubbleHandler>.Around(BubbleHandler cell) => GetNeighborBubbles(cell);

    BubbleType IMatchBoard<BubbleHandler>.KindOf(BubbleHandler cell) => cell.Kind;

    int IMatchBoard<BubbleHandler>.ColorOf(BubbleHandler cell) => cell.bubbleInfo.c;

    BubbleType? IMatchBoard<BubbleHandler>.CoverOf(BubbleHandler cell) => GetCover(cell.Cell)?.Kind;
}
