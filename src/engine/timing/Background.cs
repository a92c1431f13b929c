using System.Collections.Concurrent;
using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>Work that must not hold up a frame. It is kept track of, so that simulated time cannot outrun it.</summary>
public static class Background
{
    static readonly ConcurrentDictionary<Task, long> running = new();

    /// <summary>Runs work on another thread. The task ends on the main thread, in the first frame after the work.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var result = new TaskCompletionSource<T>();
        var handOver = Task.Run(work)
            .ContinueWith(done => MainThread.Post(() => result.SetFromTask(done)), TaskScheduler.Default);
        running[handOver] = Stopwatch.GetTimestamp();
        _ = handOver.ContinueWith(done => running.TryRemove(done, out _), TaskScheduler.Default);
        return result.Task;
    }

    public static Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    /// <summary>For a headless host: blocks until all work has ended or has been running for longer than its patience.</summary>
    public static void CatchUp(TimeSpan patience)
    {
        if (running.IsEmpty)
            return;

        foreach (var (task, startedAt) in running)
        {
            var left = patience - Stopwatch.GetElapsedTime(startedAt);
            if (left > TimeSpan.Zero)
#pragma warning disable VSTHRD002 // The work runs on the pool and hands over to the main thread only after it ends.
                task.Wait(left);
#pragma warning restore VSTHRD002
        }
    }
}
