using System.Collections.Concurrent;
using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>
/// Work that must not hold up a frame. It is kept track of, so that simulated time cannot outrun it, and so that none of it
/// outlives the run.
/// </summary>
public static class Background
{
    /// <summary>How long the end of the run waits for work that is still under way.</summary>
    static readonly TimeSpan EndPatience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The work that hands its end over to the main thread, with the time at which it began, boxed: for a value of a reference
    /// type the framework has the dictionary's code compiled ahead, and the first work begins before the first frame.
    /// </summary>
    static readonly ConcurrentDictionary<Task, object> running = new();

    /// <summary>
    /// Every task on another thread that has not ended, including those that simulated time does not wait for. Its values are
    /// unused, and of a reference type, for which the framework has its code compiled ahead: the start begins its work here.
    /// </summary>
    static readonly ConcurrentDictionary<Task, object?> unfinished = new();

    /// <summary>Runs work on another thread. The task ends on the main thread, in the first frame after the work.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var result = new TaskCompletionSource<T>();
        var handOver = Task.Run(work)
            .ContinueWith(done => MainThread.Post(() => result.SetFromTask(done)), TaskScheduler.Default);
        running[handOver] = Stopwatch.GetTimestamp();
        _ = handOver.ContinueWith(done => running.TryRemove(done, out _), TaskScheduler.Default);
        Track(handOver);
        return result.Task;
    }

    public static Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    /// <summary>
    /// Computes something on another thread for the main thread to take when it needs it, such as a file decoded ahead. Frames
    /// do not wait for it; the end of the run does.
    /// </summary>
    public static Task<T> Start<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Track(task);
        return task;
    }

    /// <summary>Does what <see cref="Start{T}"/> does once other work has ended, however it ended.</summary>
    public static Task<T> StartAfter<T>(Task before, Func<T> work)
    {
        var task = before.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        Track(task);
        return task;
    }

    public static Task Start(Action work)
    {
        var task = Task.Run(work);
        Track(task);
        return task;
    }

    /// <summary>For a headless host: blocks until all work has ended or has been running for longer than its patience.</summary>
    public static void CatchUp(TimeSpan patience)
    {
        if (running.IsEmpty)
            return;

        foreach (var (task, startedAt) in running)
        {
            var left = patience - Stopwatch.GetElapsedTime((long)startedAt);
            if (left > TimeSpan.Zero)
#pragma warning disable VSTHRD002 // The work runs on the pool and hands over to the main thread only after it ends.
                task.Wait(left);
#pragma warning restore VSTHRD002
        }
    }

    /// <summary>
    /// At the end of the run, once requests have been cut off: waits for the work on other threads. What is left of the game
    /// may then be closed and let go, with none of its code still running. Work that does not end in time is a logged error.
    /// </summary>
    internal static void Finish()
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(EndPatience.TotalSeconds * Stopwatch.Frequency);
        foreach (var (task, _) in unfinished)
        {
            var left = TimeSpan.FromSeconds((double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
            // A failure belongs to whoever takes the result; here only the end matters. None of the work waits for the main
            // thread, which is past its last frame.
#pragma warning disable VSTHRD002
            bool ended = Task.WaitAny([task], left > TimeSpan.Zero ? left : TimeSpan.Zero) == 0;
#pragma warning restore VSTHRD002
            if (!ended)
                Log.Error($"Work on another thread was still running {EndPatience.TotalSeconds} s after the game ended.");
        }
    }

    static void Track(Task task)
    {
        unfinished[task] = null;
        _ = task.ContinueWith(done => { unfinished.TryRemove(done, out _); }, TaskScheduler.Default);
    }
}
