/*
 * Drives a run as a loop between this class and the game's handler. InitializeSolver expands the
 * level text, resets the counters and opens the sheet, and the parameterless StartSolver begins
 * one play. The handler answers through OnLevelFinished, which counts and logs the play, moves on
 * to the next level when due, and calls StartSolver again a frame later. When the levels run out,
 * StopSolver ends the run. The handler must be set before a run starts, and reports that arrive
 * while IsActive is false are ignored.
 */
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace OstrelModule.CheatPad;

/// <summary>Has the game's automatic player go through a list of levels, and logs the result of every play.</summary>
public sealed class SolverManager : Singleton<SolverManager>
{
    readonly List<IBaseSheetData> LogDataList = [];

    int playCount, levelOrder, logRow;
    ISolverHandler? solverHandler;
    SolverResultLogger? solverResultLogger;
    List<int> levels = [];

    public SolverSetting SolverSetting { get; private set; } = new();

    public IBaseSheetData? SheetHeader { get; set; }

    /// <summary>Above 1, the results of that many levels are gathered and written as one block.</summary>
    public int SendLogLevelCount { get; set; } = 1;

    public bool IsActive { get; private set; }

    /// <summary>How many plays of the current level have ended.</summary>
    public int CurrentPlayCount => playCount;

    /// <summary>
    /// Stays on the last level once levelOrder has run past the end; it needs a list with at least
    /// one level.
    /// </summary>
    public int CurrentLevelIndex => levels[Math.Min(levelOrder, levels.Count - 1)];

    public int TotalLevelCount => levels.Count;

    ISolverHandler Handler => solverHandler ?? throw new InvalidOperationException("Require ISolverHandler");

    bool HasSheetName => !string.IsNullOrWhiteSpace(SolverSetting.sheetName);

    public void SetSolverHandler(ISolverHandler handler) => solverHandler = handler;

    public int GetLastLevelIndex() => solverHandler?.GetLastLevelIndex() ?? -1;

    public void StartSolver(SolverSetting solverSetting)
    {
        if (solverHandler is null)
        {
            NativeInterface.ShowAlert("Error", "Require ISolverHandler", "OK", null);
            return;
        }

        InitializeSolver(solverSetting);
        StartSolver();
    }

    public void InitializeSolver(SolverSetting solverSetting)
    {
        SolverSetting = solverSetting;
        CreateLevels();
        // Set only after the levels are read, so a backwards range, which throws, does not
        // activate a run.
        IsActive = true;
        CreateLogger(createSheet: true, SheetHeader);
    }

    /// <summary>Starts the next play, or ends the run when there is none.</summary>
    public void StartSolver()
    {
        if (levelOrder >= levels.Count)
        {
            StopSolver();
            return;
        }

        Handler.StartLevel(levels[levelOrder]);
        Handler.StartSolver();
    }

    public void OnLevelFinished(bool isCleared, IBaseSheetData result)
    {
        if (!IsActive)
            return;

        JustFinishLevel(isCleared, result);

        // The handler gets a frame to finish its level, in which the run may be stopped, or replaced by another.
        var run = levels;
        TaskManager.DoNextFrame(() =>
        {
            // CreateLevels builds a new list for each run, so the same reference means the same
            // run. Without this test, a callback left over from a replaced run would start an
            // extra play in the new one.
            if (IsActive && levels == run)
                StartSolver();
        });
    }

    public void JustFinishLevel(bool isCleared, IBaseSheetData result)
    {
        if (!IsActive)
            return;

        Log.Info($"<color=lime>OnLevelFinished: {isCleared}</color>");
        playCount++;
        SendLog(result);
        // The count is checked after the play, so a level is played once even with a play count of
        // 0.
        if (SolverSetting.advanceAfterWinning && isCleared || playCount >= SolverSetting.playCount)
            GoNextLevel();
    }

    public void StopSolver()
    {
        (IsActive, playCount) = (false, 0);
        // IsActive is already false, so a level end that the handler reports while stopping is
        // ignored. Results gathered for a block that is not yet full are written here.
        WriteBlock();
        solverHandler?.StopSolver();
        if (EnvironmentArgumentHelper.HasArgument)
            EnvironmentArgumentHelper.OnStopSolver();
    }

    void GoNextLevel() => (playCount, levelOrder) = (0, levelOrder + 1);

    void CreateLevels()
    {
        (playCount, levelOrder, logRow) = (0, 0, SolverResultLogger.FirstDataRow);
        levels = [.. SolverSetting.levels.Split(',').SelectMany(LevelsOf)];
        if (SolverSetting.randomMode)
            levels = [.. levels.OrderBy(_ => Rng.Value).Take(SolverSetting.randomModeCount)];
        LogDataList.Clear();
    }

    /// <summary>
    /// For example, 1-3 gives 1, 2, 3, while -5 gives 1 to 5 and 7- runs to the handler's last
    /// level. A range end that is not a number counts as open, and a single item that is not a
    /// number gives nothing. 5-4 is empty, but 5-3 throws.
    /// </summary>
    IEnumerable<int> LevelsOf(string item)
    {
        if (item.Split('-') is not [var from, var to, ..])
            return int.TryParse(item, out int level) ? [level] : [];

        int first = int.TryParse(from, out int start) ? start : 1;
        int last = int.TryParse(to, out int end) ? end : GetLastLevelIndex();
        return last >= first - 1
            ? Enumerable.Range(first, last - first + 1)
            : throw new FormatException($"The level range '{item}' runs backwards.");
    }

    void CreateLogger(bool createSheet, IBaseSheetData? header)
    {
        if (!HasSheetName)
        {
            Log.Info("시트 이름을 적지 않으면 로그를 보내지 않습니다.");
            return;
        }

        solverResultLogger = new SolverResultLogger(Handler.GetGoogleSheetId());
        if (createSheet)
            solverResultLogger.Create(SolverSetting.sheetName, header).Forget();
    }

    void SendLog(IBaseSheetData result)
    {
        if (EnvironmentArgumentHelper.HasArgument)
            EnvironmentArgumentHelper.OnEndGame(result);
        else
            SendLogToGoogleSheet(solverResultLogger, result);
    }

    void SendLogToGoogleSheet(SolverResultLogger? logger, IBaseSheetData result)
    {
        if (!HasSheetName)
            return;

        if (SendLogLevelCount <= 1)
        {
            // The row is claimed at the call, not when the write gets through, so overlapping
            // writes keep to rows of their own.
            logger?.SetRow(logRow++, 1, result).Forget();
            return;
        }

        LogDataList.Add(result.Snapshot());
        if (IsReachedLogLevel())
            WriteBlock();
    }

    /// <summary>
    /// With 3 levels to a block and 2 plays of each, a block is full at 6 results. The second test
    /// closes a shorter block at the last level, and relies on GoNextLevel not having reset
    /// playCount yet.
    /// </summary>
    bool IsReachedLogLevel() => LogDataList.Count == SendLogLevelCount * SolverSetting.playCount
        || CurrentLevelIndex == levels[^1] && playCount == SolverSetting.playCount;

    void WriteBlock()
    {
        if (LogDataList.Count == 0)
            return;

        solverResultLogger?.SetRange(logRow, 1, [.. LogDataList]).Forget();
        // A block of 6 results written from row 2 moves the next one to row 8.
        logRow += LogDataList.Count;
        LogDataList.Clear();
    }
}
