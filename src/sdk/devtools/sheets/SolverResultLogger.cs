using OstrelModule.GoogleSpreadSheet;

namespace OstrelModule.CheatPad;

/// <summary>Writes results into one sheet, below whatever the sheet held when it was opened.</summary>
public sealed class SolverResultLogger(string sheetId)
{
    /// <summary>The row that callers give their first result, under the header.</summary>
    public const int FirstDataRow = 2;

    readonly GoogleSheetManager sheetManager = new(sheetId);

    /// <summary>How many rows further down than asked every result is written.</summary>
    int columnOffset;
    bool busy, isOpen;

    public string SheetName { get; private set; } = "";

    public bool IsValidSheet => !string.IsNullOrEmpty(SheetName);

    /// <summary>Finds or creates the sheet, and writes the header. Rows that are given meanwhile wait.</summary>
    public async Task Create(string sheetName, IBaseSheetData? header)
    {
        (SheetName, busy, isOpen, columnOffset) = (sheetName, true, false, 0);
        try
        {
            if (await sheetManager.HasSheet(sheetName))
                columnOffset = Math.Max(0, await sheetManager.GetLastRow(sheetName) - 1);
            else
                await sheetManager.CreateSheet(sheetName);
            isOpen = true;
        }
        finally
        {
            busy = false;
        }

        if (header is not null)
            await sheetManager.SetRow(sheetName, 1, 1, header.GetValue());
    }

    public async Task SetRow(int row, int col, IBaseSheetData result)
    {
        if (!IsValidSheet)
            return;

        // The cells are taken before the wait, because the try number in them moves on.
        var cells = result.GetValue();
        await WaitForSheet();
        await sheetManager.SetRow(SheetName, row + columnOffset, col, cells);
    }

    /// <summary>Writes a block that is as wide as its first result.</summary>
    public async Task SetRange(int row, int col, List<IBaseSheetData> result)
    {
        if (!IsValidSheet)
            return;

        var rows = result.ConvertAll(each => each.GetValue());
        var block = new string[rows.Count, rows[0].Length];
        for (int y = 0; y < rows.Count; y++)
        {
            for (int x = 0; x < rows[0].Length; x++)
                block[y, x] = rows[y][x];
        }

        await WaitForSheet();
        await sheetManager.SetRange(SheetName, row + columnOffset, col, block);
    }

    async Task WaitForSheet()
    {
        await Wait.While(() => busy);
        if (!isOpen)
            throw new InvalidOperationException($"A result was dropped: the sheet '{SheetName}' could not be opened.");
    }
}
