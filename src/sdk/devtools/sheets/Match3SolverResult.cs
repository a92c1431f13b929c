/*
 * Holds one match-three play and turns it into the cells of a sheet row, with a second type that
 * supplies the titles above them. Titles and cells are matched by position alone, so a column
 * added, dropped or moved in one GetValue needs the same change in the other. A result's cells
 * draw on its own properties, the build version and the running SolverManager.
 */
using Sundrel.Device;

namespace OstrelModule.CheatPad;

/// <summary>Why a match-three level ended.</summary>
public enum Match3GameEndReason { WIN, MOVE, TIME_BOMB, CANCEL }

/// <summary>The titles above the cells of a <see cref="Match3SolverResult"/>.</summary>
public sealed class Match3SolverHeader : IBaseSheetData
{
    public int LevelIndex { get; set; }
    public string EndResult { get; set; } = "";
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }

    public string[] GetValue() =>
    [
        "RepoId", "AppVersion", "LevelIndex", "TryNumber", "EndResult", "InitialMoveCount", "UsedMoveCount", "ShuffleCount",
        "LeftMissions", "LeftEntities", "MoveCoordinates", "CascadeCount", "MaxCascadeCount", "StarCount", "DynamicDifficulty",
    ];
}

/// <summary>One play of a match-three level, in full.</summary>
public sealed class Match3SolverResult : IBaseSheetData
{
    public string? RepoId { get; set; }
    public int LevelIndex { get; set; }
    public Match3GameEndReason CustomEndResult { get; set; }
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }
    public int ShuffleCount { get; set; }
    public required IEnumerable<(string Name, int Count)> LeftMissions { get; set; }
    public required IEnumerable<(string Name, int Count)> LeftEntities { get; set; }
    public List<(int X, int Y)> MoveCoordinates { get; } = [];
    public int CascadeCount { get; set; }
    public int MaxCascadeCount { get; set; }
    public int StarCount { get; set; }
    public int DynamicDifficulty { get; set; }

    public string EndResult => CustomEndResult.ToString();

    /// <summary>
    /// The try number is read from SolverManager at the moment of the call, so a later call can
    /// give another cell.
    /// </summary>
    public string[] GetValue() => SheetCells.Of(
        RepoId, Phone.Profile.Build.Version, LevelIndex, SolverManager.Instance.CurrentPlayCount + 1, EndResult,
        InitialMoveCount, UsedMoveCount, ShuffleCount, Pairs(LeftMissions), Pairs(LeftEntities), Pairs(MoveCoordinates),
        CascadeCount, MaxCascadeCount, StarCount, DynamicDifficulty);

    /// <summary>
    /// The pairs (2, 3) and (4, 5) become the single cell 2:3,4:5, and an empty sequence becomes an
    /// empty cell.
    /// </summary>
    static string Pairs<T>(IEnumerable<(T, int)> pairs) =>
        string.Join(',', pairs.Select(pair => FormattableString.Invariant($"{pair.Item1}:{pair.Item2}")));
}
