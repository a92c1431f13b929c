/*
 * Registers the start-up hooks with App, each under the phase in which it is to run; Register
 * itself runs none of them. GameBoot.Run calls it just before App.Run, so that the hooks are there
 * to be run. A line's place counts only against other lines of the same phase. The order carries
 * dependencies between modules, so before moving a line, check what the hooks ahead of it have set
 * up.
 */
using OstrelModule.CommonLog;
using OstrelModule.FontCacheSystem;
using OstrelModule.SimpleJsonAdapter;
using OstrelModule.Spindrel.Generated;
using OstrelModule.StoreUpdateBase;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Base;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.FacebookSDK;
using OstrelPlatform.Gorvane;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.CloudSave;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using Vellmor;
using Vellmor.Promotion;

namespace Sundrel.Startup;

/// <summary>What runs in each phase of start-up. Within a phase, hooks run in the order in which they stand here.</summary>
static class LoadHooks
{
    public static void Register()
    {
        // A deleted account's data goes before anything can read it.
        App.On(LoadPhase.SubsystemRegistration, PellixHelper.CheckAccountDeletion);
        // Both deletion checks run before the binding hook of this phase, so they cannot count on
        // the debugger initializer, the host or the ad sources that it sets.
        App.On(LoadPhase.SubsystemRegistration, UserDataDeletionHelper.CheckAccountDeletion);

        // The bindings come first in each phase, so that a module's own hook finds what it was to be given.
        App.On(LoadPhase.SubsystemRegistration, RuntimeGeneratedInitializer.SubsystemRegistration);
        App.On(LoadPhase.AfterAssembliesLoaded, RuntimeGeneratedInitializer.AfterAssembliesLoaded);
        App.On(LoadPhase.BeforeSplashScreen, RuntimeGeneratedInitializer.BeforeSplashScreen);
        App.On(LoadPhase.BeforeSceneLoad, RuntimeGeneratedInitializer.BeforeSceneLoad);
        App.On(LoadPhase.AfterSceneLoad, RuntimeGeneratedInitializer.AfterSceneLoad);

        // The three configs run before the helper, login and Director hooks below them in this
        // phase, so what they set up is there when those start.
        App.On(LoadPhase.AfterAssembliesLoaded, PellixConfig.AfterAssembliesLoaded);
        App.On(LoadPhase.AfterAssembliesLoaded, MirroletConfig.AfterAssembliesLoaded);
        App.On(LoadPhase.AfterAssembliesLoaded, GorvaneConfig.AfterAssembliesLoaded);
        App.On(LoadPhase.AfterAssembliesLoaded, PellixHelper.AfterAssembliesLoaded);
        App.On(LoadPhase.AfterAssembliesLoaded, LoginManager.AfterAssembliesLoaded);
        App.On(LoadPhase.AfterAssembliesLoaded, Director.SetPellixCallback);
        App.On(LoadPhase.BeforeSceneLoad, InitializeGooglePlayGames.BeforeSceneLoad);
        App.On(LoadPhase.BeforeSceneLoad, MirroletHelper.Init);
        // The login bridges and the duplicate login resolver were handed over in the
        // AfterAssembliesLoaded phase, so they are in place by now.
        App.On(LoadPhase.BeforeSceneLoad, PellixHelper.Init);

        // The task runner is made now, because another thread may be the first to want it.
        App.On(LoadPhase.SubsystemRegistration, () => TaskRunner.InitInstance());
        App.On(LoadPhase.BeforeSplashScreen, Debugger.RecordMainThread);
        App.On(LoadPhase.BeforeSceneLoad, ApplicationEventHelper.Initialize);
        App.On(LoadPhase.BeforeSceneLoad, DefaultJsonSerializer.Initialize);
        App.On(LoadPhase.BeforeSceneLoad, FontAssetCacheHelper.InitializeOnLoad);
        App.On(LoadPhase.BeforeSceneLoad, CheatPadManager.CreateCheatPadManager);
        App.On(LoadPhase.BeforeSceneLoad, EnvironmentArgumentHelper.StartApplication);
        App.On(LoadPhase.BeforeSceneLoad, PublisherTransfer.Init);
        App.On(LoadPhase.BeforeSceneLoad, FirebaseInitializer.BeforeSceneLoad);
        App.On(LoadPhase.BeforeSceneLoad, ControlCenter.BeforeSceneLoad);
        App.On(LoadPhase.BeforeSceneLoad, IAPHelper.InitIsRich);
        App.On(LoadPhase.BeforeSceneLoad, Purchases.MarkWhatIsBought);
        App.On(LoadPhase.BeforeSceneLoad, AdMobMediationHelper.Install);
        App.On(LoadPhase.BeforeSceneLoad, LimitedDataUse.EnableOnce);

        // The binding hook at the head of this phase has already added the three analytics
        // senders.
        App.On(LoadPhase.BeforeSceneLoad, AnalyticsManager.BindEvents);
        App.On(LoadPhase.BeforeSceneLoad, ActionEventManager.BeforeSceneLoad);
        App.On(LoadPhase.BeforeSceneLoad, PerformanceInfoLogger.Initialize);
        App.On(LoadPhase.BeforeSceneLoad, BootTimeLogger.RegisterEvent);
        // Crashlytics is a part of Firebase, so this stands after FirebaseInitializer in the same
        // phase.
        App.On(LoadPhase.BeforeSceneLoad, CrashlyticsInitializer.InitCrashlytics);
        App.On(LoadPhase.BeforeSceneLoad, AppsFlyerAdRevenueInitializer.BeforeSceneLoad);
        // Forget leaves the task to run on without being awaited, so later hooks can start before
        // Facebook is ready and must not depend on it.
        App.On(LoadPhase.BeforeSceneLoad, () => FacebookInitializer.BeforeSceneLoad().Forget());
        App.On(LoadPhase.AfterSceneLoad, BackupHandler.AfterSceneLoad);
        // Not awaited either. The version sources it can draw on were added in the
        // AfterAssembliesLoaded phase.
        App.On(LoadPhase.AfterSceneLoad, () => StoreUpdateChecker.Initialize().Forget());
        App.On(LoadPhase.AfterSceneLoad, Phone.Notifications.StartDelivery);
        // Still runs in BeforeSceneLoad, as the last hook of that phase, although it stands below
        // lines for AfterSceneLoad.
        App.On(LoadPhase.BeforeSceneLoad, PuzzleBridge.PlugIn);
    }
}
