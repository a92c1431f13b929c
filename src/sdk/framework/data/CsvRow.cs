namespace ReadWriteCsv;

/// <summary>The cells of one line of comma-separated text.</summary>
public class CsvRow : List<string>
{
    /// <summary>The line as it was last read or written.</summary>
    public string? LineText { get; set; }
}
