using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>All the bot's attempts at one level, summed up.</summary>
sealed class Tally(Attempt[] attempts)
{
    public const string Heading = "      level  moves   won  left   score  wins by stars";

    public LevelId Level => attempts[0].Level;

    public Attempt[] Attempts => attempts;

    public Attempt[] Wins { get; } = Array.FindAll(attempts, attempt => attempt.IsWon);

    public double WinRate => (double)Wins.Length / attempts.Length;

    /// <summary>The levels of the main path, by episode.</summary>
    public static IEnumerable<IGrouping<int, Tally>> ByEpisode(IEnumerable<Tally> tallies) =>
        tallies.Where(tally => tally.Level.IsOnMainPath).GroupBy(tally => LevelFile.Locate(tally.Level.Number).Episode);

    /// <summary>Prints every fault and every level that was never won.</summary>
    /// <returns>The exit code.</returns>
    public static int Complain(List<Tally> tallies)
    {
        List<string> complaints =
        [
            .. tallies.SelectMany(tally => tally.Attempts).Where(attempt => attempt.Fault != null)
                .Select(attempt => $"Level {attempt.Level}, seed {attempt.Seed}: {attempt.Fault}"),
            .. tallies.Where(tally => tally.Wins is []).Select(tally => $"Level {tally.Level} was never won."),
            .. tallies is [] ? ["There is no such level."] : Array.Empty<string>(),
        ];
        complaints.ForEach(Console.Error.WriteLine);
        return complaints is [] ? 0 : 1;
    }

    /// <summary>The value that this share of them does not pass; 0 when there are none.</summary>
    public static int Quantile(IEnumerable<int> values, double share) =>
        values.Order().ToList() is [_, ..] sorted ? sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count - 1e-9) - 1)] : 0;

    /// <summary>A line under <see cref="Heading"/>. The moves left and the score are those of the median win.</summary>
    public override string ToString()
    {
        var (left, score) = (Quantile(Wins.Select(win => win.MovesLeft), 0.5), Quantile(Wins.Select(win => win.Score), 0.5));
        var stars = Enumerable.Range(1, 3).Select(count => $"{Wins.Count(win => win.Stars == count),4}");
        return $"{Level,11}  {attempts[0].Moves,5}  {WinRate * 100,3:F0}%  {left,4}  {score,6} {string.Concat(stars)}";
    }
}
