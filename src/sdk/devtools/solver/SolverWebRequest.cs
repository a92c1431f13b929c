using Sundrel.Device;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace OstrelModule.CheatPad;

/// <summary>What one record of the solver log says.</summary>
public interface ISolverWebRequestParameter
{
    string RunGroup { get; }
    int LevelIndex { get; }
    TimeSpan ExecutionTime { get; }
    string EndResult { get; }
    int InitialMoveCount { get; }
    int UsedMoveCount { get; }
    string[]? Values { get; }
}

/// <summary>A record of the solver log, as plain data.</summary>
public sealed record DefaultSolverWebRequestParameter(string RunGroup, int LevelIndex, TimeSpan ExecutionTime, string EndResult,
    int InitialMoveCount = 0, int UsedMoveCount = 0, string[]? Values = null) : ISolverWebRequestParameter;

/// <summary>Sends records to the solver log, which takes the results of runs from the command line.</summary>
public static class SolverWebRequest
{
    /// <summary>How many records the log has not answered yet. One that never reached it stays counted.</summary>
    public static int Unanswered { get; private set; }

    public static void SendLog(ISolverWebRequestParameter parameter)
    {
        string query = ResultEndpoints.Encode(
        [
            ("AppId", PlatformContext.AppID),
            ("AppVersion", Phone.Profile.Build.Version),
            ("RunGroup", parameter.RunGroup),
            ("LevelIndex", parameter.LevelIndex),
            ("ExecutionTime", parameter.ExecutionTime),
            ("EndResult", parameter.EndResult),
            ("InitialMoveCount", parameter.InitialMoveCount),
            ("UsedMoveCount", parameter.UsedMoveCount),
            .. (parameter.Values ?? []).Select((cell, index) => ($"v{index + 1}", (object?)cell)),
        ]);
        Unanswered++;
        Request.GET($"{ResultEndpoints.Configured.solverLogUrl}?{query}", _ => Unanswered--);
    }
}
