namespace OstrelModule.TimeUtility;

/// <summary>A source of the true time for <see cref="ServerTime"/>.</summary>
public abstract class BaseTimeGetter : IDisposable
{
    protected CancellationTokenSource? cancelTokenSrc;
    protected bool isDisposed;

    /// <summary>Cancels the fetch in flight.</summary>
    public virtual void Dispose()
    {
        isDisposed = true;
        InvokeCancelTokenSource();
        GC.SuppressFinalize(this);
    }

    /// <summary>The time in UTC, and the seconds by which a tester's clock runs ahead of it.</summary>
    /// <exception cref="OperationCanceledException">The source was disposed, or a newer fetch overtook this one.</exception>
    public abstract Task<(bool ok, DateTime time, float jump)> GetTime();

    protected void InvokeCancelTokenSource()
    {
        cancelTokenSrc?.Cancel();
        cancelTokenSrc?.Dispose();
        cancelTokenSrc = null;
    }
}
