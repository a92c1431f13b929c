/*
 * Checks the hexagonal coordinate arithmetic by direct calls, then the board that a loaded level
 * produces. The board tests put a PuzzleTable on a bare game, load a level from a text picture,
 * shoot at a cell and read back the board, grid or views. Pictures list cells from x = 0, and y
 * grows downwards.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.Puzzle;

/// <summary>The hexagonal geometry, and what the board builds and offers.</summary>
public class BoardTests
{
    /// <summary>
    /// The row's own neighbours come first, then those below, then those above, left before right.
    /// An odd row sits half a cell further right, so (9,1) touches x 9 and 10 in the rows beside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "[1,0][0,1]")]
    [InlineData(9, 1, "[8,1][10,1][9,2][10,2][9,0][10,0]")]
    [InlineData(10, 2, "[9,2][9,3][9,1]")]
    [InlineData(12, 4, "[11,4][11,5][11,3]")]
    public void Neighbours_come_in_a_fixed_order_and_stop_at_the_edges(int x, int y, string expected) =>
        Assert.Equal(expected, string.Concat(Coordinate.GetNeighborPoints(x, y)));

    /// <summary>
    /// Cells are one unit wide, x = 5 is the middle of an even row, and rows lie 0.866 apart. So
    /// 0.5 and 1.5 mean x 5.5 and 6.5, which both round to 6.
    /// </summary>
    [Theory]
    [InlineData(-4.5f, -0.866f, 0, 1)]
    [InlineData(5, -1.732f, 10, 2)]
    [InlineData(0.5f, 0, 6, 0)]
    [InlineData(1.5f, 0, 6, 0)]
    [InlineData(0, -0.433f, 5, 0)]
    public void A_position_belongs_to_the_nearest_cell_and_ties_go_to_the_even_one(float px, float py, int x, int y) =>
        Assert.Equal(new Point(x, y), Coordinate.WorldToPuzzle((px, py)));

    [Fact]
    public void Rings_and_segments()
    {
        Assert.Equal(19, Coordinate.GetNeighbor2Points(new(5, 5), 2).Count);
        Assert.Equal(2, Coordinate.GetDistancePointToLine((1, 2), (0, 0), (3, 0)));
        // The foot of the perpendicular, x = 4, lies past the segment's end at 3, and 999 is the
        // answer for that.
        Assert.Equal(999, Coordinate.GetDistancePointToLine((4, 2), (0, 0), (3, 0)));
        Assert.Equal(new Vector3(2, 2), Coordinate.GetIntersectPoint((1, 1), (3, 3), (2, -5), (2, 5)));
        Assert.Equal(Vector3.Zero, Coordinate.GetIntersectPoint((1, 1), (3, 3), (4, -5), (4, 5)));
        Assert.Equal(0, PuzzleCtrl.CalcDistance((0.1f, -5.3f), (6.1f, 13.7f), (3.1f, 4.2f)), 4);
    }

    [Fact]
    public void Random_colours_come_from_the_level_and_ducks_are_never_orange() => TestPhone.Bare(game =>
    {
        var level = BoardText.Level("Fusion:? ? Morph:G " + string.Join(' ', Enumerable.Repeat("RubberDuck:?", 8)));
        level.boardCondition.color = [2, 5];
        var table = new PuzzleTable(game).Load(level);
        // Eight ducks make it unlikely that a free choice between blue and orange would give blue
        // each time by chance.
        Assert.Matches(@"^BO [BO] Morph:[BO]( RubberDuck:B){8}$", table.Board);
        Assert.Equal([2, 5], level.boardCondition.color);
        Assert.Equal(99, level.bubbles[0].c);
    });

    [Fact]
    public void The_board_grows_and_keeps_its_lowest_row_at_one_height() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game);
        var heights = new[] { 12, 100 }.Select(rows =>
        {
            table.Load("R . . . . G+Honey\n" + string.Join('\n', Enumerable.Repeat(". . . . . Blokkan", rows - 1)), "R");
            game.Wait(0.5f);
            // The picture fills rows 0 to rows - 1, so this cell is the first free one under the
            // lowest Blokkan.
            table.ShootAt(5, rows);
            return table.Grid.Get(5, rows)!.Owner.Position.Y;
        }).ToArray();

        Assert.Equal(heights[0], heights[1], 0.15f);
        Assert.Equal("G+Honey", BoardText.Word(table.Grid, 5, 0));
    });

    [Fact]
    public void The_shooter_is_offered_colours_that_can_be_reached_and_would_match_unless_the_player_keeps_winning() =>
        PuzzleTable.Play("""
            P P P P P P P P P P P
             R R G B Y G B Y G B
            """, "", table =>
        {
            // The full second row shuts off the purples, and its two reds are the only touching
            // pair there that a shot could complete.
            Assert.Equal([0], table.Grid.GetEdgeColors(9));

            table.Ctrl.currentLevel.levelNumber = 59;
            Assert.Equal(200, TimesHelped(-9));
            Assert.InRange(TimesHelped(0), 80, 125);
            Assert.InRange(TimesHelped(9), 0, 10);

            int TimesHelped(int streak)
            {
                StoredSettings.SetInt("VICTORY_COUNT", streak);
                return Enumerable.Range(0, 200).Count(_ => table.Grid.GetEdgeColors(9).Count > 0);
            }
        });

    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.75f)]
    public void The_field_fits_and_plays_on_other_screens(float aspect)
    {
        using var phone = new TestPhone { Aspect = aspect };
        phone.LaunchBare(game =>
        {
            var table = new PuzzleTable(game).Load("R . . . . . . . . . G", "RG");
            table.ShootAt(0, 1);
            table.ShootAt(9, 1);
            // Shrinking the view by half a unit keeps whole bubbles on screen, not just their
            // centres.
            Assert.All(table.Ctrl.views.Taken, view => Assert.True(Screen.View.Grown(-0.5f).Contains(view.Owner.Position.XY)));
            Assert.True(table.Ctrl.nextPosition.Position.Y > -8);
        });
    }
}
