namespace OstrelModule.CheatPad;

/// <summary>The least that any game can say of one play.</summary>
public sealed class SolverResult : IBaseSheetData
{
    public int LevelIndex { get; set; }
    public string EndResult { get; set; } = "";
    public int InitialMoveCount { get; set; }
    public int UsedMoveCount { get; set; }
    public int RetryCount { get; set; }

    public string[] GetValue() => SheetCells.Of(LevelIndex, EndResult, RetryCount, InitialMoveCount, UsedMoveCount);
}
