using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Dev;

/// <summary>A special kind of bubble: the level that introduces it, and how it is worked into a section's pattern.</summary>
sealed record Feature(BubbleType Kind, int Debut, Feature.Spread Shape, BubbleType? Counterpart = null, bool Helps = false)
{
    public static readonly Feature Ducks = new(RubberDuck, 5, Spread.Heart);

    public static readonly Feature[] All =
    [
        new(WaterBomb, 4, Spread.Heart, Helps: true),
        new(Copy, 12, Spread.Hem),
        new(Beachball, 17, Spread.Hem),
        new(Blokkan, 22, Spread.Hem),
        new(Bomb, 26, Spread.Heart, Helps: true),
        new(Rope, 31, Spread.Heart),
        new(Cloud, 37, Spread.Tip),
        new(Lightning, 44, Spread.Heart, Helps: true),
        new(Spike, 51, Spread.Tip),
        new(Wood, 61, Spread.Hem),
        new(Plus, 66, Spread.Heart, Helps: true),
        new(Fusion, 71, Spread.Patch),
        new(Rainbow, 81, Spread.Heart, Helps: true),
        new(Honey, 91, Spread.Patch),
        new(GhostEnable, 101, Spread.Patch, GhostDisable),
        new(SpikeEnable, 111, Spread.Tip, SpikeDisable),
        new(Paint, 121, Spread.Heart),
        new(Morph, 131, Spread.Hem),
        new(Carrot, 141, Spread.Tip),
        new(FrogOpen, 151, Spread.Hem, FrogClose),
        new(Waterballoon, 161, Spread.Heart, Helps: true),
        new(Leaves, 171, Spread.Patch),
        new(Minus, 181, Spread.Tip),
        new(Wing, 191, Spread.Tip),
        new(PlusTurn, 211, Spread.Tip, MinusTurn),
        new(Bee, 231, Spread.Heart),
        new(Pinata, 251, Spread.Tip),
        new(Ladybird, 271, Spread.Heart),
    ];

    /// <summary>Which cells of a colour patch a feature takes.</summary>
    public enum Spread
    {
        /// <summary>The one deepest inside.</summary>
        Heart,

        /// <summary>The lowest one.</summary>
        Tip,

        /// <summary>A few of the lowest row.</summary>
        Hem,

        /// <summary>All of them.</summary>
        Patch,
    }

    public static int DebutOf(BubbleType kind) =>
        All.FirstOrDefault(feature => feature.Kind == kind || feature.Counterpart == kind)?.Debut ?? 1;

    /// <summary>Works the feature into one patch of the section and into its mirror image, if any patch suits it.</summary>
    public void Place(Board section, Random random)
    {
        foreach (var start in random.Shuffled(section.Keys.Where(cell => cell.Across <= 0 && Suits(section[cell]))))
        {
            var patch = section.PatchAt(start).Where(cell => cell.Across <= 0).ToList();
            var cells = Choose(patch, section).SelectMany(cell => new[] { cell, cell.Mirrored }).Distinct().ToList();
            if (cells.Count is > 0 and <= 12 && cells.All(cell => IsFree(cell, section)))
            {
                var kind = Counterpart is { } other && random.Next(2) == 0 ? other : Kind;
                var hitPoints = random.Next(Wood.MostHitPoints() + 1);
                cells.ForEach(cell => section[cell] = Apply(section[cell], kind, hitPoints, section.Colours));
                return;
            }
        }
    }

    /// <summary>
    /// Ducks lack one colour, only three ghosts look like the bubbles that pop them, and honey is lost on gold.
    /// </summary>
    bool Suits(Piece piece) => piece.IsPlain && Kind switch
    {
        RubberDuck => piece.Colour < ColorCode.DuckColors,
        GhostEnable => piece.Colour <= (int)BubbleColor.Blue,
        Honey or Bee => (BubbleColor)piece.Colour is not (BubbleColor.Yellow or BubbleColor.Orange),
        Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Cloud or Wood or Fusion
            or Rocket or Beachball or Pinata or Rope or FrogOpen or FrogClose or Leaves or GhostDisable or WaterBomb
            or Wing or PlusTurn or MinusTurn or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event
            or Plus or Minus or Paint or Wolf or WolfNeighbor or Carrot or Spinner => true,
    };

    /// <summary>The top row stays plain, since a brick there could never be dropped. Features keep a cell apart.</summary>
    bool IsFree(Cell cell, Board section) =>
        cell.Y > 0 && section.TryGetValue(cell, out var piece) && Suits(piece)
        && cell.Neighbours.All(other => !section.TryGetValue(other, out var beside) || beside.IsPlain);

    List<Cell> Choose(List<Cell> patch, Board section)
    {
        var hem = patch.Where(cell => cell.Y == patch.Max(other => other.Y)).OrderBy(cell => cell.X).ToList();
        int Depth(Cell cell) => cell.Neighbours.Count(section.ContainsKey) + cell.Neighbours.Count(patch.Contains);
        List<Cell> chosen = Shape switch
        {
            Spread.Heart => [patch.MaxBy(Depth)],
            Spread.Tip => [hem[hem.Count / 2]],
            Spread.Hem => [.. hem.Take(Kind == Blokkan ? 3 : 2)],
            Spread.Patch => patch.Count > 1 ? patch : [],
        };

        // A single piece just off the middle line would touch its own mirror image.
        return Shape is Spread.Heart or Spread.Tip && chosen[0].Across == -1 ? [] : chosen;
    }

    static Piece Apply(Piece piece, BubbleType kind, int hitPoints, List<int> colours) =>
        kind.IsCoverType() || kind.IsCreatorType() ? piece with { Topping = kind } : kind switch
        {
            Fusion => piece with
            {
                Colour = ColorCode.Pair(piece.Colour, colours.FirstOrDefault(c => c > piece.Colour, colours[0])),
            },
            Morph => new Piece(Morph, ColorCode.Random),
            Wood => new Piece(Wood, hitPoints),
            Pinata => new Piece(Pinata, Pinata.MostHitPoints()),
            Normal or Blokkan or Copy or Spike or Lightning or Bomb or Rainbow or Cloud or Rocket or Honey
                or Beachball or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or WaterBomb
                or Wing or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon
                or Event or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner
                => new Piece(kind, kind.IsColorType() ? piece.Colour : 0),
        };
}
