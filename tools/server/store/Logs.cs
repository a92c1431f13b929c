using Microsoft.AspNetCore.WebUtilities;

namespace Sundrel.Server;

/// <summary>Which endpoint took a log record.</summary>
public enum LogKind { Events, Solver }

/// <summary>One log request: when it came, and its unescaped keys and values in the order they were sent.</summary>
public sealed record LogRecord(DateTimeOffset Received, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    public string? this[string key] => Fields.FirstOrDefault(field => field.Key == key).Value;
}

/// <summary>
/// The records of the in-house event log and of the solver log. Both are bounded, so that a client that floods them cannot
/// fill the disk: a record that is too long, or that would take the logs past their size, is refused.
/// </summary>
public sealed class Logs
{
    /// <summary>The records that the game sends are under a kilobyte.</summary>
    public const int MaxRecordLength = 16 * 1024;

    /// <summary>The text of all records together: room for tens of thousands of the game's records.</summary>
    public const long MaxTotalLength = 16 << 20;

    readonly Database db;
    readonly TimeProvider clock;

    // Nothing deletes records, so the sum is read once and then kept up to date.
    readonly Lazy<long> storedAtStart;
    long added;

    internal Logs(Database db, TimeProvider clock)
    {
        (this.db, this.clock) = (db, clock);
        storedAtStart = new(() => db.Rows($"SELECT total(length(query)) FROM logs", row => (long)row.GetDouble(0))[0]);
    }

    /// <returns>False for a refused record, which changes nothing.</returns>
    public bool Add(LogKind kind, string query) => db.Atomically(() =>
    {
        if (query.Length > MaxRecordLength || storedAtStart.Value + added + query.Length > MaxTotalLength)
            return false;
        db.Run($"INSERT INTO logs VALUES ({kind.ToString()}, {clock.GetUtcNow()}, {query})");
        added += query.Length;
        return true;
    });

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
