namespace Sundrel.Server;

/// <summary>Names one tab of one spreadsheet.</summary>
public sealed record Sheet(string Book, string Name);

/// <summary>The spreadsheets that the solver and the play record write their rows to. Rows and columns count from 1.</summary>
public sealed class Spreadsheets
{
    readonly Database db;

    internal Spreadsheets(Database db) => this.db = db;

    public IReadOnlyList<Sheet> All =>
        db.Rows($"SELECT book, name FROM sheets ORDER BY rowid", row => new Sheet(row.GetString(0), row.GetString(1)));

    public void Create(Sheet sheet) => db.Run($"INSERT OR IGNORE INTO sheets VALUES ({sheet.Book}, {sheet.Name})");

    /// <summary>The last row that holds a cell; 0 for an empty sheet.</summary>
    public int LastRow(Sheet sheet) =>
        db.Number($"SELECT y FROM cells WHERE book = {sheet.Book} AND sheet = {sheet.Name} ORDER BY y DESC LIMIT 1") ?? 0;

    /// <summary>Writes a block of cells from its top left corner, and counts them.</summary>
    public int Write(Sheet sheet, int row, int column, string?[][] block) => db.Atomically(() =>
        block
            .SelectMany((cells, down) => cells.Select((value, across) => (Y: row + down, X: column + across, Value: value ?? "")))
            .Sum(cell =>
                db.Run($"INSERT OR REPLACE INTO cells VALUES ({sheet.Book}, {sheet.Name}, {cell.Y}, {cell.X}, {cell.Value})")));

    /// <summary>The sheet from its first row to its last, with empty texts where nothing was written.</summary>
    public IReadOnlyList<string[]> Rows(Sheet sheet)
    {
        var cells = db.Rows(
            $"SELECT y, x, value FROM cells WHERE book = {sheet.Book} AND sheet = {sheet.Name}",
            row => (At: (Y: row.GetInt32(0), X: row.GetInt32(1)), Value: row.GetString(2))).ToDictionary();
        if (cells.Count == 0)
            return [];
        var columns = Enumerable.Range(1, cells.Keys.Max(at => at.X));
        var rows = Enumerable.Range(1, cells.Keys.Max(at => at.Y));
        return [.. rows.Select(y => columns.Select(x => cells.GetValueOrDefault((y, x), "")).ToArray())];
    }
}
