using AppsFlyerSDK;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Framework;

namespace Vellmor.Promotion;

/// <summary>Starts the phone's advertising service, and holds every request back until it is ready.</summary>
public class AdMobMediationHelper : IMediationHelper
{
    /// <summary>The network name that leaves the choice of a network to the service.</summary>
    public const string Network = "admob";

    static readonly Queue<Action> afterInitAction = [];
    static bool isSDKInitialized;

    /// <summary>Load hook: makes this service the ad manager's, and the maker of its three units.</summary>
    public static void Install()
    {
        AdManager.SetMediationHelper(new AdMobMediationHelper(), MediationInitTiming.AtInitialize);
        Banner.CreateInstance += (network, onBottom, key, size) => new AdMobBannerImpl(network, onBottom, key, size);
        Interstitial.CreateInstance += (_, key, placements) => new AdMobInterstitialImpl(key, placements);
        Video.CreateInstance += (network, key, placements) => new AdMobVideoImpl(network, key, placements);
    }

    public static void DoWithInitSafety(Action action)
    {
        if (isSDKInitialized)
            action();
        else
            afterInitAction.Enqueue(action);
    }

    public static int GetBannerAdditionalRequiredHeight() =>
        (int)(Phone.Profile.Dpi / 160 * 3) + (ApplicationUtil.IsRuntimeAppleStore ? (int)Screen.SafeArea.Bottom : 0);

    public static bool WantsToQuit()
    {
        Debugger.Log("AdMobMediationHelper] WantsToQuit");
        var ads = AdManager.Instance;
        Destroy("Banner", ads.BannerInst is { } banner ? banner.Destroy : null);
        Destroy("interstitial", ads.InterstitialInst is { } interstitial ? interstitial.Destroy : null);
        Destroy("video", ads.VideoInst is { } video ? video.Destroy : null);
        return true;

        static void Destroy(string unit, Action? destroy)
        {
            if (destroy is null)
                return;

            Debugger.Log("AdMobMediationHelper] Destroy " + unit);
            destroy();
        }
    }

    /// <summary>
    /// A price that the publisher set by hand may be far from the truth, so attribution hears no more than the cap.
    /// </summary>
    public static async Task SendAdRevenueEvent(
        PayoutPrecision precision, AdManager.AdType kind, float revenue, string networkName, string currencyCode,
        Dictionary<string, string> parameters)
    {
        if (precision == PayoutPrecision.PublisherProvided
            && await AppsFlyerAdRevenueHelper.GetECPMCap(kind.ToString()) is { } cap)
            revenue = MathF.Min(revenue, (float)cap / 1000);
        Phone.Attribution.LogAdRevenue(networkName, Network, revenue, currencyCode, parameters);
    }

    public virtual void Initialize()
    {
        Phone.Ads.Start(OnStarted);
        Phone.Ads.PausesApp = true;
    }

    public virtual int GetBannerHeightInPixel(AdSize size)
    {
        int height = Native.GetBannerHeightInPixel(AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(size))
            + GetBannerAdditionalRequiredHeight();
        Debugger.Log($"NativeInterface.GetBannerHeightInPixel : {size} => {height}");
        return height;
    }

    public virtual void SetAdsMuted(bool muted) => (Phone.Ads.Volume, Phone.Ads.IsMuted) = (muted ? 0 : 1, muted);

    /// <summary>The extras of every request. "npa" asks for ads that are not personalised.</summary>
    internal static Dictionary<string, string> RequestExtras() =>
        new() { ["npa"] = Platform.IsEU() && !Platform.IsTargetingAdsAgreed ? "1" : "0" };

    /// <summary>The network that analytics credits with an ad: the configured one, or the one that the service chose.</summary>
    internal static string AdapterName(string network, string chosenAdapter) =>
        (network == Network ? chosenAdapter : network) is { Length: > 0 } name ? name : "unknown";

    internal static void OnPaid(string logPrefix, AdManager.AdType kind, IAd ad, AdPayout payout)
    {
        Debugger.Verbose($"{logPrefix} received with ad value (in micros): {payout.Micros}, precision: {payout.Precision}, "
            + $"currency: {payout.Currency} from ad network adapter {ad.Adapter}");
        AdAnalytics.LogPayout(kind, ad, payout);
    }

    static void OnStarted(IReadOnlyDictionary<string, bool> adapters)
    {
        Debugger.Log("finished initialize admob : " + string.Join(", ", adapters));
        foreach (var (name, isReady) in adapters)
            Debugger.Log($"Adapter: {name} {(isReady ? "is initialized." : "not ready.")}");

        TaskManager.ExecuteOnMainThread(() =>
        {
            App.QuitRequested += () => WantsToQuit();
            while (afterInitAction.TryDequeue(out var action))
                Log.Guard(action);
            isSDKInitialized = true;
        });
    }
}
