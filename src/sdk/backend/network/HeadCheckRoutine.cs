namespace OstrelModule.Network;

/// <summary>Probes with HTTP HEAD. Any reply counts as reachable, whatever its status.</summary>
public sealed class HeadCheckRoutine(
    string url, byte maxTryCount, float tryInterval, float reachableInterval, int key, Action<bool> callback)
    : CheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback)
{
    const float TimeOutSec = 15;

    protected override async Task<bool> Check() => !(await WebRequestHelper.Head(url, TimeOutSec, Stopped)).error.isNetworkError;
}
