using Sundrel.Device;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>Where a host, with a window or without, starts the game.</summary>
public static class GameBoot
{
    /// <summary>Whether the loading screen has given way to a scene that takes input.</summary>
    public static bool IsComplete => Scene.CurrentScene() is not null && !Scene.IsSceneChanging && !Scene.IsLocked;

    /// <summary>Starts the engine on a phone, and names the game's templates and settings. Nothing runs yet.</summary>
    public static void Prepare(AppSetup setup, DeviceProfile profile)
    {
        App.Start(setup);
        Phone.SwitchOn(profile);
        GameResources.Register();
    }

    /// <summary>Runs the modules' start-up hooks and opens the loading screen.</summary>
    public static void Run()
    {
        LoadHooks.Register();
        App.Run("Loading");
        SavedGameNotices.Begin();
    }
}
