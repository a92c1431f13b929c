using OstrelModule.FontCacheSystem;
using OstrelModule.SimpleJsonAdapter;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Sundrel.Startup;

/// <summary>What runs in each phase of start-up. Within a phase, hooks run in the order in which they stand here.</summary>
static class LoadHooks
{
    public static void Register()
    {
        // The bindings come first in each phase, so that a module's own hook finds what it was to be given.
        App.On(LoadPhase.SubsystemRegistration, RuntimeGeneratedInitializer.SubsystemRegistration);
        App.On(LoadPhase.AfterAssembliesLoaded, RuntimeGeneratedInitializer.AfterAssembliesLoaded);
        App.On(LoadPhase.BeforeSplashScreen, RuntimeGeneratedInitializer.BeforeSplashScreen);
        App.On(LoadPhase.BeforeSceneLoad, RuntimeGeneratedInitializer.BeforeSceneLoad);
        App.On(LoadPhase.AfterSceneLoad, RuntimeGeneratedInitializer.AfterSceneLoad);

        // The task runner is made now, because another thread may be the first to want it.
        App.On(LoadPhase.SubsystemRegistration, () => TaskRunner.InitInstance());
        App.On(LoadPhase.BeforeSplashScreen, Debugger.RecordMainThread);
        App.On(LoadPhase.BeforeSceneLoad, ApplicationEventHelper.Initialize);
        App.On(LoadPhase.BeforeSceneLoad, DefaultJsonSerializer.Initialize);
        App.On(LoadPhase.BeforeSceneLoad, FontAssetCacheHelper.InitializeOnLoad);
    }
}
