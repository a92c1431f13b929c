/*
 * Checks that the off-screen bench sets a small board against a large one only where both show the
 * same number of bubbles, so that they differ in what lies out of view.
 */
using Sundrel.Dev;
using Board = Sundrel.Dev.OffScreenBench.Board;

namespace Sundrel.Tests.Dev;

public class OffScreenBenchTests
{
    [Fact]
    public void The_large_board_draws_as_many_bubbles_as_the_small_one() => TestPhone.Bare(game =>
    {
        var table = new PuzzleTable(game);
        var (small, large) = (OffScreenBench.Show(table, OffScreenBench.Small), OffScreenBench.Show(table, OffScreenBench.Large));
        Assert.Equal(small.Count, small.Shown);
        Assert.Equal(small.Shown, large.Shown);
        Assert.InRange(large.Count, 500, 510);
    });

    [Theory]
    [InlineData(48, 1.0, false)]
    [InlineData(52, 1.0, false)]
    [InlineData(50, 1.0, true)]
    [InlineData(50, 1.3, false)]
    public void Boards_are_compared_only_where_they_show_as_many(int largeShown, double ratio, bool isWithin)
    {
        // With 1.3 the large board's 0.26 against 0.2 fails; at equal figures, 48 or 52 shown
        // against 50 fails too.
        var figure = OffScreenBench.Compare(ratio * 0.2, 0.2, new Board(504, largeShown), new Board(50, 50));
        Assert.Equal(isWithin, figure.IsWithinLimit);
        Assert.Contains($"{largeShown} and 50 on the screen", figure.Note);
    }
}
