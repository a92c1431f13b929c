/*
 * Plays single shots on small boards and compares the board, score or moves that result with a
 * text picture. PuzzleTable.Play loads the picture and the shooter's colours, ShootAt aims at the
 * cell where the shot is to land, and Settle lets what follows the shot run out before the board
 * is read. Views that a test needs after they have moved or gone are fetched from the grid before
 * the shot. WithFarBubble completes the shorter pictures so that the level does not end with the
 * shot.
 */
using Sundrel.Puzzle;

namespace Sundrel.Tests.Puzzle;

/// <summary>What a shot does to each kind of bubble, cover and creator.</summary>
public class MatchTests
{
    /// <summary>A red shot lands under the second and third bubble. A green one at the far end keeps the level going.</summary>
    [Theory]
    [InlineData("B R R B", "B . . B", 30)]
    [InlineData("B R B B", "B R B B / . R", 0)]
    [InlineData("B R+Honey R B", "B R . B", 20)]
    [InlineData("R R R+FrogClose B", ". . R+FrogOpen B", 30)]
    [InlineData("B R R+FrogClose B", "B R R+FrogOpen B / . R", 0)]
    [InlineData("B R+FrogOpen R+Wing+Bee B+Leaves", "B . . B", 30)]
    [InlineData("R B+Leaves B B", "R B B B / . R", 0)]
    [InlineData("B R RB+FrogOpen B", "B . B+FrogClose B", 30)]
    [InlineData("B R R Copy R", "B . . R R", 30)]
    [InlineData("R Wood:2 Pinata:0 B", "R Wood:1 . B", 20)]
    [InlineData("R B Beachball B", "R B . B", 10)]
    [InlineData("R B Spike B", "R B Spike B", 0)]
    [InlineData("R B SpikeEnable B", "R B SpikeDisable B", 0)]
    [InlineData("R B SpikeDisable B", "R B SpikeEnable B / . R", 0)]
    [InlineData("R R Spike B", ". . Spike B", 30)]
    [InlineData("R B WaterBomb B B", "R . . . B", 40)]
    [InlineData("R B Cloud B", "R B . B / . R", 50)]
    [InlineData("R B Bomb Blokkan B Y", ". . . Blokkan . Y", 50)]
    [InlineData("R Bomb Spike GhostDisable:B B", ". . Spike GhostEnable:B B", 20)]
    [InlineData("B R GhostEnable:R B", "B . . B", 70)]
    [InlineData("B R Bomb RB Copy Y", ". . . . . Y", 60)]
    public void A_red_shot_does_this(string before, string after, int score) =>
        PuzzleTable.Play(WithFarBubble(before), "R", table =>
        {
            table.ShootAt(1, 1);
            table.Settle();
            // Each red that pops scores 10, the shot included, so two reds and the shot give 30.
            // Honey takes the hit for its bubble: that red stays, bare and unscored, and the score
            // is 20.
            Assert.Equal((WithFarBubble(after), score), (table.Board, table.Score));
        });

    [Fact]
    public void Lightning_in_a_bombs_rings_clears_its_row_and_what_survives_holds_its_neighbours() => PuzzleTable.Play("""
        Y Y Blokkan Y Lightning Y Y Y Blokkan Y Y
         . . . . Bomb . . . G
        . . . . . . . . R
        """, "R", table =>
    {
        table.ShootAt(4, 2);
        // The yellows at x 9 and 10 lie outside the bomb's rings, so their loss shows that the
        // lightning went off. The Blokkan at x 8 survives and holds the green, which holds the
        // red.
        Assert.Equal(". . Blokkan . . . . . Blokkan / . . . . . . . . G / . . . . . . . . R", table.Board);
    });

    [Fact]
    public void A_flood_ripples_outwards_ring_by_ring() => PuzzleTable.Play("G . . . . R R R R R", "R", table =>
    {
        // The views are collected now because the cells are empty after the shot.
        var row = Enumerable.Range(5, 5).Select(x => table.Grid.Get(x, 0)!).ToList();
        table.ShootAt(4, 1);
        // Each step away from the shot adds a tenth of a second. The red at x 5 touches the shot
        // and starts at 0.
        Assert.Equal([0, 1, 2, 3, 4], row.Select(view => Maths.RoundToInt(view.effectTime * 10)));
    });

    [Fact]
    public void Toads_ghosts_spikes_and_balloons_alternate_with_every_shot()
    {
        const string Even = "R+FrogOpen GhostEnable:G SpikeEnable PlusTurn";
        const string Odd = "R+FrogClose GhostDisable:G SpikeDisable MinusTurn";
        PuzzleTable.Play(Even + " . B Y P O", "BYP", table =>
        {
            // None of the three shots finds a match, so the changes come from the turns alone. The
            // third shows that the cycle repeats.
            foreach (var (x, expected) in new[] { (8, Odd), (7, Even), (5, Odd) })
            {
                table.ShootAt(x, 1);
                Assert.StartsWith(expected, table.Board);
            }
        });
    }

    [Theory]
    [InlineData("PlusTurn", 20)]
    [InlineData("MinusTurn", 18)]
    [InlineData("Plus:R", 21)]
    [InlineData("Minus:R", 17)]
    public void Some_bubbles_give_or_take_moves(string kind, int moves) => PuzzleTable.Play($"R R {kind} G", "R", table =>
    {
        table.ShootAt(1, 1);
        table.Game.Wait(0.4f);
        // A level loaded this way starts at 20 moves and the shot costs one. From 19, the turn
        // balloons change the count by 1 and the coloured ones by 2.
        Assert.Equal($"{moves}", table.Field.MovesLabel.Text);
    });

    [Theory]
    [InlineData("R R", "GhostEnable:G")]
    [InlineData("R B", "R")]
    public void A_shot_takes_a_faded_ghosts_cell_and_the_ghost_returns_only_if_the_shot_pops(string above, string left) =>
        PuzzleTable.Play($"G . . . {above} Y\n . . . . GhostDisable:G Y", "R", table =>
        {
            table.ShootAt(4, 1);
            table.Settle();
            Assert.Equal(left, BoardText.Word(table.Grid, 4, 1));
            // Without a match the shot keeps the cell and the ghost is gone for good, not merely
            // hidden.
            Assert.Equal(left == "R" ? 0 : 1, table.Grid.GetGhostBubbles().Count);
        });

    [Fact]
    public void Paint_gives_its_neighbours_other_colours_and_a_water_balloon_gives_them_one() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game).Load("G R Paint:R B Y", "R");
        table.ShootAt(1, 1);
        // The blue next to the paint must change, so B is missing from the allowed letters, while
        // the yellow one further on is out of reach.
        Assert.Matches(@"^G \. \. [RGY] Y$", table.Board);

        table.Load("R Waterballoon B Y . . G", "R").ShootAt(1, 1);
        // The repeated group demands one colour throughout. It reaches two cells along the row, to
        // the former yellow, and also takes the shot, while the green at x 6 keeps its own.
        Assert.Matches(@"^(\w) \. \1 \1 \. \. G / \. \1$", table.Board);
    });

    [Fact]
    public void Ropes_and_clouds_hold_bubbles_up_and_burst_when_they_hold_nothing() => PuzzleTable.Play("""
        Y
         .
        . . RubberDuck:G+Rope . . . . . Cloud RubberDuck:Y
         . R R . . . . B
        """, "RB", table =>
    {
        table.ShootAt(2, 4);
        table.Settle();
        // The two reds were all that hung from the rope, so the roped duck goes with them. The
        // cloud still holds the blue below it and stays, and so does the duck beside it.
        Assert.Equal("Y /  / . . . . . . . . Cloud RubberDuck:Y / . . . . . . . B", table.Board);
        table.Game.Wait(2);
        Assert.Equal("2_1", table.Ctrl.missionCtrl.RemainMissionInfo());
    });

    [Theory]
    [InlineData("Bee", "Honey")]
    [InlineData("Ladybird", "Leaves")]
    public void A_creator_covers_its_bubble_and_hops_to_a_bare_one(string creator, string cover) =>
        PuzzleTable.Play($"Blokkan B+{creator} Y . . . . R", "R", table =>
        {
            table.ShootAt(7, 1);
            // The shot makes only a pair, so nothing pops. The creator passes over the Blokkan on
            // one side and moves to the yellow on the other.
            Assert.StartsWith($"Blokkan B+{cover} Y+{creator} .", table.Board);
        });

    [Fact]
    public void A_detached_winged_bubble_flies_to_a_free_cell() => PuzzleTable.Play("""
        G . . . R R
         . . . . . B+Wing+Bee
        """, "R", table =>
    {
        // The view is kept because its cell changes in flight, and the new one is read from it
        // afterwards.
        var winged = table.Grid.Get(5, 1)!;
        table.ShootAt(3, 0);
        table.Game.Wait(1.2f);
        table.Settle();

        Assert.Equal("B+Wing", BoardText.Word(table.Grid, winged.Cell.x, winged.Cell.y));
        // The score of 30 is for the three reds alone: a bubble that flies off earns nothing.
        Assert.Equal((BubbleState.Stay, 30), (winged.state, table.Score));
        Assert.True(winged.Owner.LocalPosition == Coordinate.PuzzleToWorld(winged.Cell));
        Assert.Empty(table.Grid.GetUnLinkBubble());
    });

    /// <summary>
    /// A rainbow beside a yellow and a red-blue bubble floods red and blue from the pair, so the pair goes in both colours. Its
    /// view leaves the board as it was, and is never set back to rest in one colour.
    /// </summary>
    [Fact]
    public void A_two_coloured_bubble_that_a_rainbow_takes_in_both_colours_leaves_whole() =>
        PuzzleTable.Play(WithFarBubble("G RB Y B"), "", table =>
        {
            table.Ctrl.BallRainbow(true);
            var pair = table.Grid.Get(1, 0)!;
            (BubbleState, int)? left = null;
            // State and colour are noted at the moment the pair's view is handed back, and views
            // of other bubbles leave the note unchanged.
            table.Ctrl.views.Returning += view => left = view == pair ? (view.state, view.bubbleInfo.c) : left;

            table.ShootAt(1, 1);
            table.Settle();
            Assert.Equal(WithFarBubble("G . . B"), table.Board);
            Assert.Equal((BubbleState.Match, ColorCode.Pair(0, 2)), left);
        });

    /// <summary>Pads the top row and ends it with a green bubble.</summary>
    static string WithFarBubble(string board)
    {
        // Only the top row is padded: a row of four words gets six dots, so the green lands at x
        // 10. More than ten words would ask for a negative count, and Repeat throws.
        var rows = board.Split(" / ");
        rows[0] += string.Concat(Enumerable.Repeat(" .", 10 - rows[0].Split(' ').Length)) + " G";
        return string.Join(" / ", rows);
    }
}
