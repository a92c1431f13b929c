using Sundrel.Content;

namespace Sundrel.Tests.Journeys;

/// <summary>The bot plays the shipped levels in the whole game, with their own moves.</summary>
public sealed class EveryLevelTests
{
    [Fact]
    public void Every_level_is_won_with_no_hang_and_no_error()
    {
        var levels = new LevelLibrary(Workspace.Find()).Listing()
            .Select(file => new LevelId(file.Number, file.IsSeasonal, file.Set))
            .ToList();

        // The plays are the same every time. So many seeds keep a change of the rules from failing a hard level by bad luck.
        var playtest = new Playtest { Seeds = 30, StopsAtFirstWin = true, Phones = Math.Min(Environment.ProcessorCount, 4) };
        var plays = playtest.Run(levels);

        Assert.Equal(290 + 15, levels.Count(level => level.Set == Sundrel.Puzzle.DataSetLoader.MASTER_NAME));
        Assert.All(plays.Select(attempts => attempts[^1]), last =>
            Assert.True(last.IsWon, $"Level {last.Level}, seed {last.Seed}: {last.Fault ?? "never won"}"));
    }

    [Fact]
    public void A_play_does_not_depend_on_the_plays_before_it()
    {
        LevelId[] levels = [new(235), new(60), new(3, IsSeasonal: true), new(14), new(15, Set: "vorsek"), new(192)];
        var playtest = new Playtest { Phones = 1 };

        Assert.Equal(playtest.Run(levels), playtest.Run([.. levels.Reverse()]).AsEnumerable().Reverse());
    }
}
