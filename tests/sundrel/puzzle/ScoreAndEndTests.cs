/*
 * Plays small boards through to their result and checks the score, the stars and the texts that
 * PuzzleTable collects in Endings, which are "fail" or "clear" with the final score. Each test
 * loads a board and a queue, shoots at given cells, and then settles or waits for the ending. The
 * continue tests go on from a lost level through the controller's own calls. Three popped bubbles
 * are worth 30 when no run has built up, and the expected sums start from that.
 */
using Sundrel.Puzzle;

namespace Sundrel.Tests.Puzzle;

/// <summary>Combos, stars, the end bonus, losing and continuing.</summary>
public class ScoreAndEndTests
{
    [Fact]
    public void Pops_in_a_row_earn_more_and_a_miss_ends_the_run() => PuzzleTable.Play("R R G G B B Y Y P . O", "RGBOY", table =>
    {
        // Select is lazy, so the shots are only fired while the assertion below reads the scores.
        // Reading the sequence twice would shoot twice.
        var scores = new[] { 0, 2, 4, 9, 6 }.Select(x =>
        {
            table.ShootAt(x, 1);
            table.Settle();
            return table.Score;
        });
        // These are running totals: the pops earn 30, 60 and 90, the O pops nothing and ends the
        // run, and the Y earns 30 again.
        Assert.Equal([30, 90, 180, 180, 210], scores);
    });

    [Fact]
    public void Drops_earn_their_points_three_times_over() => PuzzleTable.Play("""
        G . . . R R
         . . . . . B
        . . . . . . Y
        """, "R", table =>
    {
        table.ShootAt(3, 0);
        table.Settle();
        // The three Rs earn 30; the B and the Y lose their hold and earn 60 each.
        Assert.Equal(("G", "150"), (table.Board, table.Ctrl.scoreText.Text));
    });

    /// <summary>
    /// One of four moves is used, so three are left. With the skip they earn 3 × 500; without it
    /// the bonus is 2000 higher, which also brings the second star.
    /// </summary>
    [Theory]
    [InlineData(false, 3500, 2)]
    [InlineData(true, 1500, 1)]
    public void Moves_that_are_left_become_a_bonus_and_the_level_ends_once(bool skips, int bonus, int stars) =>
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game).Load("R R", "R", moves: 4);
            table.ShootAt(0, 1);
            table.Ctrl.PushShooter(new() { Kind = BubbleType.Bomb });
            if (skips)
                table.Ctrl.Skip();

            table.WaitForEnding();
            // A skip after the end must not report a second ending, so the test waits on before it
            // counts them.
            table.Ctrl.Skip();
            game.Wait(3);
            Assert.Equal([$"clear {30 + bonus}"], table.Endings);
            Assert.Equal((stars, 3, "0"), (table.Ctrl.scoreInfo.star, table.Ctrl.ClearRemainCount, table.Field.MovesLabel.Text));
        });

    [Fact]
    public void A_skip_at_any_moment_of_a_plain_bonus_gives_the_same_score() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game);
        // The skip is tried at 18 moments, from 0 to about 3.9 seconds after the shot.
        for (var delay = 0f; delay < 4; delay += 0.23f)
        {
            table.Load("R R Blokkan Spike", "R", moves: 6).ShootAt(0, 1);
            game.Wait(delay);
            table.Ctrl.Skip();
            game.Wait(2);
            // 30 for the pop, 50 each for the Blokkan and the Spike, and 500 for each of the five
            // moves left, 2630 in all.
            Assert.Equal([$"clear {30 + 2 * 50 + 5 * 500}"], table.Endings);
        }
    });

    [Fact]
    public void A_clear_on_the_last_move_wins_and_waits_for_its_drops() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game).Load("R R\nB", "R", moves: 1);
        table.ShootAt(2, 0);
        // No move is left after this shot. The 60 for the falling B must still be added to the 30
        // before the ending is reported.
        Assert.Equal("clear 90", table.WaitForEnding());
    });

    [Fact]
    public void The_last_duck_wins_whether_it_is_popped_or_dropped() => PuzzleTable.Play("""
        G G . RubberDuck:R R . . B B
         . . . . . . . . RubberDuck:Y
        """, "RB", table =>
    {
        var goal = table.Ctrl.missionCtrl;
        table.ShootAt(3, 1);
        table.Game.Wait(2);
        Assert.Equal("1/2", goal.missionText.Text);

        // The B joins the two on the ceiling, and the second duck, which hangs below them, drops
        // instead of being popped.
        table.ShootAt(6, 0);
        Assert.StartsWith("clear", table.WaitForEnding());
        Assert.True(goal.checkIcon.IsActive);
    });

    [Fact]
    public void A_lost_level_goes_on_with_more_moves_and_the_offered_items() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game).Load("R G . . . B", "R", moves: 1);
        table.ShootAt(5, 1);
        Assert.Equal("fail", table.WaitForEnding());

        // The "fail" has to go, or the next wait for an ending would find it still there.
        table.Endings.Clear();
        table.Ctrl.ContinueGame();
        table.Ctrl.AddMove(3);
        table.Ctrl.StartRoutine(table.Ctrl.CoContinueAddItem(2));
        table.WaitUntilReady();
        // No move was left, so the 5 are the three from AddMove and two more that come with the
        // Rocket and the Bomb.
        Assert.Equal(("Rocket Bomb", 5), (ShooterTests.Queue(table), table.Ctrl.remainCount));

        table.Shoot(90);
        table.ShootAt(0, 1);
        Assert.StartsWith("clear", table.WaitForEnding());
        Assert.Empty(table.Host.Wallet);
    });

    [Fact]
    public void An_item_taken_back_on_the_last_move_does_not_make_a_continue_pull_the_shot_off_the_board() =>
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game).Load("R G . . . B", "R", moves: 1);
            table.Ctrl.BallBomb(true);
            table.WaitUntilReady();
            game.Tap("Cancel");
            table.ShootAt(5, 1);
            table.WaitForEnding();

            table.Ctrl.ContinueGame();
            table.Ctrl.AddMove(5);
            table.WaitUntilReady();
            // The last shot popped nothing and rests in cell (5, 1). Continuing has to load a new
            // bubble and leave this one in the grid, under the grid's own object.
            Assert.NotSame(table.Grid.Get(5, 1), table.Ctrl.shooter);
            Assert.Same(table.Grid.Owner, table.Grid.Get(5, 1)!.Owner.Parent);
            // Two words of one letter each are two plain colours, so the cancelled bomb has not
            // come back.
            Assert.Matches(@"^\w \w$", ShooterTests.Queue(table));
        });
}
