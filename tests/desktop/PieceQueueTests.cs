/*
 * Checks that PieceQueue runs each piece of work once, whether a worker takes it or the thread
 * that calls BuildWhile or Join. The last test covers Background.StartAfter, which starts work
 * after another task has ended.
 */
using System.Collections.Concurrent;
using Sundrel.Desktop;

namespace Sundrel.Tests.Desktop;

public class PieceQueueTests
{
    [Fact]
    public void Every_piece_is_built_once_by_whoever_takes_it()
    {
        var built = new ConcurrentDictionary<int, int>();
        // Counts the runs per piece, so a piece built twice shows as 2 instead of vanishing in a
        // set of keys.
        var pieces = Enumerable.Range(0, 200).Select(n => (Action)(() => built.AddOrUpdate(n, 1, (_, was) => was + 1)));
        var queue = new PieceQueue(pieces, workers: 2);
        queue.BuildWhile(() => built.Count < 50);
        queue.Join();
        Assert.Equal(Enumerable.Range(0, 200), built.Keys.Order());
        Assert.All(built.Values, times => Assert.Equal(1, times));
    }

    [Fact]
    public void A_thread_that_would_wait_takes_the_shortest_and_stops_once_it_would_not()
    {
        var built = new List<string>();
        string[] longestFirst = ["longest", "long", "short"];
        // Without workers only this thread builds, which makes the order certain and a plain List
        // enough. Pieces are taken from the end, where the shortest lies.
        var queue = new PieceQueue(longestFirst.Select(name => (Action)(() => built.Add(name))), workers: 0);
        queue.BuildWhile(() => built.Count < 1);
        Assert.Equal(["short"], built);
        queue.Join();
        Assert.Equal(["short", "long", "longest"], built);
    }

    [Fact]
    public void What_a_piece_threw_comes_out_of_the_join_after_the_others_were_built()
    {
        int built = 0;
        Action fails = () => throw new InvalidDataException("damaged");
        Action counts = () => Interlocked.Increment(ref built);
        // The failing piece sits between two that count, so a total of 2 shows that the queue went
        // on past it.
        var queue = new PieceQueue([counts, fails, counts], workers: 1);
        Assert.Equal("damaged", Assert.Throws<InvalidDataException>(queue.Join).Message);
        Assert.Equal(2, built);
    }

    [Fact]
    public async Task Work_started_after_other_work_runs_however_that_ended()
    {
        var failed = Task.FromException(new IOException("no library"));
        // The earlier failure is not passed on: awaiting gives the new work's own result.
        Assert.Equal(3, await Background.StartAfter(failed, () => 3));
    }
}
