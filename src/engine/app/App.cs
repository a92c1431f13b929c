using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>The running program: start-up, the frame, pause and quit. A window and a headless host drive it alike.</summary>
public static class App
{
    /// <summary>
    /// The start-up hooks of each phase, by its number. They run before the first frame, where a list of pairs or a table keyed
    /// by the phase would first have its code compiled, while that of an array of lists of delegates is compiled ahead.
    /// </summary>
    static readonly List<Action>?[] loadHooks = new List<Action>?[Enum.GetValues<LoadPhase>().Length];
    static readonly HashSet<object> pauseReasons = [];

    public static AppSetup Setup { get; private set; } = null!;

    public static string DataFolder => Setup.DataFolder;

    /// <summary>The folder of built content beside the program.</summary>
    public static string ContentFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The size in pixels that a start-up hook wants the window to have. With none, the host chooses.</summary>
    public static (int Width, int Height)? WindowSize { get; set; }

    public static bool IsPaused => pauseReasons.Count > 0;

    /// <summary>Set by <see cref="Quit"/>; the host then calls <see cref="Shutdown"/>.</summary>
    public static bool IsQuitRequested { get; private set; }

    public static bool IsShuttingDown { get; private set; }

    /// <summary>Raised once a frame before the components update, for services that live outside the scene tree.</summary>
    public static event Action? FrameBegan;

    /// <summary>Raised when a quit has been decided, before the components hear of it.</summary>
    public static event Action? QuitRequested;

    /// <summary>Raised after the components have heard of the quit, while stored settings can still be written.</summary>
    public static event Action? Quitting;

    /// <summary>Raised last, also after a kill: the moment to let go of files and threads, and to save nothing.</summary>
    public static event Action? Closed;

    /// <summary>Makes the calling thread the main thread and opens the profile.</summary>
    public static void Start(AppSetup setup)
    {
        Setup = setup;
        MainThread.Claim();
        Clock.Source = setup.Clock;
        Screen.SetAspect(setup.Aspect);
        Http.Server = setup.Server;
        if (setup.Seed is { } seed)
            Rng.Seed(seed);

        Directory.CreateDirectory(setup.DataFolder);
        StoredSettings.Open(setup.DataFolder);
    }

    /// <summary>
    /// Begins to load what reads the stored settings on another thread, before the host knows where the profile is: the first
    /// file that a process opens with it takes a while.
    /// </summary>
    public static void LoadSettingsLibraryAhead() => SettingsFile.LoadLibraryAhead();

    /// <summary>
    /// Begins to read the stored settings of a profile on another thread, while the host does other work, such as opening its
    /// window. <see cref="Start"/> then takes them over, or meets the error that reading them met.
    /// </summary>
    public static void ReadSettingsAhead(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        StoredSettings.ReadAhead(dataFolder);
    }

    /// <summary>Whether the stored settings that <see cref="ReadSettingsAhead"/> began to read are still being read.</summary>
    public static bool IsReadingSettingsAhead => StoredSettings.IsReadingAhead;

    /// <summary>Adds a start-up hook. Those of one phase run in the order in which they were added.</summary>
    public static void On(LoadPhase phase, Action hook) => (loadHooks[(int)phase] ??= []).Add(hook);

    /// <summary>Runs the load phases around the first stage.</summary>
    public static void Run(string firstStage)
    {
        foreach (var phase in Enum.GetValues<LoadPhase>())
        {
            if (phase == LoadPhase.AfterSceneLoad)
                Log.Guard(firstStage, Stages.Load);
            // A hook that another adds to its own phase comes too late for it.
            foreach (var hook in loadHooks[(int)phase]?.ToArray() ?? [])
                Log.Guard(hook);
        }
    }

    /// <summary>Advances the game by one frame that took <paramref name="seconds"/> of real time.</summary>
    public static void Step(float seconds)
    {
        long began = Stopwatch.GetTimestamp();
        Time.Advance(seconds);
        Input.BeginFrame();
        Stages.Step();
        Hooks.RunStarts();
        while (Time.TakeFixedStep())
            Hooks.RunFixedUpdates();
        Physics.Step();
        PointerRouter.Step();
        Log.Guard(FrameBegan);
        Hooks.RunUpdates();
        Tween.StepAll();
        Routine.StepAll();
        MainThread.Drain();
        Hooks.RunLateUpdates();
        Routine.EndFrame();
        Stages.Build(began);
        StoredSettings.RetryWhenDue();
    }

    /// <summary>
    /// Tells the game that it has gone to the background: the window was minimised, or something of the phone's covers it.
    /// It hears of its return only when every reason has been taken back.
    /// </summary>
    public static void Pause(object reason)
    {
        if (!pauseReasons.Add(reason) || pauseReasons.Count > 1)
            return;

        PointerRouter.CancelPress();
        Hooks.SendFocus(false);
        Hooks.SendPause(true);
        StoredSettings.Flush();
    }

    public static void Resume(object reason)
    {
        if (!pauseReasons.Remove(reason) || IsPaused)
            return;

        Hooks.SendPause(false);
        Hooks.SendFocus(true);
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Ends the run in good order, as a phone does: pause, quit request, quit.</summary>
    public static void Shutdown()
    {
        Pause(nameof(Shutdown));
        IsShuttingDown = true;
        Raise(QuitRequested);
        Hooks.SendQuit();
        Raise(Quitting);
        StoredSettings.FlushAtQuit();
        Abandon();
    }

    /// <summary>Ends the run as a killed process does: what was not flushed is lost.</summary>
    public static void Abandon()
    {
        IsShuttingDown = true;
        Raise(Closed);
        Http.Close();
        Background.Finish();
        StoredSettings.Close();
        Font.CloseAll();
        MainThread.Release();
    }

    static void Raise(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(listener);
    }
}
