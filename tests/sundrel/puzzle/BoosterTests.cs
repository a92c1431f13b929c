/*
 * Follows boosters from loading to firing and checks who pays for them, with the host's wallet
 * recording each item spent or granted. A booster is loaded through the controller's Ball methods,
 * CreateItemShooter, SetRocketShooter or the level itself, and then fired like any bubble. Rockets
 * are charged by a run of popping shots and bombs by dropped bubbles, and such a charge is used up
 * before the wallet is touched.
 */
using Sundrel.Puzzle;

namespace Sundrel.Tests.Puzzle;

/// <summary>Bought, free and charged boosters.</summary>
public class BoosterTests
{
    /// <summary>
    /// No two touching bubbles share a colour, so a plain shot pops nothing here and any gap is the
    /// booster's work.
    /// </summary>
    const string Rows = """
        R G B Y P O R G B Y P
         Y P O R G B Y P O R
        """;

    [Fact]
    public void A_bought_item_costs_one_when_fired_and_nothing_when_taken_back() => PuzzleTable.Play(Rows, "RG", table =>
    {
        table.Ctrl.BallBomb(true);
        table.WaitUntilReady();
        // The lightning takes the place of the bomb that is still loaded, and the wallet stays
        // empty for both.
        table.Ctrl.BallLightning(true);
        table.WaitUntilReady();
        Assert.Equal(("", BubbleType.Lightning), (ShooterTests.Queue(table), table.Ctrl.CurrentItemType()));
        table.Game.Tap("Cancel");
        table.WaitUntilReady();
        Assert.Equal("R G", ShooterTests.Queue(table));
        Assert.Empty(table.Host.Wallet);

        table.Ctrl.BallRocket(true);
        table.Shoot(90);
        // Straight up from the middle, the rocket takes x 5 of the even row and x 4 and 5 of the
        // odd row, which lie on either side of its path.
        Assert.Equal("R G B Y P . R G B Y P / Y P O R . . Y P O R", table.Board);
        Assert.Equal("R G", ShooterTests.Queue(table));
        Assert.Equal(["-rocket playscene"], table.Host.Wallet);
        Assert.StartsWith("Economy ON_PLAYING Rocket 1 94", Assert.Single(table.Host.Events));
    });

    [Fact]
    public void A_rainbow_pops_every_colour_that_it_touches() => PuzzleTable.Play("G . R R B RB B Y", "", table =>
    {
        table.Ctrl.BallRainbow(true);
        table.ShootAt(3, 1);
        // Red and blue flood separately from the two bubbles touched. The blue flood passes
        // through the pair at x 5, which loses its blue and stays as red.
        Assert.Equal("G . . . . R . Y", table.Board);

        // Both floods of a two-coloured neighbour reach it, so it goes whole.
        table.Load("G . Y R RB Blokkan Y").Ctrl.BallRainbow(true);
        // This cell touches only the pair and the Blokkan, so the red at x 3 can go only by way of
        // the pair.
        table.ShootAt(4, 1);
        Assert.Equal("G . Y . . Blokkan Y", table.Board);
    });

    /// <summary>
    /// The unlock levels set below are 14 and 19, and the free level number is one less: 13 for the
    /// rainbow, 18 for lightning. A seasonal level gives nothing free.
    /// </summary>
    [Theory]
    [InlineData(13, false, BubbleType.Rainbow, 0)]
    [InlineData(13, true, BubbleType.Rainbow, 1)]
    [InlineData(13, false, BubbleType.Lightning, 1)]
    [InlineData(18, false, BubbleType.Lightning, 0)]
    public void An_item_is_free_on_the_level_that_unlocks_it(int levelNumber, bool isSeasonal, BubbleType kind, int spent) =>
        PuzzleTable.Play(Rows, "", table =>
        {
            (table.Host.UnlockRainbowLevel, table.Host.UnlockLightningLevel, table.Host.IsSeasonal) = (14, 19, isSeasonal);
            table.Ctrl.currentLevel.levelNumber = levelNumber;
            table.Ctrl.CreateItemShooter(new() { Kind = kind }, true);
            table.Shoot(80);
            Assert.Equal(spent, table.Host.Wallet.Count);
        });

    [Fact]
    public void The_rocket_that_comes_with_a_level_is_free() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game).Load(BoardText.Level(Rows), isAddRocket: true);
        Assert.Equal((BubbleType.Rocket, false), (table.Ctrl.CurrentItemType(), table.Ctrl.btnCancel.IsActive));
        table.Shoot(90);
        Assert.Empty(table.Host.Wallet);
    });

    [Fact]
    public void The_seventh_popping_shot_in_a_row_charges_a_rocket_that_only_its_own_shot_spends() => PuzzleTable.Play("""
        R R G G B B Y Y P P O
         P P Y Y . . . . . .
        """, "PYRGBYP", table =>
    {
        foreach (var (x, y) in new[] { (1, 2), (3, 2), (0, 1), (2, 1), (4, 1), (6, 1), (8, 1) })
        {
            Assert.False(table.Ctrl.hasRocketBubble);
            table.ShootAt(x, y);
        }

        Assert.Equal([3], table.Host.Tutorials);
        table.Ctrl.PushShooter(new() { Kind = BubbleType.Rocket });
        table.Shoot(120);
        // The rocket pushed in by hand was fired, yet the charge is still there.
        Assert.True(table.Ctrl.hasRocketBubble);

        table.Ctrl.BallRocket(false);
        table.Shoot(120);
        Assert.False(table.Ctrl.hasRocketBubble);
        Assert.Empty(table.Host.Wallet);
    });

    /// <summary>
    /// Popping the reds cuts off 19 yellows, or 20 with the one filled in at the lowest row. The
    /// popped reds do not count towards the charge, or the first case would reach twenty as well.
    /// </summary>
    [Theory]
    [InlineData(".", false)]
    [InlineData("Y", true)]
    public void The_twentieth_dropped_bubble_charges_a_free_bomb(string twentieth, bool charges) => PuzzleTable.Play($"""
        G . . . . . . . . . R
         . . . . . . . . . R
        . . . . . . . . . . R
         . . . . . . . . . Y
        . . . . . . Y Y Y Y .
         . . . . Y Y Y Y Y .
        . . . . Y Y Y Y Y . .
         . . . {twentieth} Y Y Y Y . .
        """, "R", table =>
    {
        table.ShootAt(9, 0);
        table.Settle();
        Assert.Equal(charges, table.Ctrl.hasBombBubble);

        // False asks for the charged bomb, but without a charge the shot is still paid for from
        // the wallet.
        table.Ctrl.BallBomb(false);
        table.ShootAt(8, 0);
        Assert.Equal((false, charges ? 0 : 1), (table.Ctrl.hasBombBubble, table.Host.Wallet.Count));
    });

    [Fact]
    public void A_tutorial_request_in_mid_match_does_not_free_the_shooter() =>
        PuzzleTable.Play("G R R R R R R R R R R", "R", table =>
        {
            // Aiming and releasing by hand returns control while the ten reds are still popping,
            // which is when the request has to arrive.
            table.Aim(table.Landings()[new(9, 1)]);
            table.Game.Release();
            table.Game.WaitUntil(() => table.Host.Tutorials.Count > 0);
            table.Game.Wait(0.5f);
            Assert.Equal((false, ShooterState.None), (table.Ctrl.IsAllBubbleStable(), table.Ctrl.GetShooterState()));
        });

    [Fact]
    public void A_granted_rocket_joins_the_queue_and_a_second_goes_to_the_wallet() => PuzzleTable.Play(Rows, "RG", table =>
    {
        table.Ctrl.SetRocketShooter();
        table.Ctrl.SetRocketShooter();
        table.WaitUntilReady();
        Assert.Equal(["+rocket clear"], table.Host.Wallet);
        // The rocket goes in front and pushes the green back out of sight, and firing it brings
        // the green up again.
        Assert.Equal("Rocket R", ShooterTests.Queue(table));

        table.Shoot(90);
        Assert.Equal(("R G", false), (ShooterTests.Queue(table), table.Ctrl.hasRocketBubble));
    });
}
