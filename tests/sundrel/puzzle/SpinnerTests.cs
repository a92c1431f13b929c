/*
 * Shoots at boards that hang from a spinner and checks how they turn, what a missed shot changes
 * and how such levels are won. Most tests set up a wheel, fire at an angle from the shooter and
 * read the rotation or single cells afterwards; the last one turns the board without a shot.
 * Angles below 90 hit on one side of the hub and those above it on the other. Cells are read in
 * grid coordinates, which are offset from the board text.
 */
using Sundrel.Puzzle;

namespace Sundrel.Tests.Puzzle;

/// <summary>Boards that turn. Their cells lie four columns and four rows further on than they are written.</summary>
public class SpinnerTests
{
    /// <summary>
    /// Puts the text that follows on row 6, where the hub belongs. The word after Spinner there is
    /// column 6 of row 6, which is read as cell (10, 10).
    /// </summary>
    const string SixEmptyRows = ".\n.\n.\n.\n.\n.\n";

    [Theory]
    [InlineData(80, 1)]
    [InlineData(100, -1)]
    public void A_hit_turns_the_board_away_from_the_shot_and_its_bubbles_stay_upright(float degrees, int direction) =>
        PuzzleTable.Play(BoardText.Wheel, "", table =>
        {
            table.Shoot(degrees);
            table.Game.Wait(2);
            // Multiplying by the direction lets one range serve both cases: 80 degrees must turn
            // the board by 9 to 14, and 100 degrees by as much the other way.
            Assert.InRange(table.Ctrl.spinnerCenter.Rotation * direction, 9, 14);
            Assert.All(table.Grid.GetRemainBubbles(false), view =>
            {
                // A Blokkan turns with the board; all other bubbles must be turned back to stay at
                // 0.
                float expected = view.Kind == BubbleType.Blokkan ? table.Ctrl.spinnerCenter.Rotation : 0;
                Assert.Equal(expected, view.Owner.Rotation, 0.01f);
            });
        });

    [Fact]
    public void A_bubble_right_above_the_shooter_can_be_shot_at() => PuzzleTable.Play("""
        .
         .
        .
         .
        .
         .
        . . . . . Spinner G
         . . . . . B
        . . . . . B
         . . . . . B
        . . . . . B
         . . . . R R
        . . . . . R
        """, "R", table =>
    {
        table.Shoot(90);

        Assert.DoesNotContain("R", table.Board);
    });

    [Fact]
    public void A_shot_that_reaches_the_floor_costs_a_move_and_nothing_else() =>
        PuzzleTable.Play(SixEmptyRows + ". . . . . Spinner GhostEnable:R", "", table =>
        {
            Assert.Null(table.Ctrl.PredictLanding(105));
            table.Shoot(105);
            // The two that remain are the hub and the ghost. The ghost still changes to its
            // disabled kind, because the missed shot counts as a turn.
            Assert.Equal((19, 2, 0f), (table.Ctrl.remainCount, table.Grid.GetRemainCount(), table.Ctrl.spinnerCenter.Rotation));
            Assert.Equal(BubbleType.GhostDisable, table.Grid.Get(10, 10)!.Kind);
        });

    [Fact]
    public void A_bee_lays_its_honey_in_its_own_cell() =>
        PuzzleTable.Play(SixEmptyRows + ". . . . . Spinner R+Bee G", "", table =>
        {
            table.Shoot(105);
            // The missed shot gives the bee its turn: it moves on to the G, and the honey stays in
            // the cell it has left.
            Assert.Equal(("R+Honey", "G+Bee"), (BoardText.Word(table.Grid, 10, 10), BoardText.Word(table.Grid, 11, 10)));
        });

    [Fact]
    public void The_mother_duck_is_freed_with_the_last_colour_and_leaves_the_board() =>
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game).Load(SixEmptyRows + ". . . . Blokkan Spinner\n . . . . R R", "R", moves: 1);
            table.Shoot(90);
            // The only move is spent on the three Rs, worth 30, so nothing in the rest of the sum
            // comes from moves left over.
            Assert.Equal($"clear {30 + 500 + 50}", table.WaitForEnding());
            Assert.Equal("1_1", table.Ctrl.missionCtrl.RemainMissionInfo());
        });

    [Fact]
    public void The_level_is_won_when_the_wall_crushes_the_last_colour() => PuzzleTable.Play(SixEmptyRows + """
        . . . . . Spinner
         . . . . . Blokkan
        . . . . . . Blokkan
         . . . . . . Blokkan
        . . . . . . . Blokkan
         . . . . . . . Blokkan
        . . . . . . . . R+Honey
        """, "", table =>
    {
        // The rotation is started directly, so the win has to come from the turning alone, with no
        // move counted.
        table.Ctrl.StartRoutine(table.Ctrl.CoRotate(10, null));
        Assert.StartsWith("clear", table.WaitForEnding());
        Assert.Equal(0, table.Ctrl.MoveCount);
    });
}
