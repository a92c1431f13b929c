using System.Runtime.CompilerServices;
using OstrelModule.SimpleJsonBase;
using OstrelPlatform.Core;
using OstrelPlatform.Gorvane;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using OstrelPlatform.YandleConfig;
using Sundrel.Device;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>Where a host, with a window or without, starts the game.</summary>
public static class GameBoot
{
    /// <summary>
    /// What the start-up hooks read and write as JSON: the settings, whose sections are written out again to be read as their
    /// own types, with the whole numbers in them. The contract of each is built by reflection the first time, which is slow,
    /// and the same on any thread; so are the accessors of a record's fields, which are made and compiled as it is first read,
    /// and which a fresh record written and read once has made.
    /// </summary>
    static readonly Action[] ReadAtStart =
    [
        JsonText.Rehearse<ConfigurationTable>, JsonText.Rehearse<Config>,
        () => JsonText.Prepare(typeof(Dictionary<string, object?>)), JsonText.Rehearse<PellixConfig>,
        JsonText.Rehearse<MirroletConfig>, JsonText.Rehearse<GorvaneConfig>, () => JsonText.Prepare(typeof(long)),
    ];

    /// <summary>Whether the loading screen has given way to a scene that takes input.</summary>
    public static bool IsComplete => Scene.CurrentScene() is not null && !Scene.IsSceneChanging && !Scene.IsLocked;

    /// <summary>
    /// What the start-up hooks would otherwise do first on the main thread, in pieces that need nothing of each other and may run
    /// on any thread, side by side: a host with cores to spare has them done while it opens its window, before <see cref="Run"/>.
    /// They come roughly longest first, so that threads that share them out end at about the same time.
    /// </summary>
    public static IEnumerable<Action> PiecesAhead =>
    [
        Phone.BuildAhead,
        // The JSON facade looks for its serializer among the types of its own assembly, and loading them takes a while.
        () => _ = typeof(ISimpleJsonSerializer).Assembly.GetTypes(),
        .. ReadAtStart,
        // Naming the templates and settings reads these first: the effects' particles, built with the framework's generic
        // code over the engine's colours, which the build cannot compile ahead, and the names of the shipped sounds.
        () => RuntimeHelpers.RunClassConstructor(typeof(EffectTemplates).TypeHandle),
        () => RuntimeHelpers.RunClassConstructor(typeof(AudioClip).TypeHandle),
        // The loading screen's first frame sorts what its camera draws, with the framework's code over the engine's own type.
        Camera.RehearseSorting,
    ];

    /// <summary>Does <see cref="PiecesAhead"/> one after another on the calling thread, which need not be the main one.</summary>
    public static void BuildAhead()
    {
        foreach (var piece in PiecesAhead)
            piece();
    }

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
