using System.Diagnostics;

namespace Sundrel.Dev;

/// <summary>Times the game's own work on a full board, without drawing, while one shot pops sixty bubbles.</summary>
static class PuzzleBench
{
    const int Rounds = 5, Frames = 180;

    /// <summary>Ten mixed rows, and under them 63 reds that one shot pops.</summary>
    static readonly string Board = string.Join('\n', Enumerable.Range(0, 16).Select(y =>
        string.Join(' ', Enumerable.Range(0, 11 - y % 2).Select(x => y >= 10 ? 'R' : "GBYPO"[(x + 2 * y) % 5]))));

    /// <summary>Prints the figure, and answers whether it is within its limit.</summary>
    public static bool Measure()
    {
        var isLight = false;
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game);

            // The first round only warms up.
            var rounds = Enumerable.Range(0, Rounds + 1).Select(_ => PlayRound(table)).ToArray()[1..];
            string longest = $"headless; the longest took {rounds.Max(round => round.Longest):0.0} ms";
            double mean = rounds.Average(round => round.Mean);
            isLight = Figure.Print(new Figure("own work while 64 of 168 bubbles pop", mean, 1, "ms", longest));
        });
        return isLight;
    }

    static Cost PlayRound(PuzzleTable table)
    {
        table.Load(Board, "R").Game.Wait(2);
        table.Aim(90);
        table.Game.Release();
        var chain = Run();
        return table.Score >= 640 ? chain : throw table.Game.Failure("The shot did not pop the reds.");
    }

    static Cost Run()
    {
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            App.Step(1 / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return new(times.Average(), times.Max());
    }

    readonly record struct Cost(double Mean, double Longest);
}
