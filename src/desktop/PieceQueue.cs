using System.Runtime.ExceptionServices;

namespace Sundrel.Desktop;

/// <summary>
/// Pieces of work shared out between a few threads of the pool, which take them from the front, and a thread that would
/// otherwise wait, which takes them from the back. With the longest first, the thread that would wait gets the shortest, and
/// looks up from them soon. A thread for each piece left them loading their types side by side, each waiting on the others.
/// </summary>
sealed class PieceQueue
{
    readonly Lock gate = new();
    readonly LinkedList<Action> left;
    readonly Task workers;
    ExceptionDispatchInfo? failure;

    public PieceQueue(IEnumerable<Action> longestFirst, int workers)
    {
        left = new(longestFirst);
        this.workers = Task.WhenAll(Enumerable.Range(0, workers).Select(_ => WarmUp.Ahead(BuildAll)));
    }

    /// <summary>Builds pieces on the calling thread while there are any and it would otherwise wait.</summary>
    public void BuildWhile(Func<bool> wouldWait) => BuildWhile(fromFront: false, wouldWait);

    /// <summary>
    /// Builds what is left on the calling thread, waits for the pieces under way on other threads, and throws what a piece
    /// threw.
    /// </summary>
    public void Join()
    {
        BuildWhile(() => true);
        WarmUp.Join(workers);
        failure?.Throw();
    }

    void BuildAll() => BuildWhile(fromFront: true, () => true);

    void BuildWhile(bool fromFront, Func<bool> wouldWait)
    {
        while (wouldWait() && Next(fromFront) is { } piece)
        {
            try
            {
                piece();
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(error), null);
            }
        }
    }

    Action? Next(bool fromFront)
    {
        lock (gate)
        {
            if ((fromFront ? left.First : left.Last) is not { } next)
                return null;
            left.Remove(next);
            return next.Value;
        }
    }
}
