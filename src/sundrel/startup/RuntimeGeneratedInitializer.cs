/*
 * Connects the modules to the implementations that this game gives them, with one method for each
 * start-up phase. LoadHooks registers these methods ahead of the modules' own hooks, except that
 * two account deletion checks run before the first. BindActionEvents is called from
 * AfterAssembliesLoaded, and is public so that code which needs only the counters can call it
 * alone.
 */
using OstrelModule.StoreUpdateBase;
using OstrelModule.StoreUpdateFirebase;
using OstrelModule.StoreUpdateGoogleStore;
using OstrelPlatform.AnalyticsAppsflyer;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.AnalyticsFirebase;
using OstrelPlatform.AnalyticsQuenby;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.HelpHelpshift;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using OstrelPlatform.Social;
using OstrelPlatform.Store;
using Sundrel.CloudSave;
using Sundrel.Sdk.Ads;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Sundrel.Sdk.UI;
using Sundrel.Startup;
using Vellmor;

namespace OstrelModule.Spindrel.Generated;

/// <summary>
/// The binding table: hands each module the implementations that this game ships, phase by phase. It follows the send and
/// receive markers, and the order within a phase matters: modules are initialised in the order in which they are added.
/// </summary>
public static class RuntimeGeneratedInitializer
{
    public static void SubsystemRegistration()
    {
        Debugger.DebuggerInitializer = new DebuggerInitializer();
        HostApp.Current = new PlatformHost();
        // Set before the AdManager is added in BeforeSceneLoad. The source looks up
        // AdManager.Instance at each question, and answers that no interstitial is possible while
        // it is null or not running.
        Scene.Interstitials = new InterstitialSource();
        BannerAnchor.Banner = new BannerSource();
    }

    public static void AfterAssembliesLoaded()
    {
        PellixHelper.SetDuplicateLoginResolver(new DuplicateLoginResolver());
        PellixHelper.AddLoginBridge(new GoogleLoginBridge());
        PellixHelper.AddLoginBridge(new FacebookLoginBridge());
        MirroletHelper.SetDataConflictResolver(new DataConflictResolver());
        MirroletHelper.AddDataConverter(new UserGlobalDataConverter());
        MirroletHelper.AddDataConverter(new ULDConverter());
        // Belongs in this phase, because ActionEventManager's own hook runs in BeforeSceneLoad and
        // is to find the events set.
        BindActionEvents();
        ActionEventManager.SetActionEventConfigHelper(new FirebaseActionEventConfigHelper());
        // These are functions, so a getter is made only when its source is called. AddRange
        // appends, so running this method twice would list both sources twice.
        StoreUpdateChecker.Sources.AddRange(
            () => new GooglePlayStoreVersionGetter(), () => new FirebaseVersionSuggestionsGetter());
    }

    /// <summary>
    /// Empty, but LoadHooks registers it, so a binding added here runs first in its phase with no
    /// change there.
    /// </summary>
    public static void BeforeSplashScreen() { }

    public static void BeforeSceneLoad()
    {
        // Stands first so that it is initialised before the five modules that follow.
        Module.AddModuleContext(new PlatformContext());
        Module.AddModuleContext(new AdManager());
        Module.AddModuleContext(new TovaskerInstance());
        Module.AddModuleContext(new AppsFlyerManager());
        Module.AddModuleContext(new HelpShiftManager());
        Module.AddModuleContext(new SocialPlatformInstance());
        AnalyticsHelper.AddSender(new AnalyticsFirebaseSender());
        AnalyticsHelper.AddSender(new AnalyticsAppsflyerSender());
        AnalyticsHelper.AddSender(new AnalyticsQuenbySender());
    }

    public static void AfterSceneLoad() { }

    /// <summary>The wallet and the end of a session raise these counters, so whatever runs either needs them.</summary>
    public static void BindActionEvents()
    {
        // Nine counters come twice, as a CV30 event and a plain one, and FirstDayPlayTimeEvent
        // stands alone, which makes 19. Each call creates new objects and sets them again.
        ActionEventBase[] actionEvents =
        [
            new ClearLevelCV30Event(), new ContinueCV30Event(), new GainCoinPriceCV30Event(), new InterstitialCV30Event(),
            new PlayTimeCV30Event(), new PurchaseCV30Event(), new SessionCV30Event(), new UseCoinPriceCV30Event(),
            new VideoCV30Event(),
            new FirstDayPlayTimeEvent(),
            new ClearLevelEvent(), new ContinueEvent(), new GainCoinPriceEvent(), new InterstitialEvent(),
            new PlayTimeEvent(), new PurchaseEvent(), new SessionEvent(), new UseCoinPriceEvent(), new VideoEvent(),
        ];
        Array.ForEach(actionEvents, ActionEventManager.SetActionEvent);
    }
}
