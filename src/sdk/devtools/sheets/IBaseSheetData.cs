namespace OstrelModule.CheatPad;

/// <summary>The result of one play, or the titles above such results, as a row of a sheet.</summary>
public interface IBaseSheetData
{
    int LevelIndex { get; }

    string EndResult { get; }

    int InitialMoveCount { get; }

    int UsedMoveCount { get; }

    string[] GetValue();
}

/// <summary>Makes the cells of a row.</summary>
static class SheetCells
{
    public static string[] Of(params object?[] values) =>
        Array.ConvertAll(values, value => FormattableString.Invariant($"{value}"));

    /// <summary>A copy of a result whose cells no longer change.</summary>
    public static IBaseSheetData Snapshot(this IBaseSheetData result) =>
        new FixedRow(result.LevelIndex, result.EndResult, result.InitialMoveCount, result.UsedMoveCount, result.GetValue());

    sealed record FixedRow(int LevelIndex, string EndResult, int InitialMoveCount, int UsedMoveCount, string[] Cells)
        : IBaseSheetData
    {
        public string[] GetValue() => Cells;
    }
}
