using Data;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>The house rule for a level's three thresholds.</summary>
static class StarScores
{
    /// <summary>One star for popping the board, three for the given score, and two for half of that, in whole hundreds.</summary>
    public static void Set(Level level, int threeStars)
    {
        var one = LevelFile.FirstStarScore(level);
        var three = UpToHundreds(Math.Max(threeStars, 2 * one + 1));
        level.boardCondition.starScore = [one, UpToHundreds(three / 2), three];
    }

    static int UpToHundreds(int score) => (score + 99) / 100 * 100;
}
