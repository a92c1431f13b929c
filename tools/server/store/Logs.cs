using Microsoft.AspNetCore.WebUtilities;

namespace Sundrel.Server;

/// <summary>Which endpoint took a log record.</summary>
public enum LogKind { Events, Solver }

/// <summary>One log request: when it came, and its unescaped keys and values in the order they were sent.</summary>
public sealed record LogRecord(DateTimeOffset Received, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string key] => Fields.FirstOrDefault(field => field.Key == key).Value;
}

/// <summary>The records of the in-house event log and of the solver log.</summary>
public sealed class Logs
{
    readonly Database db;
    readonly TimeProvider clock;

    internal Logs(Database db, TimeProvider clock) => (this.db, this.clock) = (db, clock);

    public void Add(LogKind kind, string query) =>
        db.Run($"INSERT INTO logs VALUES ({kind.ToString()}, {clock.GetUtcNow()}, {query})");

    /// <summary>Every record of one kind, oldest first.</summary>
    public IReadOnlyList<LogRecord> Read(LogKind kind = LogKind.Events) => db.Rows(
        $"SELECT received, query FROM logs WHERE kind = {kind.ToString()} ORDER BY rowid",
        row => new LogRecord(row.GetDateTimeOffset(0), Fields(row.GetString(1))));

    static List<KeyValuePair<string, string>> Fields(string query)
    {
        var fields = new List<KeyValuePair<string, string>>();
        foreach (var pair in new QueryStringEnumerable(query))
            fields.Add(new(pair.DecodeName().ToString(), pair.DecodeValue().ToString()));
        return fields;
    }
}
