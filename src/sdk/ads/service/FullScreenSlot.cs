using OstrelModule.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;
using static Sundrel.Sdk.Ads.AdManager;
using Status = Vellmor.Promotion.Interstitial.Status;

namespace Vellmor.Promotion;

/// <summary>
/// How a full-screen show ended. It is complete when a video earned its reward, or an interstitial its impression.
/// </summary>
enum ShowEnd { Complete, Dismissed, Failed, NotLoaded, TimedOut }

/// <summary>
/// The life of one full-screen ad after another, which the interstitial and the rewarded unit share. It keeps the next ad
/// loaded, except on a restricted phone, where a show loads its own. The game's sound needs no care here: the engine
/// holds it for as long as the ad keeps the game in the background.
/// </summary>
sealed class FullScreenSlot(string owner, AdType kind, string key, string network)
{
    public const int PatienceSeconds = 3;
    const int RetrySeconds = 30;

    IFullScreenAd? admob;
    string chosenAdapter = "";

    /// <summary>The zone of a show that waits for its load.</summary>
    string? waitingZone;
    double showInvokeTime;
    bool isComplete;

    public event Action<bool>? Loaded;

    public event Action? Opened;

    /// <summary>Raised when the slot is already clear for the next ad, so a listener may ask for one.</summary>
    public event Action<ShowEnd>? Ended;

    public Status Status { get; private set; }

    public string Zone { get; private set; } = "";

    public string Adapter => AdMobMediationHelper.AdapterName(network, chosenAdapter);

    public bool IsLoadable => Status is Status.None or Status.Init;

    public bool IsAvailable => admob is { IsLoaded: true };

    public static bool IsRestricted => AdAllowedStatus == AdAllowedType.RESTRICTED;

    public void Note(string message) => Debugger.Log($"{owner}] {message}");

    /// <summary>Does nothing while there is an ad already.</summary>
    public void Load() => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (!IsLoadable)
            return;

        Status = Status.Loading;
        var ad = admob = Phone.Ads.CreateFullScreen(key, isRewarded: kind == AdType.VIDEO);
        ad.Reported += report => TaskManager.ExecuteOnMainThread(() => OnReport(ad, report));
        ad.Load(AdMobMediationHelper.RequestExtras());
    });

    public void Show(string zone)
    {
        AdAnalytics.LogImpression("chance", zone, Adapter, kind);
        if (IsAvailable)
            Present(zone);
        else if (IsRestricted)
            LoadAndShow(zone);
        else
        {
            string operation = kind == AdType.VIDEO ? "Show()" : "OnShow()";
            string state = admob is null ? "null" : "not loaded";
            Debugger.Assert(false, $"{owner}] {operation} : admob is {state}, status : {Status}");
            TaskManager.DoNextFrame(() => Ended?.Invoke(ShowEnd.NotLoaded));
        }
    }

    /// <summary>Puts the loaded ad on screen.</summary>
    public void Present(string zone)
    {
        (Status, Zone, waitingZone) = (Status.Show, zone, null);
        showInvokeTime = Time.RealElapsed;
        if (kind == AdType.VIDEO)
            Instance.VideoAdShown = true;
        admob!.Show();
    }

    /// <summary>Loads the ad anew if its show is over and the service never said so.</summary>
    public void AbandonShow()
    {
        if (Status == Status.Show)
            ClearForNext();
    }

    public void Destroy()
    {
        Note("Destroy()");
        var ad = admob;
        (admob, Status, isComplete) = (null, Status.Init, false);
        ad?.Destroy();
        Note(ad is null ? "Destroy() : admob instance is null" : "admob object Destroyed");
    }

    void LoadAndShow(string zone)
    {
        waitingZone = zone;
        Load();
        TaskManager.DoSecondsAfter(GiveUp, PatienceSeconds);

        // An ad that comes too late stays loaded for the next show.
        void GiveUp()
        {
            if (waitingZone is not null || Status == Status.Show)
                ScreenLock.Unlock();
            if (waitingZone is null)
                return;

            waitingZone = null;
            Ended?.Invoke(ShowEnd.TimedOut);
        }
    }

    void OnReport(IFullScreenAd sender, AdReport report)
    {
        if (sender != admob)
            return;

        switch (report.Event)
        {
            case AdEvent.Loaded:
                Note("OnAdLoaded");
                (Status, chosenAdapter) = (Status.Loaded, sender.Adapter);
                Loaded?.Invoke(true);
                if (waitingZone is not null)
                    Present(waitingZone);
                break;
            case AdEvent.FailedToLoad:
                Note("OnAdFailedToLoad Reason : " + report.Message);
                Destroy();
                Loaded?.Invoke(false);
                if (!IsRestricted)
                    TaskManager.DoSecondsAfter(Load, RetrySeconds);
                break;
            case AdEvent.Opened:
                Note("OnAdOpening");
                AdAnalytics.LogImpression("delay", Zone, Adapter, kind, (float)(Time.RealElapsed - showInvokeTime));
                Opened?.Invoke();
                break;
            case AdEvent.Impression:
                Note("OnAdDidRecordImpression");
                isComplete |= kind == AdType.INTERSTITIAL;
                break;
            case AdEvent.Rewarded:
                Note("OnAdRewarded");
                isComplete = true;
                break;
            case AdEvent.Paid:
                string handler = kind == AdType.VIDEO ? "OnPaidEvent" : "OnAdPaidEvent";
                AdMobMediationHelper.OnPaid($"{owner}] {handler}", kind, sender, report.Payout);
                break;
            case AdEvent.Closed:
                Note("OnAdClosed");
                End(isComplete ? ShowEnd.Complete : ShowEnd.Dismissed);
                break;
            case AdEvent.FailedToShow:
                Note($"OnAdFailedToShow Reason : {report.Message})");
                End(ShowEnd.Failed);
                break;
        }
    }

    void End(ShowEnd end)
    {
        AdAnalytics.LogImpression(end == ShowEnd.Complete ? "success" : "fail", Zone, Adapter, kind);
        ClearForNext();
        Ended?.Invoke(end);
    }

    void ClearForNext()
    {
        Destroy();
        if (!IsRestricted)
            Load();
    }
}
