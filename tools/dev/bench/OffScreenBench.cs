using System.Diagnostics;

namespace Sundrel.Dev;

/// <summary>
/// Times the game's own work in a frame, headless but with the frame composed, on a board of 50 bubbles and on one of 500
/// that shows about as many: what lies above the screen should cost next to nothing.
/// </summary>
static class OffScreenBench
{
    const int Rounds = 3, Frames = 300;

    /// <summary>Five rows of ten, all on the screen.</summary>
    static readonly string Small = Rows(0, 5, width: 10);

    /// <summary>Forty-three full rows that reach far above the screen, over a strip four bubbles wide that is on it.</summary>
    static readonly string Large = Rows(0, 43, width: 11) + "\n" + Rows(43, 13, width: 4);

    /// <summary>Prints the figure, and answers whether it is within its limit.</summary>
    public static bool Measure()
    {
        var isFlat = false;
        TestPhone.Bare(game =>
        {
            var table = new PuzzleTable(game);
            List<double> small = [], large = [];
            (int Count, int Shown) smallBoard = default, largeBoard = default;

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

            var (fewer, more) = (Figure.Percentile(small, 50), Figure.Percentile(large, 50));
            string note = $"headless, medians of {more * 1000:0} and {fewer * 1000:0} µs; "
                + $"{largeBoard.Count} and {smallBoard.Count} bubbles, {largeBoard.Shown} and {smallBoard.Shown} on the screen";
            isFlat = Figure.Print(new Figure("own work with 500 bubbles against 50", more / fewer, 1.2, "times", note));
        });
        return isFlat;
    }

    static string Rows(int first, int count, int width) => string.Join('\n', Enumerable.Range(first, count).Select(y =>
        string.Join(' ', Enumerable.Range(0, Math.Min(width, 11 - y % 2)).Select(x => "GBYPO"[(x + 2 * y) % 5]))));

    /// <returns>The milliseconds of each frame, and the bubbles on the board and on the screen.</returns>
    static (double[] Frames, (int Count, int Shown) Board) Run(PuzzleTable table, string board)
    {
        table.Load(board, "R").Game.Wait(2);
        var list = new DrawList();
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            App.Step(1 / 60f);
            list.Capture();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var onBoard = table.Ctrl.views.Taken.Where(table.IsOnBoard).ToArray();
        var view = Camera.Of(table.Grid.Owner)!.View;
        return (times, (onBoard.Length, onBoard.Count(bubble => view.Contains(bubble.Owner.Position.XY))));
    }
}
