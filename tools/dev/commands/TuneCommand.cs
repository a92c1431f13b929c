using Data;
using Sundrel.Content;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>
/// Sets levels' moves and stars from the bot's plays. The bot does not look at the moves left, so one round with moves to
/// spare tells how it would have fared with any number of them.
/// </summary>
sealed class TuneCommand : DevCommand
{
    const int AmpleMoves = 90;

    /// <summary>The share of wins that stay under the third star.</summary>
    const double TwoStarShare = 0.7;

    public TuneCommand() : base("tune", "Set the moves and stars of levels to the difficulty curve, from the bot's plays.")
    {
        var choice = new PlayChoice(this, defaultSeeds: 40);
        SetAction(parsed =>
        {
            var tallies = choice.Play(parsed, AmpleMoves);
            var library = new LevelLibrary(Workspace.Find());
            Console.WriteLine("      level  moves   won  third star  moves needed: least, quartiles, most");
            return Tally.Complain(tallies) | ContentException.Report(() =>
            {
                foreach (var tally in tallies.Where(tally => tally.Wins is not [] && tally.Attempts[^1].Fault == null))
                    Tune(tally, library.PathOf(tally.Level.Set, tally.Level.IsSeasonal, tally.Level.Number));
            });
        });
    }

    static void Tune(Tally tally, string file)
    {
        var (level, difficulty) = (LevelLibrary.ReadChecked(file), new Difficulty(tally.Level));
        var moves = level.boardCondition.moveCount = MovesFor(tally, difficulty, level);
        if (!difficulty.KeepsItsStars)
            StarScores.Set(level, ThirdStar(tally, moves) / 100 * 100);
        LevelChoice.Save(file, level);

        var needed = tally.Attempts.Select(attempt => attempt.IsWon ? attempt.MovesNeeded : AmpleMoves);
        var spread = Enumerable.Range(0, 5).Select(quarter => $"{Tally.Quantile(needed, quarter / 4.0),4}");
        var (rate, third) = (RateWith(tally, moves), level.boardCondition.starScore[2]);
        Console.WriteLine($"{tally.Level,11}  {moves,5}  {rate * 100,3:F0}%  {third,10} {string.Concat(spread)}");
    }

    /// <summary>Of the moves that are allowed, those that come nearest to the win rate that is wanted.</summary>
    static int MovesFor(Tally tally, Difficulty difficulty, Level level) =>
        Enumerable.Range(difficulty.FewestMoves, AmpleMoves - difficulty.FewestMoves)
            .Where(moves => RateWith(tally, moves - difficulty.Grace) >= Math.Min(difficulty.LeastRate + 0.1, 1))
            .Where(moves => !difficulty.KeepsItsStars || ThirdStar(tally, moves) >= level.boardCondition.starScore[2])
            .DefaultIfEmpty(AmpleMoves)
            .MinBy(moves => Math.Abs(RateWith(tally, moves - difficulty.Grace) - difficulty.WinRate));

    static double RateWith(Tally tally, int moves) =>
        (double)tally.Wins.Count(win => win.MovesNeeded <= moves) / tally.Attempts.Length;

    /// <summary>Every move that is taken away is one firework less in the end bonus.</summary>
    static int ThirdStar(Tally tally, int moves) => Tally.Quantile(
        tally.Wins
            .Where(win => win.MovesNeeded <= moves)
            .Select(win => win.Score - (AmpleMoves - moves) * BubbleHandler.PlainBonus),
        TwoStarShare);
}
