/*
 * Turns name=value arguments into an unattended solver run, and reports it to the web log and a
 * local text file. ParseArguments has to come first, since it fills the shared parameters that the
 * getters read and names the text file; the game then calls StartSolver. From there SolverManager
 * calls back, with OnEndGame after a play and OnStopSolver at the end of the run, which quits the
 * application. One stopwatch times the current play, the other the time since the arguments were
 * read.
 */
using System.Globalization;
using OstrelModule.CheatPad;
using static System.FormattableString;

namespace Sundrel.Sdk.DevTools;

/// <summary>Runs the solver unattended, when the game is handed arguments such as <c>RunGroup=nightly Levels=1-30</c>.</summary>
public static class EnvironmentArgumentHelper
{
    const float LongestWaitToQuit = 5;

    static readonly RealStopwatch playTime = new(), executionTime = new();
    static readonly Dictionary<string, string> parameters = [];
    static string? tempFileName;

    /// <summary>
    /// While this is true, SolverManager sends results to the web log instead of the sheet.
    /// </summary>
    public static bool HasArgument => parameters.Count > 0;

    public static string ExtraParameter => Argument("ExtraParameter", "");

    public static string GetRunGroup() => Argument("RunGroup", "RunGroup");

    public static string GetLevels() => Argument("Levels", "1");

    public static int GetPlayCount() => int.Parse(Argument("PlayCount", "1"), CultureInfo.InvariantCulture);

    public static float GetMoveMultiplier() => float.Parse(Argument("MoveMultiplier", "3"), CultureInfo.InvariantCulture);

    public static void StartApplication() => ParseArguments(App.Setup.Arguments);

    public static void SetEditorDebugArgument(string[] arguments)
    {
        if (DesignerBuild.IsStandalone)
            ParseArguments(arguments);
    }

    public static void ParseArguments(string[] arguments)
    {
        // Levels=1-30 splits into two parts and is kept; a bare word gives one part and a=b=c
        // gives three, so both are skipped. Names are lowercased here and in Argument, so their
        // case does not matter, and a repeated name keeps its last value.
        var pairs = arguments.Select(argument => argument.Split('=')).Where(parts => parts.Length == 2).ToList();
        foreach (var pair in pairs)
            parameters[pair[0].ToLowerInvariant()] = pair[1];
        if (pairs.Count > 0)
            InitializeAutoStartSolver();
    }

    /// <summary>For the game to call once it is ready to play.</summary>
    public static void StartSolver(IBaseSheetData? sheetHeader, ISolverHandler solverHandler, float timeScale)
    {
        playTime.Start();
        var setting = new SolverSetting
        {
            sheetName = GetRunGroup(),
            levels = GetLevels(),
            playCount = GetPlayCount(),
            allowedMoveMultiplier = GetMoveMultiplier(),
        };
        Time.Scale = timeScale;
        // The header has to be set before the start, because InitializeSolver passes it on to the
        // new sheet.
        SolverManager.Instance.SheetHeader = sheetHeader;
        SolverManager.Instance.SetSolverHandler(solverHandler);
        SolverManager.Instance.StartSolver(setting);
    }

    public static void OnEndGame(IBaseSheetData result)
    {
        SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter(GetRunGroup(), result.LevelIndex, playTime.Elapsed,
            result.EndResult, result.InitialMoveCount, result.UsedMoveCount, result.GetValue()));
        Log(Invariant($"OnEndGame: {playTime.Elapsed.TotalSeconds}"));
        playTime.Restart();
    }

    public static void OnStopSolver()
    {
        // SendLog counts this record as unanswered before it returns, so the wait in QuitOnceSent
        // covers it too.
        SolverWebRequest.SendLog(new DefaultSolverWebRequestParameter(GetRunGroup(), 0, executionTime.Elapsed, "TOTAL"));
        Log(Invariant($"OnEndSolver: {executionTime.Elapsed.TotalSeconds}"));
        QuitOnceSent().Forget();
    }

    /// <summary>Adds a line to the run's own text file.</summary>
    public static void Log(string s)
    {
        if (tempFileName is not null)
            File.AppendAllText(tempFileName, s + "\n");
    }

    public static void QuitApplication() => App.Quit();

    static string Argument(string name, string fallback) => parameters.GetValueOrDefault(name.ToLowerInvariant(), fallback);

    static void InitializeAutoStartSolver()
    {
        executionTime.Start();
        Directory.CreateDirectory(GetRunGroup());
        tempFileName = $"{GetRunGroup()}/{Guid.NewGuid()}.txt";
        Log(Invariant($"StartApplication: {Clock.Now}"));
        foreach (var (name, value) in parameters)
            Log($"Parameter: {name}: {value}");

        // Nobody watches, and many runs may share one desktop.
        App.WindowSize = (90, 160);
    }

    static async Task QuitOnceSent()
    {
        var deadline = Wait.RealSeconds(LongestWaitToQuit);
        // A record that never reached the log stays counted, and then only the deadline ends the
        // wait.
        await Wait.Until(() => SolverWebRequest.Unanswered == 0 || deadline.IsCompleted);
        QuitApplication();
    }
}
