namespace OstrelPlatform.Core;

/// <summary>Pairs an action with its undoing for the length of a <c>using</c> scope.</summary>
public sealed class DisposeGuard : IDisposable
{
    readonly Action? end;

    public DisposeGuard(Action? start, Action? end)
    {
        start?.Invoke();
        this.end = end;
    }

    public void Dispose() => end?.Invoke();
}
