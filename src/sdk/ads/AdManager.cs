/*
 * Sets up the ad units and turns advertising on and off. SetMediationHelper comes first, then
 * Initialize, which judges the phone's memory, reads the configuration, creates the units and
 * starts loading a video. Run then starts the banner and preloads an interstitial, and Stop takes
 * the banner down. The three use flags come from the configuration's orders, and Run overrides
 * them when given a narrower mode.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Base;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Vellmor;
using Vellmor.Promotion;

namespace Sundrel.Sdk.Ads;

/// <summary>
/// The one place through which the game shows advertising. Banners and interstitials need <see cref="Run"/>;
/// a rewarded video, which the player asks for, works whether it runs or not.
/// </summary>
[SendInterface(typeof(IModuleContext))]
public partial class AdManager : IModuleContext, IGuiListener
{
    /// <summary>The kinds of ad.</summary>
    public enum AdType { NONE, INTERSTITIAL, BANNER, VIDEO }

    /// <summary>
    /// What a phone can bear. A RESTRICTED one loads no ad ahead of time, and gives a show three seconds to load.
    /// </summary>
    public enum AdAllowedType { PROHIBITED, RESTRICTED, ALL }

    /// <summary>The bits of the mode. With all three set, the kinds are those of the configuration.</summary>
    public const int VideoMode = 0x100, InterstitialMode = 0x010, BannerMode = 0x001, ConfiguredMode = 0x111;

    const int MegabytesToPreload = 2048;

    /// <summary>
    /// Static, so that it can be handed over before any AdManager exists. Calls to it are
    /// null-conditional, so without a helper the mediation start-up is passed over.
    /// </summary>
    static IMediationHelper? mediationHelper;
    static MediationInitTiming mediationInitTiming;

    bool useVideo, useInterstitial, useBanner;

    /// <summary>
    /// Subscribed from construction, so a resume may arrive before Initialize; the handler
    /// therefore checks Instance.
    /// </summary>
    public AdManager() => Vellmor.Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPauseEvent;

    /// <summary>Null until the platform's start-up has come to this module.</summary>
    public static AdManager Instance { get; private set; } = null!;

    public static Configuration? Config { get; private set; }

    /// <summary>
    /// Stays at ALL except on Android, where initialization sets it by memory.
    /// </summary>
    public static AdAllowedType AdAllowedStatus { get; private set; } = AdAllowedType.ALL;

    public int mode { get; private set; } = ConfiguredMode;

    public bool Running { get; private set; }

    public Video? VideoInst { get; private set; }

    public Banner? BannerInst { get; private set; }

    public Interstitial? InterstitialInst { get; private set; }

    public static void SetMediationHelper(IMediationHelper helper, MediationInitTiming timing)
    {
        Debugger.Assert(helper is not null, "adManager.SetMediationHelper helper is null");
        Debugger.Assert(mediationHelper is null, "Mediation Helper is already setted. Check Multi Mediation is included");
        (mediationHelper, mediationInitTiming) = (helper, timing);
    }

    /// <summary>
    /// Everything up to the first await runs inside this call, so Instance, Config and the units
    /// are in place when it returns. Only the last step waits for the next frame.
    /// </summary>
    public void Initialize() => InitializeAsync().Forget();

    /// <summary>
    /// Expects Initialize to have run, since the units are created there. A refusal leaves the mode
    /// and the flags untouched, so changing the mode takes a Stop first.
    /// </summary>
    public void Run(int m = ConfiguredMode)
    {
        Debugger.Verbose("AdManager.Run");
        Debugger.Assert(m is > 0 and <= ConfiguredMode, $"AdManager.Run {m} is not AdType");
        if (ReasonNotToRun() is { } refusal)
        {
            Debugger.Verbose(refusal);
            return;
        }

        (Running, mode) = (true, m);
        Debugger.Assert(Config is not null, "AdManager.Run configuration is null");
        Debugger.Verbose($"AdManager.Run - Mode : {m} Ads Type");
        // A mode of 0x110 turns video and interstitials on and the banner off. The bits can switch
        // on a kind for which no unit was created, hence the null checks below.
        if (m != ConfiguredMode)
            (useVideo, useInterstitial, useBanner) = ((m & VideoMode) != 0, (m & InterstitialMode) != 0, (m & BannerMode) != 0);
        Debugger.Verbose($"AdManager.Run use Video : {useVideo}, Interstiial : {useInterstitial}, Banner : {useBanner}");

        // Initialization may already have begun loading a video, which a mode without videos has
        // to give up.
        if (!useVideo)
            VideoInst?.Destroy();
        if (useBanner && BannerInst is not null)
            RunBannerAds(BannerInst);
        // This only loads ahead, which a RESTRICTED phone does not do; there an interstitial loads
        // when it is shown.
        if (AdAllowedStatus == AdAllowedType.ALL && useInterstitial && InterstitialInst is not null)
            RunInterstitialAds(InterstitialInst);
    }

    /// <summary>
    /// Destroys only the banner. Interstitials cease because their check asks for Running, while
    /// videos stay available. It is also called when the edu user code is set.
    /// </summary>
    public void Stop()
    {
        Debugger.Verbose("AdManager.Stop");
        if (!Running)
        {
            Debugger.Warning("AdManager.Stop AdManager is not running..");
            return;
        }

        // A failure to destroy the banner is reported here and not passed on, so that Running is
        // still cleared below.
        try
        {
            if (useBanner)
                BannerInst?.Destroy();
        }
        catch (Exception error)
        {
            Debugger.Assert(false, $"AdManager.Stop BannerDestory failed msg:{error.Message}, stack:{error.StackTrace}");
        }

        Running = false;
    }

    static void RunInterstitialAds(Interstitial unit)
    {
        Debugger.Verbose("AdManager.RunInterstitialAds");
        if (unit.IsLoadable)
            unit.Load(null);
    }

    async Task InitializeAsync()
    {
        Debugger.Verbose("AdManager.Initialize");
        // Set before any early return, so Instance exists even when ads are prohibited or the
        // configuration is missing.
        Instance = this;
        if (ApplicationUtil.IsAndroid)
        {
            int memory = Phone.Profile.MemoryMegabytes;
            // Exactly 2048 megabytes is enough for ALL, while 2047 gives RESTRICTED.
            AdAllowedStatus = memory >= MegabytesToPreload ? AdAllowedType.ALL : AdAllowedType.RESTRICTED;
            Debugger.Verbose($"Called AdManager.Initialize() Set AdAllowedType to {AdAllowedStatus}(systemMemorySize={memory})");
        }

        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
        {
            Debugger.Verbose("AdManager.Initialize is skipped: ads are prohibited");
            return;
        }

        Config = Configuration.GetConfig();
        Debugger.Assert(Config is not null, "AdManager.Initialize configuration is null");
        if (Config is null)
            return;

        Profile.OnSetEduUserCode += Stop;
        if (mediationInitTiming == MediationInitTiming.AtInitialize)
            mediationHelper?.Initialize();
        // This sets the use flags and the units, so it must come before the video is loaded below.
        CreateAdsInstance(Config);
        CreateBannerBG();
        if (useVideo && AdAllowedStatus == AdAllowedType.ALL)
            RunVideoAds();
        ApplicationEventHelper.AddGuiListener(this);

        // A helper with the later timing starts only after this frame, when the units already
        // exist and a video load may have been requested.
        await Wait.NextFrame();
        if (mediationInitTiming == MediationInitTiming.AfterFirstFrame)
            mediationHelper?.Initialize();
    }

    void CreateAdsInstance(Configuration config)
    {
        // When several orders name the same kind, the last one wins, since each assignment
        // replaces the unit before it.
        foreach (var order in config.order.Where(order => !order.IsSwitchedOff))
        {
            switch (order.adType)
            {
                case AdType.INTERSTITIAL:
                    (useInterstitial, InterstitialInst) =
                        (true, Interstitial.Create(order.adNetwork, order.primaryKey, order.placementID));
                    break;
                case AdType.VIDEO:
                    (useVideo, VideoInst) = (true, Video.Create(order.adNetwork, order.primaryKey, order.placementID));
                    break;
                case AdType.BANNER:
                    (useBanner, BannerInst) =
                        (true, Banner.Create(order.adNetwork, order.primaryKey, config.bannerSize, onBottom: true));
                    break;
                default:
                    Debugger.Assert(false, $"AdManager.CreateAdsInstance {order.adType} is not supported");
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the text to log, or null when Run may go ahead. The user checks come before the
    /// Running check, so a barred user never trips its assertion.
    /// </summary>
    string? ReasonNotToRun()
    {
        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
            return "AdManager.Run - Stop because ads are prohibited.";
        if (Profile.IsEduUser)
            return "AdManager.Run - Stop because user is EduUser.";
        if (Profile.IsBigMouth)
            return "AdManager.Run - Stop because user is BigMouth.";

        Debugger.Assert(!Running, "AdManager.Run Already Running!");
        return Running ? "AdManager.Run Already Running!!" : null;
    }

    void RunVideoAds()
    {
        Debugger.Verbose("AdManager.RunVideoAds");
        Debugger.Assert(VideoInst is not null, "AdManager.RunVideoAds VideoInst is null");
        if (VideoInst is { IsLoadable: true })
            VideoInst.Load(null);
    }
}
