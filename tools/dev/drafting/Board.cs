using Data;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>What stands in one cell of a draft: a bubble, and the cover or creator on top of it.</summary>
readonly record struct Piece(BubbleType Kind, int Colour = 0, BubbleType? Topping = null)
{
    public bool IsPlain => Kind == BubbleType.Normal && Topping == null && !ColorCode.IsPair(Colour);

    /// <summary>The colour that a shot must have, when the piece has a fixed one.</summary>
    public int? MatchColour => Kind.IsColorType() && Colour != ColorCode.Random ? ColorCode.Smaller(Colour) : null;

    public bool IsAnchor => MatchRules.HoldsUp(Kind, Topping);
}

/// <summary>A board in the making, or one section of it. The match rules read it as they read the game's grid.</summary>
sealed class Board(IEnumerable<KeyValuePair<Cell, Piece>> pieces) : Dictionary<Cell, Piece>(pieces), IMatchBoard<Cell>
{
    public int Height => Count == 0 ? 0 : Keys.Max(cell => cell.Y) + 1;

    /// <summary>The rows that the board takes above another, whose first row must stay a long one.</summary>
    public int EvenHeight => Height + Height % 2;

    public bool IsSpinner => this.GetValueOrDefault(Cell.SpinnerCentre).Kind == BubbleType.Spinner;

    public int Ducks => Values.Count(piece => piece.Kind == BubbleType.RubberDuck);

    public List<int> Colours => [.. Values.Select(piece => piece.MatchColour).OfType<int>().Distinct().Order()];

    public IEnumerable<BubbleType> Kinds =>
        Values.SelectMany(piece => new[] { piece.Kind, piece.Topping ?? piece.Kind }).Distinct();

    /// <summary>This board with another one hanging under it.</summary>
    public Board Over(Board lower)
    {
        var rows = EvenHeight;
        return new(this.Concat(lower.Select(pair => KeyValuePair.Create(pair.Key.Step(0, rows), pair.Value))));
    }

    /// <summary>The cells that no longer hang from anything.</summary>
    public List<Cell> Loose() =>
        [.. Keys.Except(Cell.Flood(Keys.Where(cell => cell.Y == 0 || this[cell].IsAnchor), ContainsKey))];

    /// <summary>
    /// The cells that one match would take together with this one. The match rules say which cells join; the order in which
    /// they are found is the tool's own, and the drafts' choices among the cells follow it.
    /// </summary>
    public HashSet<Cell> PatchAt(Cell cell) => this[cell].MatchColour is { } colour
        ? Cell.Flood([cell], other => ContainsKey(other) && !this.IsShielded(other) && this.JoinsFlood(other, colour))
        : [cell];

    /// <summary>Whether a match or a blast can take the piece off the board.</summary>
    public bool GivesWay(Cell cell) => !this.IsShielded(cell) && this[cell].Kind.OnState().IsDestroyType();

    IEnumerable<Cell> IMatchBoard<Cell>.Around(Cell cell) => cell.Neighbours.Where(ContainsKey);

    /// <summary>
    /// Ghosts fade and toads close every other turn, and a peel of many shots meets each of them in both states. The rules see
    /// them in the one in which they match; the estimate adds half a shot for the wait.
    /// </summary>
    BubbleType IMatchBoard<Cell>.KindOf(Cell cell) => this[cell].Kind.OnState();

    int IMatchBoard<Cell>.ColorOf(Cell cell) => this[cell].Colour;

    /// <summary>A creator on a bubble is no cover: the rules of a match leave it alone.</summary>
    BubbleType? IMatchBoard<Cell>.CoverOf(Cell cell) =>
        this[cell].Topping is { } topping && topping.IsCoverType() ? topping.OnState() : null;

    public Level ToLevel()
    {
        var level = new Level { isSpinner = IsSpinner, rubberDuckCount = Ducks, boardCondition = { color = Colours } };
        foreach (var (cell, piece) in this.OrderBy(pair => (pair.Key.Y, pair.Key.X)))
        {
            level.bubbles.Add(new Bubble { x = cell.X, y = cell.Y, c = piece.Colour, Kind = piece.Kind });
            if (piece.Topping is { } topping)
            {
                var layer = topping.IsCreatorType() ? level.creators : level.covers;
                layer.Add(new Bubble { x = cell.X, y = cell.Y, Kind = topping });
            }
        }
        return level;
    }
}
