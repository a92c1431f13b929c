using Sundrel.Sdk.Framework;

namespace OstrelModule.CheatPad;

/// <summary>What a game that records plays tells the play record.</summary>
public interface IPlayRecordHandler
{
    string GetGoogleSheetId();
}

/// <summary>Writes a row for every level that a tester plays by hand.</summary>
public sealed class PlayRecordManager : Singleton<PlayRecordManager>
{
    IPlayRecordHandler? playRecordHandler;
    SolverResultLogger? solverResultLogger;
    int recordRow;

    public bool IsActive { get; set; }

    public IBaseSheetData? SheetHeader { get; set; }

    public void SetPlayRecordHandler(IPlayRecordHandler handler) => playRecordHandler = handler;

    public void StartRecord(string sheetName)
    {
        (IsActive, recordRow) = (true, SolverResultLogger.FirstDataRow);
        CreateLogger(sheetName, SheetHeader).Forget();
    }

    public void StopRecord() => (solverResultLogger, IsActive) = (null, false);

    public async Task CreateLogger(string sheetName, IBaseSheetData? header)
    {
        var handler = playRecordHandler ?? throw new InvalidOperationException("Require IPlayRecordHandler");
        solverResultLogger = new SolverResultLogger(handler.GetGoogleSheetId());
        await solverResultLogger.Create(sheetName, header);
    }

    public async Task SendLog(IBaseSheetData result)
    {
        if (!IsActive || solverResultLogger is not { } logger)
            return;

        // The row is reserved now, because the next result may come before this one has been written.
        int row = recordRow++;
        try
        {
            await logger.SetRow(row, 1, result);
        }
        catch when (logger == solverResultLogger && recordRow == row + 1)
        {
            recordRow = row;
            throw;
        }
    }
}
