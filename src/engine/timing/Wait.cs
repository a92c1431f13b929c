using System.Runtime.CompilerServices;

namespace Sundrel.Engine;

/// <summary>
/// Something to wait for, with <c>yield return</c> in a routine or <c>await</c> in a task. It counts from when it is made.
/// </summary>
public sealed class Wait : INotifyCompletion
{
    // Float durations that add up to a wait's length must count as having reached it.
    const double Slack = 1e-5;

    readonly Func<bool> condition;
    readonly CancellationToken cancellation;

    Wait(Func<bool> condition, CancellationToken cancellation) => (this.condition, this.cancellation) = (condition, cancellation);

    /// <summary>For routines: after the late updates of this frame.</summary>
    public static object EndOfFrame { get; } = new();

    public bool IsCompleted => cancellation.IsCancellationRequested || condition();

    public static Wait NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    public static Wait Frames(int count, CancellationToken cancellation = default)
    {
        int due = Time.Frame + count;
        return new(() => Time.Frame >= due, cancellation);
    }

    /// <summary>Game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds, CancellationToken cancellation = default)
    {
        var (frame, due) = (Time.Frame, Time.Elapsed + seconds - Slack);
        return new(() => Time.Frame > frame && Time.Elapsed >= due, cancellation);
    }

    /// <summary>Real time, and at least one frame.</summary>
    public static Wait RealSeconds(float seconds, CancellationToken cancellation = default)
    {
        var (frame, due) = (Time.Frame, Time.RealElapsed + seconds - Slack);
        return new(() => Time.Frame > frame && Time.RealElapsed >= due, cancellation);
    }

    /// <summary>Costs no frame when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition, CancellationToken cancellation = default) => new(condition, cancellation);

    public static Wait While(Func<bool> condition, CancellationToken cancellation = default) =>
        new(() => !condition(), cancellation);

    public Wait GetAwaiter() => this;

    public void GetResult() => cancellation.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => MainThread.ResumeAfter(this, continuation);
}
