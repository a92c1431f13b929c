/*
 * Loads each level of the packages and the halloweens in turn onto one table and checks that no
 * bubble is lost, none hangs loose and at least one sampled shot lands. The messages carry the
 * level's key, since a single test covers them all.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Puzzle;

/// <summary>The levels that ship, held against the real board.</summary>
public class ShippedBoardTests
{
    [Fact]
    public void Every_level_can_be_built_hangs_together_and_can_be_shot_at_and_every_spinner_can_turn() => TestPhone.Bare(game =>
    {
        game.FrameTime = 0.25f;
        var table = new PuzzleTable(game);
        DataContainer<Data.Root>.SetPostfix(DataSetLoader.MASTER_NAME);
        var set = DataContainer<Data.Root>.Data;
        foreach (var level in set.packages.Concat(set.halloweens).SelectMany(package => package.levels))
        {
            table.Load(level);
            // A spinner is stepped through 36 angles from 0 to 350 degrees, and the checks below
            // then see it at the last one. For other levels the condition fails at once.
            for (var degrees = 0; level.isSpinner && degrees < 360; degrees += 10)
            {
                table.Ctrl.spinnerCenter.LocalRotation = degrees;
                game.Frames();
            }

            Assert.True(table.Grid.GetRemainCount() == level.bubbles.Count, $"{level.key} has lost bubbles.");
            Assert.True(table.Grid.GetUnLinkBubble() is [], $"{level.key} has loose bubbles.");
            Assert.True(table.Landings(stepDegrees: 20).Count > 0, $"{level.key} cannot be hit.");
        }
    });
}
