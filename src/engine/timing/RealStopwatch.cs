namespace Sundrel.Engine;

/// <summary>A stopwatch on the engine's real time, so that it also follows a headless host's simulated time.</summary>
public sealed class RealStopwatch
{
    double banked;
    double? startedAt;

    public bool IsRunning => startedAt is not null;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(banked + (Time.RealElapsed - startedAt ?? 0));

    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public static RealStopwatch StartNew() => new() { startedAt = Time.RealElapsed };

    public void Start() => startedAt ??= Time.RealElapsed;

    public void Stop() => (banked, startedAt) = (Elapsed.TotalSeconds, null);

    public void Reset() => (banked, startedAt) = (0, null);

    public void Restart() => (banked, startedAt) = (0, Time.RealElapsed);
}
