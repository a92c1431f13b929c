/*
 * Runs a probe loop that starts with the constructor and ends with StopUpdateLoop. Each frame
 * counts down to the next Check, whose result sets the next interval and the count of failures in
 * a row. A subclass supplies Check and should pass Stopped on, so that stopping ends a probe in
 * flight.
 */
using System.Diagnostics.CodeAnalysis;

namespace OstrelModule.Network;

/// <summary>Probes one endpoint, seldom while all is well and often after a failure, and reports only changes.</summary>
[SuppressMessage("Design", "CA1001", Justification = "StopUpdateLoop, the one way a check ends, frees the source.")]
public abstract class CheckRoutine
{
    /// <summary>What the listener was last told.</summary>
    public enum Status { None, Reachable, NotReachable }

    readonly byte maxTryCount;
    readonly float tryInterval;
    readonly float reachableInterval;
    readonly Action<bool> callback;
    readonly CancellationTokenSource cancelTokenSrc = new();
    /// <summary>
    /// Failures in a row; a good probe resets it to zero.
    /// </summary>
    byte currTryCount;
    /// <summary>
    /// Seconds left until the next probe. It stands still while a probe is awaited.
    /// </summary>
    float intervalAcc;
    Status status;
    bool isStopped;

    public readonly int key;

    protected CancellationToken Stopped { get; }

    protected CheckRoutine(byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    {
        (this.maxTryCount, this.tryInterval, this.reachableInterval) = (maxTryCount, tryInterval, reachableInterval);
        (this.key, this.callback) = (key, callback);
        // The token is copied because reading it from the source would throw once the source is
        // disposed.
        Stopped = cancelTokenSrc.Token;
        UpdateLoop().Forget();
    }

    public void StopUpdateLoop()
    {
        if (isStopped)
            return;
        // Set before Cancel, which may resume the loop synchronously: the loop's catch filter
        // tests this flag.
        isStopped = true;
        cancelTokenSrc.Cancel();
        cancelTokenSrc.Dispose();
    }

    protected abstract Task<bool> Check();

    async Task UpdateLoop()
    {
        try
        {
            await Wait.NextFrame();
            for (; !isStopped; await Wait.NextFrame())
            {
                if (!Http.IsOnline)
                {
                    // The first frame with a connection probes at once.
                    if (status != Status.NotReachable)
                        intervalAcc = 0;
                    Report(Status.NotReachable);
                }
                else if ((intervalAcc -= Time.RealDelta) <= 0)
                {
                    TakeProbe(await Check());
                }
            }
        }
        catch (OperationCanceledException) when (isStopped)
        {
            // Stopping cancels the probe in flight.
        }
    }

    void TakeProbe(bool good)
    {
        // A probe may still finish after the stop, and its result must not reach the callback.
        if (isStopped)
            return;
        intervalAcc = good ? reachableInterval : tryInterval;
        // Saturates at 255, where a plain byte would wrap to 0 and start the count again. With
        // maxTryCount 3, two failures report nothing and the third reports NotReachable.
        currTryCount = good ? (byte)0 : byte.CreateSaturating(currTryCount + 1);
        if (good || currTryCount >= maxTryCount)
            Report(good ? Status.Reachable : Status.NotReachable);
    }

    void Report(Status now)
    {
        if (status == now)
            return;
        status = now;
        callback(now == Status.Reachable);
    }
}
