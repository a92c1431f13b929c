namespace Sundrel.Tests.Puzzle;

/// <summary>The daily challenge and the rush, as far as they reach into a level.</summary>
public class EventsInPlayTests
{
    /// <summary>
    /// Four reds, then three greens, clear the level with 18 moves left and three stars. Whether a day's goal counts
    /// bubbles is the game's to say.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, true, false, 3)]
    [InlineData(DayOfWeek.Monday, true, false, 4)]
    [InlineData(DayOfWeek.Tuesday, false, false, 1)]
    [InlineData(DayOfWeek.Wednesday, true, false, 0)]
    [InlineData(DayOfWeek.Thursday, false, false, 18)]
    [InlineData(DayOfWeek.Saturday, false, false, 1)]
    [InlineData(DayOfWeek.Monday, true, true, 0)]
    [InlineData(DayOfWeek.Monday, false, false, 0)]
    public void Each_day_counts_its_own_goal_on_a_level_that_is_new(
        DayOfWeek day, bool countsBubbles, bool wasCleared, int gain) =>
        TestPhone.Bare(game =>
        {
            game.Phone.Now = game.Phone.Now.AddDays(day - game.Phone.Now.DayOfWeek);
            var table = new PuzzleTable(game).Load("R R R . G G", "RG");
            (table.Host.IsDailyChallengeTime, table.Host.IsBubbleMission) = (true, countsBubbles);
            table.Ctrl.currentLevel.record.isClear = wasCleared;
            table.ShootAt(0, 1);
            table.ShootAt(4, 1);
            table.WaitForEnding();
            Assert.Equal(gain, table.Host.TotalChallengeCount);
        });

    [Theory]
    [InlineData(0, 20, "R G")]
    [InlineData(1, 23, "R G")]
    [InlineData(2, 23, "Bomb R")]
    [InlineData(3, 23, "Rocket Bomb")]
    public void Medals_give_moves_and_boosters_before_the_first_shot(int medals, int moves, string queue) =>
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game);
            (table.Host.IsSundrelRushToday, table.Host.ShowToday, table.Host.MedalCount) = (true, true, medals);
            table.Load("R G B", "RG");
            Assert.Equal((moves, queue), (table.Ctrl.remainCount, ShooterTests.Queue(table)));
        });
}
