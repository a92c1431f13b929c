/*
 * Adapts a FullScreenSlot to the Interstitial contract. The slot owns the ad, its status and the
 * loading of the next one; this class keeps the caller's callbacks and turns the slot's Loaded,
 * Opened and Ended events into calls to them. Load and Show store their callbacks before they call
 * the slot, because the events read whatever is stored when they arrive.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Ads;

namespace Vellmor.Promotion;

/// <summary>The interstitial on the phone's advertising service.</summary>
public sealed class AdMobInterstitialImpl : Interstitial
{
    readonly FullScreenSlot slot;

    public AdMobInterstitialImpl(string key, string[]? pID = null)
    {
        Debugger.Assert(key is not null, "AdMobInterstitialImpl key is null");
        placementID = pID ?? ["none"];
        slot = new FullScreenSlot(nameof(AdMobInterstitialImpl), AdType, key ?? "", AdMobMediationHelper.Network);
        slot.Loaded += OnLoaded;
        slot.Opened += () => admanagerCallback.OnAdShown?.Invoke();
        slot.Ended += OnEnded;
    }

    public string[] placementID { get; }

    public Status status => slot.Status;

    public override void Initialize() => slot.Note("OnInit()");

    public override void Load(Action<bool>? onLoaded)
    {
        if (!IsLoadable)
        {
            // The caller's callback is dropped here without being called, and the one stored
            // earlier stays in place.
            Debugger.Warning("AdMobInterstitialImpl] Load(). Not loadable status : " + status);
            return;
        }

        admanagerCallback.OnAdLoad = onLoaded ?? admanagerCallback.OnAdLoad;
        slot.Load();
    }

    /// <summary>
    /// Unlike Load, a null callback here replaces the one from the show before, so an old caller
    /// hears nothing of a new show.
    /// </summary>
    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        slot.Note("Show");
        Debugger.Log($"name = {AdMobMediationHelper.Network}, networkAdapterName : {slot.Adapter}");
        (admanagerCallback.OnAdShown, admanagerCallback.OnAdClosed) = (onShown, onClosed);
        if (FullScreenSlot.IsRestricted)
            Debugger.Log("AdMobInterstitialImpl.Show : [RestrictedAds] : begin load interstitial ads.");
        slot.Show(zone);
    }

    /// <summary>Puts an ad that has loaded on screen, for the callbacks of the last <see cref="Show"/>.</summary>
    public void ShowAdMobInterstitial(string zone) => slot.Present(zone);

    /// <summary>
    /// Calls no callback by itself: the slot lets go of the ad, and later reports from it are
    /// ignored.
    /// </summary>
    public override void Destroy() => slot.Destroy();

    public override string GetNetworkAdapterName() => slot.Adapter;

    /// <summary>
    /// The zone plays no part, as one slot serves them all.
    /// </summary>
    protected override bool IsLoadedImpl(string zone) => status == Status.Loaded;

    protected override bool IsLoadableImpl() => slot.IsLoadable;

    void OnLoaded(bool success)
    {
        admanagerCallback.OnAdLoad?.Invoke(success);
        if (success)
            slot.Note("Interstitial.LResult : success " + slot.Adapter);
    }

    void OnEnded(ShowEnd end)
    {
        if (end is ShowEnd.Complete or ShowEnd.Dismissed)
            slot.Note($"Interstitial.Close clicked : {end == ShowEnd.Complete}");
        // The slot is already cleared when Ended arrives, but clearing leaves its zone and adapter
        // name, so both still describe the ad that ended.
        if (end == ShowEnd.Complete)
            AdAnalytics.LogClick("interstitial", slot.Adapter, slot.Zone);
        if (end == ShowEnd.TimedOut)
        {
            Debugger.Log("AdMobInterstitialImpl.Show : RestrictedAds : Couldn't show interstitial Ads on time. "
                + $"(in {FullScreenSlot.PatienceSeconds} sec)");
        }

        // Failed and TimedOut both become SHOW_FAILED, so only the log tells them apart.
        admanagerCallback.OnAdClosed?.Invoke(end switch
        {
            ShowEnd.Complete => Result.CLICKED,
            ShowEnd.Dismissed => Result.CLOSED,
            ShowEnd.NotLoaded => Result.NOT_LOADED,
            _ => Result.SHOW_FAILED,
        });
    }
}
