/*
 * Adapts a FullScreenSlot to the Video contract and sees that the end of a show reaches the
 * caller. The slot loads and shows the ad; its Ended event normally delivers the result through
 * OnRewarded. Show also registers OnCloseLost as a second way to an end, for a close that the slot
 * never reports.
 */
using OstrelPlatform.Diagnostics;

namespace Vellmor.Promotion;

/// <summary>The rewarded video on the phone's advertising service.</summary>
public sealed class AdMobVideoImpl : Video
{
    const float SecondsUntilCloseIsLost = 2;

    readonly FullScreenSlot slot;

    public AdMobVideoImpl(string network, string key, string[] pID)
    {
        Debugger.Assert(network is not null, "AdMobVideoImpl network is null");
        placementID = pID;
        slot = new FullScreenSlot(nameof(AdMobVideoImpl), AdType, key, network ?? "");
        slot.Loaded += success => admanagerCallback.OnAdLoad?.Invoke(success);
        slot.Opened += OnOpened;
        slot.Ended += OnEnded;
    }

    public string[] placementID { get; }

    /// <summary>
    /// The cast goes by number, so the two enums must stay in step: the slot's Loaded is 3 and has
    /// to be 3 here too.
    /// </summary>
    public Status status => (Status)slot.Status;

    public override void Initialize() => slot.Note("Initialize()");

    public override void Load(Action<bool>? onLoaded)
    {
        slot.Note("Load()");
        if (!IsLoadable)
        {
            // A refused load is answered at once with false, and the stored callback is left alone
            // for the load or show in progress.
            onLoaded?.Invoke(false);
            return;
        }

        admanagerCallback.OnAdLoad = onLoaded ?? admanagerCallback.OnAdLoad;
        slot.Load();
    }

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        slot.Note("Video.Show");
        admanagerCallback.OnAdShown = onShown ?? admanagerCallback.OnAdShown;
        // OnEnded empties OnRewarded, while OnAdShown stays from show to show, so a null onShown
        // means the previous one is called again.
        admanagerCallback.OnRewarded = onClosed ?? admanagerCallback.OnRewarded;
        RegisterClosedCallbackSafeResolver(OnCloseLost, Result.COMPLETE_SHOW, SecondsUntilCloseIsLost);
        if (FullScreenSlot.IsRestricted)
            Debugger.Log("AdMobVideoImpl.Show [RestrictedAds]  begin load video ads.");
        slot.Show(zone);

        // The next video has to load, as after any other close.
        void OnCloseLost(Result result)
        {
            // While the slot is still at Show, this discards the ad, so a close that arrives late
            // is ignored. It comes before the callback so that the callback finds the slot
            // cleared.
            slot.AbandonShow();
            onClosed?.Invoke(result);
        }
    }

    /// <summary>Puts an ad that has loaded on screen, for the callbacks of the last <see cref="Show"/>.</summary>
    public void ShowAdMobVideo(string zone) => slot.Present(zone);

    public override void Destroy() => slot.Destroy();

    public override bool IsAvailableImpl() => slot.IsAvailable;

    public override string GetNetworkAdapterName() => slot.Adapter;

    protected override bool IsLoadedImpl()
    {
        slot.Note("IsLoaded()");
        return status == Status.Loaded;
    }

    protected override bool IsLoadableImpl()
    {
        slot.Note("IsLoadable()");
        return slot.IsLoadable;
    }

    void OnOpened()
    {
        Platform.SetRecoverPoint("rewardvideoads");
        admanagerCallback.OnAdShown?.Invoke();
    }

    void OnEnded(ShowEnd end)
    {
        if (end == ShowEnd.TimedOut)
        {
            Debugger.Log(
                $"AdMobVideoImpl.Show [RestrictedAds] Couldn't show video Ads on time."
                + $" (in {FullScreenSlot.PatienceSeconds} sec)");
        }

        // The callback is taken out before it is called, so a second end cannot reward twice, and
        // a callback that starts another show does not have its new callback wiped. NotLoaded and
        // Failed both give SHOW_FAILED.
        Interlocked.Exchange(ref admanagerCallback.OnRewarded, null)?.Invoke(end switch
        {
            ShowEnd.Complete => Result.COMPLETE_SHOW,
            ShowEnd.Dismissed => Result.USER_CANCELED,
            ShowEnd.TimedOut => Result.LOAD_TIMEOUT,
            _ => Result.SHOW_FAILED,
        });
    }
}
