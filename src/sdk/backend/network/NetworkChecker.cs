namespace OstrelModule.Network;

/// <summary>The running reachability checks, by key.</summary>
public static class NetworkChecker
{
    static readonly List<CheckRoutine> routineList = [];
    static int nextKey;

    /// <summary>Starts a check and gives its key. The callback hears every change, the first finding included.</summary>
    public static int AddCheckerWithHttpHead(
        string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback)
    {
        routineList.Add(new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, ++nextKey, callback));
        return nextKey;
    }

    public static void RemoveChecker(int key)
    {
        if (routineList.Find(routine => routine.key == key) is not { } found)
            return;
        found.StopUpdateLoop();
        routineList.Remove(found);
    }
}
