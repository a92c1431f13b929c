using System.Text.RegularExpressions;
using Sundrel.Content;
using Sundrel.Puzzle;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Dev;

/// <summary>A board drawn by hand as text: a line "[title] options", then one line a row, two characters a cell.</summary>
sealed partial record Drawing(string Title, string[] Options, Board Board)
{
    /// <summary>
    /// Where a motif's colours 1, 2, 3 and so on begin, clear of the real ones. Drafting picks a colour for each.
    /// </summary>
    public const int FirstSlot = 100;

    const string ColourLetters = "rgbypo";

    static readonly Dictionary<char, Piece> Symbols = new()
    {
        ['#'] = new(Blokkan),
        ['w'] = new(Copy),
        ['x'] = new(Spike),
        ['Z'] = new(SpikeEnable),
        ['z'] = new(SpikeDisable),
        ['*'] = new(WaterBomb),
        ['Q'] = new(Bomb),
        ['!'] = new(Lightning),
        ['%'] = new(Rainbow),
        ['@'] = new(Beachball),
        ['c'] = new(Cloud),
        ['='] = new(Wood, 1),
        ['&'] = new(Pinata, 1),
        ['f'] = new(Fusion, ColorCode.Random),
        ['m'] = new(Morph, ColorCode.Random),
        ['+'] = new(PlusTurn),
        ['-'] = new(MinusTurn),
        ['u'] = new(Waterballoon),
        ['v'] = new(Carrot),
        ['S'] = new(Spinner),
    };

    /// <summary>A cell's second character puts something on its bubble, or makes it a special one of the same colour.</summary>
    static readonly Dictionary<char, BubbleType> Marks = new()
    {
        ['~'] = Honey,
        ['|'] = Rope,
        ['('] = FrogOpen,
        [')'] = FrogClose,
        ['"'] = Leaves,
        ['^'] = Wing,
        [':'] = Bee,
        [';'] = Ladybird,
        ['\''] = GhostEnable,
        [','] = GhostDisable,
        ['>'] = Plus,
        ['<'] = Minus,
        ['/'] = Paint,
    };

    /// <summary>The level that the drawing is for, when its title begins with a number.</summary>
    public int? Level => int.TryParse(Title.Split(' ')[0], out var number) ? number : null;

    /// <summary>Nothing is to be stacked on top of the drawing.</summary>
    public bool IsWhole => Options.Contains("whole") || Board.IsSpinner;

    public List<int> StartColours => [.. (Option("start") ?? "").Select(letter => ColourLetters.IndexOf(letter))];

    public int? Moves => int.TryParse(Option("moves"), out var moves) ? moves : null;

    public int? ThreeStars => int.TryParse(Option("stars"), out var score) ? score : null;

    /// <exception cref="ContentException">A line is neither a title nor a row.</exception>
    public static List<Drawing> ReadAll(string file)
    {
        List<Drawing> drawings = [];
        var y = 0;
        foreach (var (index, line) in File.ReadLines(file).Index().Where(line => line.Item != ""))
        {
            if (TitleLine().Match(line) is { Success: true } title)
            {
                drawings.Add(new(title.Groups[1].Value, title.Groups[2].Value.Split(' '), new Board([])));
                y = 0;
                continue;
            }

            var cells = line[(y % 2)..].Chunk(2).ToList();
            if (drawings.Count == 0 || cells.Count != Cell.RowLength(y))
                throw new ContentException(file, $"expected a title, or a row of {Cell.RowLength(y)} cells", index + 1);
            foreach (var (x, cell) in cells.Index().Where(cell => cell.Item[0] != '.'))
            {
                drawings[^1].Board[new Cell(x, y)] = Parse(cell[0], cell.Length > 1 ? cell[1] : ' ')
                    ?? throw new ContentException(file, $"\"{new string(cell)}\" stands for nothing", index + 1);
            }
            y++;
        }
        return drawings;
    }

    static Piece? Parse(char symbol, char mark)
    {
        var colour = ColourLetters.IndexOf(char.ToLowerInvariant(symbol));
        Piece? piece = colour >= 0 ? new Piece(char.IsUpper(symbol) ? RubberDuck : Normal, colour)
            : char.IsAsciiDigit(symbol) ? new Piece(Normal, FirstSlot + symbol - '1')
            : Symbols.TryGetValue(symbol, out var special) ? special : null;
        if (piece is not { } bubble || mark == ' ')
            return piece;
        if (!Marks.TryGetValue(mark, out var kind))
            return null;
        return kind.IsCoverType() || kind.IsCreatorType() ? bubble with { Topping = kind } : bubble with { Kind = kind };
    }

    string? Option(string name) =>
        Options.FirstOrDefault(option => option.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..];

    [GeneratedRegex(@"^\[(.+)\](.*)$")]
    private static partial Regex TitleLine();
}
