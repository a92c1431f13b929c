/*
 * Brings work back to the thread that called Claim. Other threads and awaiting tasks queue actions
 * through Post, and ResumeAfter keeps continuations until their Wait is completed. Drain runs
 * both: first the posted actions, then the waits, so a wait that a posted action adds is looked at
 * in the same call.
 */
using System.Collections.Concurrent;

namespace Sundrel.Engine;

/// <summary>The thread that runs the game. Tasks that start on it continue on it.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> posted = new();
    /// <summary>
    /// Not locked: ResumeAfter adds to it directly only on the main thread, and otherwise posts the
    /// adding.
    /// </summary>
    static readonly List<(Wait Wait, Action Continuation)> waiting = [];
    static SynchronizationContext? hostContext;

    public static int Id { get; private set; }

    public static bool IsCurrent => Environment.CurrentManagedThreadId == Id;

    /// <summary>Has an action run in the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>Lets a task run on unawaited. Its failure is logged; its cancellation is not.</summary>
#pragma warning disable VSTHRD100 // Nothing escapes it: every failure is caught and logged.
    public static async void Forget(this Task task)
#pragma warning restore VSTHRD100
    {
        try
        {
#pragma warning disable VSTHRD003 // Its callers began the task; the main thread never blocks on one, so this cannot deadlock.
            await task;
#pragma warning restore VSTHRD003
        }
        catch (Exception error)
        {
            if (error is not OperationCanceledException)
                Log.Exception(error);
        }
    }

    /// <summary>
    /// Must run on the game's own thread, before others rely on IsCurrent. It keeps the context it
    /// replaces for Release to put back.
    /// </summary>
    internal static void Claim()
    {
        Id = Environment.CurrentManagedThreadId;
        hostContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new Context());
    }

    internal static void Release() => SynchronizationContext.SetSynchronizationContext(hostContext);

    internal static void ResumeAfter(Wait wait, Action continuation)
    {
        if (IsCurrent)
            waiting.Add((wait, continuation));
        else
            Post(() => waiting.Add((wait, continuation)));
    }

    internal static void Drain()
    {
        // The count is taken first, so an action that posts itself again runs in the next call
        // instead of holding up this one forever.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Log.Guard(action);

        for (int i = 0, count = waiting.Count; i < count; i++)
        {
            var entry = waiting[i];
            // Taken out before it runs, so a continuation that throws is logged once and not
            // called again. Continuations may add waits meanwhile; these land past the count and
            // stay for the next call.
            waiting[i] = default;
            try
            {
                if (entry.Wait.IsCompleted)
                    entry.Continuation();
                else
                    waiting[i] = entry;
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        waiting.RemoveAll(static entry => entry.Wait is null);
    }

    sealed class Context : SynchronizationContext
    {
        /// <summary>
        /// An await begun under this context resumes in Drain, not on the thread that finished the
        /// task.
        /// </summary>
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        /// <summary>
        /// The base class would return a plain context, which posts to the thread pool.
        /// </summary>
        public override SynchronizationContext CreateCopy() => this;
    }
}
