namespace Sundrel.Engine;

/// <summary>The moments of start-up at which modules set themselves up, in the order in which they come.</summary>
public enum LoadPhase
{
    SubsystemRegistration,
    AfterAssembliesLoaded,
    BeforeSplashScreen,
    BeforeSceneLoad,
    AfterSceneLoad,
}
