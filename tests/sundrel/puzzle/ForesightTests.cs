using Sundrel.Puzzle;

namespace Sundrel.Tests.Puzzle;

/// <summary>The bot pictures a shot with the game's own match rules, so what it foresees is what the game then does.</summary>
public class ForesightTests
{
    /// <summary>
    /// The shot lands under the second and third bubble of the top row: one of a colour, or a booster. A green bubble at the
    /// far end of the top row keeps the level going.
    /// </summary>
    [Theory]
    [InlineData("B R R B+Leaves", "R")]
    [InlineData("B R R Copy+FrogClose B", "R")]
    [InlineData("B R R Copy+Wing B", "R")]
    [InlineData("B R RB+Rope RB+FrogOpen", "R")]
    [InlineData("B R RB+Honey Copy+Honey B", "R")]
    [InlineData("B Copy R Y", "Rainbow")]
    [InlineData("G RB Y B", "Rainbow")]
    [InlineData("G RB R B", "Rainbow")]
    [InlineData("B R+FrogClose R B R", "Rainbow")]
    [InlineData("B R R .\n. . Y", "R")]
    [InlineData("B R+FrogClose+Bee R+Honey+Ladybird B", "Bomb")]
    [InlineData("B Wood:2 Pinata:1 B+Honey", "Bomb")]
    public void The_bot_foresees_what_a_shot_leaves_of_the_board(string board, string shot)
    {
        var rows = board.Split('\n');
        rows[0] += " . . . . . G";
        var isBooster = Enum.TryParse<BubbleType>(shot, out var booster);
        PuzzleTable.Play(string.Join('\n', rows), isBooster ? "" : shot, table =>
        {
            if (isBooster)
                Load(table.Ctrl, booster);
            var loaded = table.Ctrl.AimedBubble!.bubbleInfo;
            var seen = table.Grid.GetRemainBubbles(false).ConvertAll(view => view.bubbleInfo).ToHashSet();
            var foreseen = new MentalBoard(table.Grid, seen).AfterShot(new(1, 1), loaded.Kind, loaded.c);

            table.ShootAt(1, 1);
            table.Settle();
            var cells = Enumerable.Range(0, foreseen.Size).ToList();
            Assert.Equal(
                cells.Select(i => Word(foreseen[i])),
                cells.Select(foreseen.CellOf).Select(cell => Untimed(BoardText.Word(table.Grid, cell.x, cell.y))));
        });
    }

    static void Load(PuzzleCtrl ctrl, BubbleType booster)
    {
        switch (booster)
        {
            case BubbleType.Rainbow:
                ctrl.BallRainbow(true);
                break;
            case BubbleType.Bomb:
                ctrl.BallBomb(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(booster), booster, "Only a rainbow or a bomb is loaded here.");
        }
    }

    /// <summary>The bot knows that a creator sits on a bubble, but not which.</summary>
    static string Word(MentalBoard.Piece? piece) => piece is { } seen
        ? Untimed(BoardText.Word(new Data.Bubble { Kind = seen.Kind, c = seen.Color }) + (seen.Cover is { } on ? $"+{on}" : ""))
            + (seen.HasCreator ? "+Creator" : "")
        : ".";

    /// <summary>
    /// A toad opens and closes at the end of every turn, which the bot leaves out of its picture of one shot, and the bot
    /// does not tell the creators apart.
    /// </summary>
    static string Untimed(string word) => word.Replace("FrogOpen", "Frog").Replace("FrogClose", "Frog")
        .Replace("+Bee", "+Creator").Replace("+Ladybird", "+Creator");
}
