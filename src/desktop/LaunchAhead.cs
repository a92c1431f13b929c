using Sundrel.Startup;

namespace Sundrel.Desktop;

/// <summary>
/// The slow parts of a launch that need nothing from the command line, begun on other cores before it is read: the window,
/// where it can open on a thread of its own, the library of the stored settings, the locale, the check of the content, and
/// what the start-up hooks would otherwise build first on the main thread. A command line that may be asking only for the
/// help has only the library loaded, until it is known to start the game.
/// </summary>
sealed class LaunchAhead : IDisposable
{
    /// <summary>
    /// What was wrong with the command line, or null once it is known to be right. Of a class, for which the framework has the
    /// task's code compiled ahead: it is made and ended before the first frame.
    /// </summary>
    readonly TaskCompletionSource<StartupException?> commandLineFault = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// How many threads of the pool build the pieces that the start-up hooks need, beside the main thread. One, two or three
    /// start the game alike; a thread for each piece took a tenth more of the processor's time, as each waited on the others'
    /// loading of types, and started it no sooner.
    /// </summary>
    const int PieceWorkers = 2;

    GameWindow.Opening? window;
    Task? checking;
    PieceQueue? pieces;

    public LaunchAhead(string[] args)
    {
        // A thread's first lock has the runtime look a system function up, and the whole process's first one finds it. While
        // another thread loads a native library, the system makes every look-up wait for the whole of it, and the window loads
        // its graphics driver as the settings are read: taken now, no lock waits for the driver.
        lock (new Lock()) { }

        bool mayAskForHelp = CommandWords.MayAskForHelp(args);
        // The window takes longest, so it begins first; then the library of the stored settings, which the start reads before
        // anything else. Begun before the window, that library's first loads held the window's opening back.
        if (!mayAskForHelp && GameWindow.OpensAside)
            window = GameWindow.OpenBefore(commandLineFault.Task);
        App.LoadSettingsLibraryAhead();
        if (mayAskForHelp)
            return;

        WarmUp.LearnTheLocale();
        Begin();
    }

    /// <summary>The window on its way, which the caller then owns; it begins to open now if it has not yet.</summary>
    public GameWindow.Opening TakeWindow()
    {
        var taken = window ?? GameWindow.Open();
        window = null;
        Begin();
        return taken;
    }

    /// <exception cref="StartupException">Something that the game loads is missing or damaged.</exception>
    public void JoinCheck() => WarmUp.Join(Begin().Checking);

    /// <summary>Builds the pieces that the start-up hooks need on the calling thread while it would otherwise wait.</summary>
    public void BuildWhile(Func<bool> wouldWait) => Begin().Pieces.BuildWhile(wouldWait);

    /// <summary>Has the pieces that the start-up hooks need built, the rest of them on the calling thread.</summary>
    /// <exception cref="Exception">What building a piece threw.</exception>
    public void JoinBuild() => Begin().Pieces.Join();

    /// <summary>The command line is read, and the game may start.</summary>
    public void Accept() => commandLineFault.TrySetResult(null);

    /// <summary>
    /// The command line was wrong, and the user has been told so: the program ends with the problem's exit code, even if the
    /// window fails meanwhile.
    /// </summary>
    public void Refuse(StartupException problem) => commandLineFault.TrySetResult(problem);

    /// <summary>A window that was not taken is closed, once it is open.</summary>
    public void Dispose()
    {
        Accept();
        window?.Dispose();
        window = null;
    }

    (Task Checking, PieceQueue Pieces) Begin()
    {
        checking ??= WarmUp.Ahead(() => ContentCheck.Verify(App.ContentFolder));
        pieces ??= new PieceQueue(GameBoot.PiecesAhead, PieceWorkers);
        return (checking, pieces);
    }
}
