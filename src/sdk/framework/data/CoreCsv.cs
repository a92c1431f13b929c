namespace OstrelModule.Core;

/// <summary>The module core's name for <see cref="ReadWriteCsv.CsvRow"/>.</summary>
public class CsvRow : ReadWriteCsv.CsvRow;

/// <summary>The string-table reader, which here can also open a file.</summary>
public class CsvFileReader(Stream stream) : ReadWriteCsv.CsvFileReader(stream)
{
    public CsvFileReader(string filename) : this(File.OpenRead(filename)) { }
}

/// <summary>Writes rows that <see cref="CsvFileReader"/> reads back.</summary>
public class CsvFileWriter(Stream stream) : StreamWriter(stream)
{
    public CsvFileWriter(string filename) : this(File.Create(filename)) { }

    public void WriteRow(CsvRow row)
    {
        row.LineText = string.Join(',', row.Select(Quote)).Replace("\n", @"\n");
        WriteLine(row.LineText);
    }

    static string Quote(string cell) => cell.Contains('"') || cell.Contains(',') ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;
}
