/*
 * Runs interstitials and videos along one path: check, BeginShow, the unit's own Show, a local
 * Close, then EndShow. The shared isShowing flag is up from BeginShow to EndShow and keeps a
 * second ad out. Each show has its own isOver flag, because both the unit and the ads killer can
 * end it. Returning from the background asks for an interstitial through the same path.
 */
using OstrelModule.Core;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Promotion;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Vellmor.Promotion;

namespace Sundrel.Sdk.Ads;

/// <summary>
/// Shows full-screen ads under the screen lock. A caller hears of the end exactly once, and never inside its call.
/// </summary>
public partial class AdManager
{
    /// <summary>A moment's notice, so that a tap meant for the game does not land on an interstitial.</summary>
    const float InterstitialLeadSeconds = 1;

    public Action<AdType>? OnPrevShow, OnShown;
    public bool useAdsChecker, useAdsKiller;
    public int adsKillerWaitSeconds = 60;
    public long adsCheckerInterstitialLimit = 30_000, adsCheckerVideoLimit = 60_000;

    /// <summary>
    /// Set only by BeginShow and cleared only by EndShow, so a path that skips EndShow would block
    /// later ads of both kinds.
    /// </summary>
    bool isShowing;

    public event Action<AdType>? OnClosed;

    /// <summary>A video was put on screen since the last resume, which therefore brings no interstitial.</summary>
    public bool VideoAdShown { get; set; }

    public void ShowInterstitial(string zone, bool isEnter, Action<Interstitial.Result>? onClose = null)
    {
        Debugger.Assert(zone is not null, "AdManager.ShowInterstitial zone is null");
        if (zone is null || !IsPossibleToShowInterstitial(zone, isEnter))
        {
            // A null zone and a refusal end alike. The answer waits a frame, so the caller's code
            // after the call runs before its callback.
            CallbackNextFrame(onClose, Interstitial.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        var unit = InterstitialInst!;
        bool isOver = false;
        // A killed interstitial is reported as CLOSED, and so counts as watched.
        BeginShow(AdType.INTERSTITIAL, zone, unit.GetNetworkAdapterName, onKilled: () => Close(Interstitial.Result.CLOSED));
        VideoAdShown = false;
        // BeginShow has already locked the screen, so taps during this delay are covered by the
        // lock, and isShowing refuses other ads meanwhile.
        TaskManager.DoSecondsAfter(Show, InterstitialLeadSeconds);

        void Show()
        {
            Debugger.Verbose("Called AdManager:ShowInterstitialAd");
            unit.Show(zone, () => OnShown?.Invoke(AdType.INTERSTITIAL), Close);
        }

        void Close(Interstitial.Result result)
        {
            // The unit may still report after the ads killer has closed the show. Without this
            // check the caller would be told twice and the lock released twice.
            if (isOver)
                return;

            isOver = true;
            if (result is Interstitial.Result.CLICKED or Interstitial.Result.CLOSED)
                AdAnalytics.CountWatched(AdType.INTERSTITIAL);
            Debugger.Verbose("Called AdManager:ShowInterstitialAd.CloseCallback");
            // The show counts whatever its result, so even a failed one restarts the interval that
            // zones measure from LastDisplayTime.
            EndShow(AdType.INTERSTITIAL, counts: true, () => onClose?.Invoke(result));
        }
    }

    public void ShowVideo(string zone, Action<Video.Result> onClose)
    {
        Debugger.Assert(zone is not null, "AdManager.ShowVideo zone is null");
        Debugger.Assert(onClose is not null, "AdManager.ShowVideo onClose is null");
        // isShowing is tested here because IsPossibleToShowVideo does not look at it, unlike the
        // interstitial's question.
        if (zone is null || isShowing || !IsPossibleToShowVideo())
        {
            CallbackNextFrame(onClose, Video.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        var unit = VideoInst!;
        bool isOver = false;
        // A killed video is reported as COMPLETE_SHOW, so the caller gets the same result as for
        // one watched to its end.
        BeginShow(AdType.VIDEO, zone, unit.GetNetworkAdapterName, onKilled: () => Close(Video.Result.COMPLETE_SHOW));
        Debugger.Verbose("Called AdManager:ShowVideoAd");
        unit.Show(zone, Shown, Close);

        void Shown()
        {
            Debugger.Verbose("Called AdManager:ShowVideoAd.ShownCallback");
            OnShown?.Invoke(AdType.VIDEO);
        }

        void Close(Video.Result result)
        {
            if (isOver)
                return;

            isOver = true;
            AdManagerVideoClosedCallbackSafeResolver.SetResolved();
            if (result == Video.Result.COMPLETE_SHOW)
                AdAnalytics.CountWatched(AdType.VIDEO);

            // A RESTRICTED phone loads only when asked, so a timeout there is not counted:
            // ImpressionCount and LastDisplayTime stay as they were, and the next interstitial is
            // not put off.
            bool timedOut = result == Video.Result.LOAD_TIMEOUT && AdAllowedStatus == AdAllowedType.RESTRICTED;
            Debugger.Verbose("Called AdManager:ShowVideoAd.CloseCallback"
                + (timedOut ? " [RestrictedAds]  Skipped because LoadTimeout" : ""));
            EndShow(AdType.VIDEO, counts: !timedOut, () => onClose?.Invoke(result));
        }
    }

    static void CallbackNextFrame<T>(Action<T>? callback, T value)
    {
        if (callback is not null)
            TaskManager.DoNextFrame(() => callback(value));
    }

    void BeginShow(AdType kind, string zone, Func<string> adapter, Action onKilled)
    {
        OnPrevShow?.Invoke(kind);
        isShowing = true;
        ScreenLock.Lock(PlatformContext.appDisplayName);
        if (useAdsChecker)
        {
            AdsChecker.Ready();
            AdsChecker.SetDurationLimit(kind == AdType.VIDEO ? adsCheckerVideoLimit : adsCheckerInterstitialLimit);
            // The adapter name is fetched when the checker answers, not when the show begins.
            AdsChecker.SetAlertCallback(answer => AdAnalytics.LogCheckerAnswer(answer, kind, zone, adapter()));
        }

        if (useAdsKiller)
        {
            AdsKiller.ReserveKillAds(adsKillerWaitSeconds, () =>
            {
                // Once the killer has fired, later shows reserve none until the flag is set again.
                useAdsKiller = false;
                onKilled();
            });
        }
    }

    // The caller hears last, so that an ad it asks for from its callback already finds this one counted.
    void EndShow(AdType kind, bool counts, Action tellCaller)
    {
        // Cleared before the caller is told, so that its callback can start another ad. OnClosed
        // for this ad then comes after that next show has begun.
        isShowing = false;
        ScreenLock.Unlock();
        if (counts)
        {
            ImpressionCount++;
            LastDisplayTime = (float)Time.RealElapsed;
        }

        Log.Guard(tellCaller);
        OnClosed?.Invoke(kind);
    }

    void OnEnterFromApplicationPauseEvent()
    {
        Debugger.Verbose("Admanager.OnEnterFromApplicationPauseEvent");
        bool isSupported =
            ApplicationUtil.IsRuntimeGoogleStore || ApplicationUtil.IsRuntimeAppleStore || ApplicationUtil.IsRuntimeAmazonStore;
        Debugger.Assert(isSupported, "AdManager.OnEnterFromApplicationPauseEvent not supported Storetype");
        Debugger.Assert(Instance is not null, "AdManager.OnEnterFromApplicationPauseEvent Instance is null");
        if (!isSupported)
        {
            Debugger.Verbose("Admanager.OnEnterFromApplicationPauseEvent resume interstitial not available");
            return;
        }

        // The flag is read now, not in the next frame, because it is cleared just below. One video
        // therefore holds back one resume interstitial only.
        if (Instance is not null && !VideoAdShown)
            TaskManager.DoNextFrame(() => ShowInterstitial("resume", isEnter: true));
        VideoAdShown = false;
    }
}
