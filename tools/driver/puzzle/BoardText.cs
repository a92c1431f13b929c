using Sundrel.Puzzle;

namespace Sundrel.Driver;

/// <summary>
/// Boards written as text: a line a row and a word a cell. "." is empty; R, G, B, Y, P and O are plain bubbles, "RG" has two
/// colours and "?" a random one. Any other kind goes by its name, with its colour or count after a colon ("RubberDuck:R",
/// "Wood:2"). Covers and creators follow after a plus: "R+Honey+Bee".
/// </summary>
public static class BoardText
{
    const string Colors = "RGBYPO";

    /// <summary>Every kind that a level can hold, on a board that can be played.</summary>
    public const string EveryKind = """
    R G B Y P O Fusion:? Morph:? Plus:R Minus:G Paint:B
     Blokkan Copy Spike SpikeEnable SpikeDisable Wood:2 Wood:1 Wood:0 Pinata:1 Pinata:0
    RubberDuck:R RubberDuck:G RubberDuck:B RubberDuck:Y RubberDuck:P Beachball Carrot PlusTurn MinusTurn Waterballoon WaterBomb
     GhostEnable:R GhostEnable:G GhostDisable:B GhostEnable:Y ? Lightning Bomb Rainbow Rocket ?
    ? R+Honey G+Rope B+FrogOpen Y+FrogClose P+Leaves ? O+Wing ? R+Bee G+Ladybird
     ? ? Fusion:? ? Copy ? ? ?+Wing+Bee ? ?
    Cloud ? ? ?+Leaves ? GhostDisable:? ? ? Morph:? ? Cloud
     ? . Waterballoon ? ? ? ? Paint:? . ?
    """;

    /// <summary>A wheel of bubbles around the mother duck, who sits in column 5 of row 6.</summary>
    public const string Wheel = """
        .
         .
        . . . R R G G B . . .
         . . R ? ? ? ? B . .
        . . Y ? ? Blokkan ? ? B . .
         . Y ? ? P P ?+Honey ? O .
        . Y ? Copy P Spinner G ? ? O .
         . B ? ? Y G ?+Bee ? O .
        . . B ? ?+Wing Bomb ? ? R . .
         . . G ? ? ? ? R . .
        . . . G P P Y Y . . .
        """;

    /// <param name="shots">The first colours of the shooter, such as "RRG".</param>
    public static Data.Level Level(string board, string shots = "", int moves = 20)
    {
        var level = new Data.Level { key = "table" };
        foreach (var (y, row) in board.Split('\n').Index())
        {
            var cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index().Where(cell => cell.Item != ".");
            foreach (var (x, word) in cells)
            {
                foreach (var record in word.Split('+').Select(part => Record(part, x, y)))
                    LayerOf(level, record.Kind).Add(record);
            }
        }

        level.isSpinner = level.bubbles.Exists(bubble => bubble.Kind == BubbleType.Spinner);
        level.rubberDuckCount = level.bubbles.Count(bubble => bubble.Kind == BubbleType.RubberDuck);
        level.boardCondition = new()
        {
            color = [.. Enumerable.Range(0, Colors.Length)],
            startColor = [.. shots.Select(letter => Colors.IndexOf(letter))],
            starScore = [500, 3000, 6000],
            moveCount = moves,
        };
        return level;
    }

    /// <summary>What stands in a cell, in the same words.</summary>
    public static string Word(BubbleGrid grid, int x, int y)
    {
        var riders = new[] { grid.GetCover(x, y), grid.GetCreator(x, y) }.OfType<BubbleHandler>().Select(view => $"+{view.Kind}");
        return (grid.Get(x, y) is { } bubble ? Word(bubble.bubbleInfo) : ".") + string.Concat(riders);
    }

    /// <summary>A kind that takes hits is followed by the hits it has left, and one of a colour by its letters.</summary>
    public static string Word(Data.Bubble record) =>
        record.Kind == BubbleType.Normal ? Letters(record.c)
        : record.Kind.CountsHits() ? $"{record.Kind}:{record.c}"
        : record.Kind.IsColorType() ? $"{record.Kind}:{Letters(record.c)}"
        : $"{record.Kind}";

    /// <summary>The board row by row, with " / " between the rows and without the empty cells at their ends.</summary>
    public static string Of(BubbleGrid grid) => string.Join(" / ", Enumerable.Range(0, grid.GetHighY() + 1)
        .Select(y => string.Join(' ', Enumerable.Range(0, Coordinate.RowWidth).Select(x => Word(grid, x, y))).TrimEnd('.', ' ')));

    static List<Data.Bubble> LayerOf(Data.Level level, BubbleType kind) =>
        kind.IsCoverType() ? level.covers : kind.IsCreatorType() ? level.creators : level.bubbles;

    static string Letters(int code) => string.Concat(ColorCode.LargerFirst(code).Reverse().Select(color => Colors[color]));

    static Data.Bubble Record(string word, int x, int y)
    {
        var parts = word.Split(':');
        return Enum.TryParse<BubbleType>(parts[0], out var kind)
            ? new() { x = x, y = y, Kind = kind, c = parts is [_, var code] ? Code(code) : 0 }
            : new() { x = x, y = y, c = Code(word) };
    }

    static int Code(string text) => text switch
    {
        "?" => ColorCode.Random,
        [>= '0' and <= '9' and var digit] => digit - '0',
        [var letter] => Colors.IndexOf(letter),
        [var first, var second] => ColorCode.Pair(Colors.IndexOf(first), Colors.IndexOf(second)),
        _ => throw new FormatException($"'{text}' is neither a kind nor a colour."),
    };
}
