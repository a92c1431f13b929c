/*
 * Plays rounds on one table and averages the cost of a frame. Each round loads the board afresh,
 * times it at rest, then fires one shot and times the pops. The costs of all rounds but the first
 * are joined into the printed figures and the verdict.
 */
using System.Diagnostics;

namespace Sundrel.Dev;

/// <summary>Times the game's own work on a full board, without drawing: while it waits, and while sixty bubbles pop.</summary>
static class PuzzleBench
{
    /// <summary>
    /// Six rounds are played and five count, so each mean covers 5 * 180 = 900 frames.
    /// </summary>
    const int Rounds = 5, Frames = 180;
    const double AllowedMilliseconds = 1;
    const long AllowedIdleBytes = 1024;

    /// <summary>Ten mixed rows, and under them 63 reds that one shot pops.</summary>
    static readonly string Board = string.Join('\n', Enumerable.Range(0, 16).Select(y =>
        string.Join(' ', Enumerable.Range(0, 11 - y % 2).Select(x => y >= 10 ? 'R' : "GBYPO"[(x + 2 * y) % 5]))));

    /// <summary>Prints the figures, and answers whether they are within bounds.</summary>
    public static bool Measure()
    {
        // Set inside the callback, so it stays false unless the figures were reached and are
        // within bounds.
        var isLight = false;
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game);

            // The first round only warms up.
            var rounds = Enumerable.Range(0, Rounds + 1).Select(_ => PlayRound(table)).ToArray()[1..];
            var (idle, chain) = (rounds.Average(round => round.Idle.Mean), rounds.Average(round => round.Chain.Mean));
            // The worst round decides here, while the times are averaged.
            var idleBytes = rounds.Max(round => round.Idle.Bytes);
            Console.WriteLine($"A board of 168 bubbles, mean of {Rounds * Frames} frames (at most {AllowedMilliseconds} ms)");
            Console.WriteLine($"  idle       {idle:0.000} ms, {idleBytes} bytes a frame (at most {AllowedIdleBytes})");
            Console.WriteLine($"  64 pops    {chain:0.000} ms, the longest frame {rounds.Max(round => round.Chain.Longest):0.0} ms");
            // The longest frame and the bytes allocated during the chain have no part in the
            // verdict.
            isLight = Math.Max(idle, chain) <= AllowedMilliseconds && idleBytes <= AllowedIdleBytes;
        });
        return isLight;
    }

    static (Cost Idle, Cost Chain) PlayRound(PuzzleTable table)
    {
        table.Load(Board, "R").Game.Wait(2);
        var idle = Run();
        table.Aim(90);
        table.Game.Release();
        var chain = Run();
        // A missed shot would make the chain look cheap, so a low score throws instead of giving a
        // figure.
        return table.Score >= 640 ? (idle, chain) : throw table.Game.Failure("The shot did not pop the reds.");
    }

    static Cost Run()
    {
        var times = new double[Frames];
        // Read after the array is made, so that the array is not counted. Only this thread's
        // allocations are seen.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            App.Step(1 / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // The division is whole: fewer than 180 bytes over the run show as 0 a frame.
        return new(times.Average(), times.Max(), (GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames);
    }

    readonly record struct Cost(double Mean, double Longest, long Bytes);
}
