namespace Sundrel.Tests.Puzzle;

/// <summary>The bot pictures a shot with the game's own match rules, so what it foresees is what the game then does.</summary>
public class ForesightTests
{
    /// <summary>
    /// The shot lands under the second and third bubble: a red one, or a rainbow where no colour is given. A green bubble at
    /// the far end keeps the level going.
    /// </summary>
    [Theory]
    [InlineData("B R R B+Leaves", "R")]
    [InlineData("B R R Copy+FrogClose B", "R")]
    [InlineData("B R R Copy+Wing B", "R")]
    [InlineData("B R RB+Rope RB+FrogOpen", "R")]
    [InlineData("B Copy R Y", "")]
    [InlineData("G RB Y B", "")]
    [InlineData("G RB R B", "")]
    [InlineData("B R+FrogClose R B R", "")]
    public void The_bot_foresees_what_a_shot_leaves_of_the_board(string board, string shot) =>
        PuzzleTable.Play(board + " . . . . . G", shot, table =>
        {
            if (shot == "")
                table.Ctrl.BallRainbow(true);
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

    static string Word(MentalBoard.Piece? piece) => piece is { } seen
        ? Untimed(BoardText.Word(new Data.Bubble { Kind = seen.Kind, c = seen.Color }) + (seen.Cover is { } on ? $"+{on}" : ""))
        : ".";

    /// <summary>A toad opens and closes at the end of every turn, which the bot leaves out of its picture of one shot.</summary>
    static string Untimed(string word) => word.Replace("FrogOpen", "Frog").Replace("FrogClose", "Frog");
}
