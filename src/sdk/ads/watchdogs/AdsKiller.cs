using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.Promotion;

/// <summary>Ends a full-screen ad that will not end by itself.</summary>
public interface IAdsKiller
{
    bool IsAlreadyReserved();

    void ReserveKillAds(int waitSeconds, Action onComplete);
}

/// <summary>The way to the platform's ad killer. It holds one reservation at a time.</summary>
public static class AdsKiller
{
    static readonly AdsKillerAndroid instance = new();

    public static void ReserveKillAds(int waitSeconds, Action onComplete)
    {
        if (instance.IsAlreadyReserved())
        {
            Debugger.Error("AdsKiller::ReserveKillAds - already reserved kill ads");
            return;
        }

        Debugger.Log($"----- AdsKiller::ReserveKillAds : {waitSeconds}");
        instance.ReserveKillAds(waitSeconds, onComplete);
    }
}

/// <summary>The ad killer on the phone's native watchdog.</summary>
public sealed class AdsKillerAndroid : IAdsKiller
{
    static Action? OnCompleteCallback;

    public bool IsAlreadyReserved() => OnCompleteCallback is not null;

    public void ReserveKillAds(int waitSeconds, Action onComplete)
    {
        Debugger.Log($"AdsKillerAndroid::ReserveKillAds _ waitSeconds : {waitSeconds}");
        OnCompleteCallback = onComplete;
        Phone.AdWatchdog.ReserveKill(waitSeconds, OnKillAdsCallback);
    }

    static void OnKillAdsCallback()
    {
        Debugger.Log("----- AdsKiller::OnKillAdsCallback");
        TaskManager.ExecuteOnMainThread(() => Interlocked.Exchange(ref OnCompleteCallback, null)?.Invoke());
    }
}
