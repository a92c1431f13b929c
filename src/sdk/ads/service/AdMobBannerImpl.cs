/*
 * Keeps one banner view and a status that follows it from load to show and hide. Initialize
 * creates the view, Load requests an ad, and the view's reports reach OnReport on the main thread,
 * where the status moves to Loaded and the load callback runs. Show and Hide both go through
 * Switch, which changes view and status together. Load and Reload wait in AdMobMediationHelper's
 * queue until the service has started, and look for the view only when they run. Initialize must
 * come before Load, which does nothing without a view.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;

namespace Vellmor.Promotion;

/// <summary>The banner on the phone's advertising service. A load that fails is not tried again.</summary>
public sealed class AdMobBannerImpl : Banner
{
    /// <summary>Init is the state after a destroy, when there is no view.</summary>
    public enum Status { None, Init, Loading, Loaded, Show, Hide }

    readonly string adMobId, networkInConfig;
    readonly AdSize bannerSize;
    IBannerAd? admob;
    Status status;

    public AdMobBannerImpl(string network, bool onBottom, string key, AdSize size)
    {
        Debugger.Assert(network is not null, "AdMobBannerImpl network is null");
        Debugger.Assert(key is not null, "AdMobBannerImpl adMobId is null");
        (networkInConfig, bannerOnBottom, adMobId, bannerSize) = (network ?? "", onBottom, key ?? "", size);
    }

    /// <summary>
    /// A non-empty configured network other than "admob" is used as it stands; for "admob" the
    /// view's adapter is named, or "unknown" when there is no view.
    /// </summary>
    string Adapter => AdMobMediationHelper.AdapterName(networkInConfig, admob?.Adapter ?? "");

    public override void Initialize()
    {
        if (admob is null)
        {
            var format = AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(bannerSize) ?? BannerFormat.Standard;
            var view = admob = Phone.Ads.CreateBanner(adMobId, format, bannerOnBottom);
            // The lambda holds the view it was made for, so OnReport can drop a report that was
            // still queued when that view was destroyed.
            view.Reported += report => TaskManager.ExecuteOnMainThread(() => OnReport(view, report));
        }

        status = Status.None;
    }

    public override void Load(Action<bool>? callback) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        // Ads may have been stopped while this waited for the service.
        if (admob is null)
        {
            Note("Load : Banner Instance is null");
            return;
        }

        // Null keeps the earlier callback, so the Load(null) in Reload still reports to whoever
        // last gave one.
        admanagerCallback.OnAdLoad = callback ?? admanagerCallback.OnAdLoad;
        status = Status.Loading;
        admob.Load(AdMobMediationHelper.RequestExtras());
        Note("status : " + status);
    });

    public override void Reload() => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (admob is null)
        {
            Note("Reload() : admob instance is null");
            return;
        }

        // Destroy has to clear the view first, or Initialize would keep the old one. The status
        // starts over, so Show must be called again after the load.
        Destroy();
        Initialize();
        Load(null);
    });

    /// <summary>
    /// A Show that comes before the load has finished changes nothing and is not remembered.
    /// </summary>
    public override void Show() => Switch(Status.Show, IsLoaded, view => view.Show());

    public override void Hide() => Switch(Status.Hide, IsVisible, view => view.Hide());

    public override void Destroy()
    {
        Note("Destroy()");
        if (admob is null)
            return;

        // Hide needs the view, so it runs before the field is cleared; for a banner that is not on
        // show it changes nothing.
        Hide();
        admob.Destroy();
        (admob, status) = (null, Status.Init);
    }

    public override int GetBannerHeightInPixel()
    {
        int height = AdManager.GetBannerHeightInPixel();
        Note("GetBannerHeightInPixel : " + height);
        return height;
    }

    protected override bool IsLoadableImpl() => admob is not null && status is Status.None or Status.Init;

    /// <summary>
    /// Relies on the order of Status: Loaded, Show and Hide all count as loaded, and so would a
    /// state added after them.
    /// </summary>
    protected override bool IsLoadedImpl() => admob is not null && status >= Status.Loaded;

    protected override bool IsVisibleImpl() => admob is not null && status == Status.Show;

    protected override bool IsHiddenImpl() => admob is not null && status == Status.Hide;

    static void Note(string message) => Debugger.Log("AdMobBannerImpl] " + message);

    void Switch(Status wanted, bool isPossible, Action<IBannerAd> change)
    {
        Debugger.Assert(admob is not null, "admob object must not be null");
        if (admob is null)
            return;

        Note("Banner." + wanted);
        if (isPossible)
        {
            change(admob);
            status = wanted;
        }

        Note("status : " + status);
    }

    void OnReport(IBannerAd sender, AdReport report)
    {
        if (sender != admob)
            return;

        switch (report.Event)
        {
            case AdEvent.Loaded:
                // The service refreshes a banner by itself, which must not change whether it is shown.
                status = IsLoaded ? status : Status.Loaded;
                Note("Banner.LResult : success " + Adapter);
                admanagerCallback.OnAdLoad?.Invoke(true);
                break;
            case AdEvent.FailedToLoad:
                // The status stays at Loading, so IsLoadable is false until Initialize sets it
                // back to None.
                Note("OnAdFailedToLoad");
                admanagerCallback.OnAdLoad?.Invoke(false);
                break;
            case AdEvent.Opened:
                Note("OnAdOpening");
                break;
            case AdEvent.Closed:
                Note("OnAdClosed");
                AdAnalytics.LogImpression("success", "banner", Adapter, AdType);
                AdAnalytics.LogClick("banner", Adapter, "banner");
                break;
            case AdEvent.Paid:
                AdMobMediationHelper.OnPaid("AdMobBannerImpl] OnPaidEvent", AdType, sender, report.Payout);
                break;
        }
    }
}
