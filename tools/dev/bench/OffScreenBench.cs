using System.Diagnostics;

namespace Sundrel.Dev;

/// <summary>
/// Times the game's own work in a frame, headless but with the frame composed, on a board of 50 bubbles and on one of 500
/// that shows as many: what lies above the screen should cost next to nothing.
/// </summary>
static class OffScreenBench
{
    const int Rounds = 3, Frames = 300;
    const double Limit = 1.2;

    /// <summary>Five rows of ten, all on the screen.</summary>
    internal static readonly string Small = Rows(0, 5, width: 10);

    /// <summary>
    /// Forty-three full rows that reach far above the screen, over a strip that is on it: twelve rows of four, and above them a
    /// row of two that the screen's top edge cuts, which is drawn as well.
    /// </summary>
    internal static readonly string Large = Rows(0, 43, width: 11) + "\n" + Rows(43, 1, width: 2) + "\n" + Rows(44, 12, width: 4);

    /// <summary>Prints the figure, and answers whether it is within its limit.</summary>
    public static bool Measure()
    {
        var isFlat = false;
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game);
            List<double> small = [], large = [];
            Board smallBoard = default, largeBoard = default;

            // The two take turns, so that whatever else the machine is doing slows both alike; the first round only warms up.
            for (int round = 0; round <= Rounds; round++)
            {
                (var smallFrames, smallBoard) = Run(table, Small);
                (var largeFrames, largeBoard) = Run(table, Large);
                if (round == 0)
                    continue;
                small.AddRange(smallFrames);
                large.AddRange(largeFrames);
            }

            isFlat = Figure.Print(Compare(Figure.Percentile(large, 50), Figure.Percentile(small, 50), largeBoard, smallBoard));
        });
        return isFlat;
    }

    /// <summary>
    /// The ratio of the two boards' medians, which are in milliseconds. It tells what the bubbles off the screen cost only where
    /// both boards draw as many, so where they do not, it is a miss.
    /// </summary>
    internal static Figure Compare(double more, double fewer, Board large, Board small) =>
        new("own work with 500 bubbles against 50", more / fewer, Limit, "times",
            $"headless, medians of {more * 1000:0} and {fewer * 1000:0} µs; "
            + $"{large.Count} and {small.Count} bubbles, {large.Shown} and {small.Shown} on the screen")
        {
            Flaw = large.Shown == small.Shown ? "" : "the boards show different numbers of bubbles",
        };

    /// <summary>Loads a board and lets it settle.</summary>
    /// <returns>The bubbles on the board, and those of them that are drawn, if only in part.</returns>
    internal static Board Show(PuzzleTable table, string board)
    {
        table.Load(board, "R").Game.Wait(2);
        var onBoard = table.Ctrl.views.Taken.Where(table.IsOnBoard).ToArray();
        var drawn = Camera.Of(table.Grid.Owner)!.Shown().Select(shown => shown.Renderer).ToHashSet();
        return new(onBoard.Length, onBoard.Count(bubble => bubble.Owner.AllInSubtree<Renderer>().Any(drawn.Contains)));
    }

    static string Rows(int first, int count, int width) => string.Join('\n', Enumerable.Range(first, count).Select(y =>
        string.Join(' ', Enumerable.Range(0, Math.Min(width, 11 - y % 2)).Select(x => "GBYPO"[(x + 2 * y) % 5]))));

    /// <returns>The milliseconds of each frame, and what the board showed.</returns>
    static (double[] Frames, Board Board) Run(PuzzleTable table, string board)
    {
        var shown = Show(table, board);
        var list = new DrawList();
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            App.Step(1 / 60f);
            list.Capture();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return (times, shown);
    }

    /// <summary>The bubbles on a board, and those of them on the screen.</summary>
    internal readonly record struct Board(int Count, int Shown);
}
