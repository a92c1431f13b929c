namespace ReadWriteCsv;

/// <summary>
/// Reads the dialect of our string tables: one record a line, <c>\n</c> for a line break inside a cell, and an empty line
/// for the end of the data.
/// </summary>
public class CsvFileReader(Stream stream) : StreamReader(stream)
{
    /// <summary>Reads the next line into <paramref name="row"/>; at the end of the data its cells stay as they are.</summary>
    public bool ReadRow(CsvRow row)
    {
        row.LineText = ReadLine();
        if (string.IsNullOrEmpty(row.LineText))
            return false;

        var line = row.LineText.Replace(@"\n", "\n");
        row.Clear();
        for (var start = 0; start < line.Length;)
        {
            var quoted = line[start] == '"';
            var end = quoted ? ClosingQuote(line, start) : NextComma(line, start);
            row.Add(quoted ? line[(start + 1)..end].Replace("\"\"", "\"") : line[start..end]);
            start = NextComma(line, end) + 1;
        }
        return true;
    }

    static int NextComma(string line, int from) => line.IndexOf(',', from) is >= 0 and var comma ? comma : line.Length;

    static int ClosingQuote(string line, int opening)
    {
        var quote = line.IndexOf('"', opening + 1);
        while (quote >= 0 && line.AsSpan(quote).StartsWith("\"\""))
            quote = line.IndexOf('"', quote + 2);
        return quote >= 0 ? quote : line.Length;
    }
}
