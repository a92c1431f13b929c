using System.Text.Json;
using Microsoft.Data.Sqlite;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>
/// The database in which records wait until they have been sent. Every change is on disk when its call returns.
/// </summary>
public sealed class LogQueue : IDisposable
{
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS fastlog (
            Id TEXT PRIMARY KEY NOT NULL, TimeStamp TEXT NOT NULL, EventName TEXT NOT NULL,
            Log TEXT NOT NULL, State INTEGER NOT NULL, TryCount INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS fastlog_TimeStamp ON fastlog (TimeStamp);
        CREATE INDEX IF NOT EXISTS fastlog_State ON fastlog (State);
        CREATE INDEX IF NOT EXISTS fastlog_TryCount ON fastlog (TryCount);
        """;

    readonly SqliteConnection connection;

    /// <exception cref="SqliteException">The file cannot be opened, or is no database.</exception>
    public LogQueue(string path)
    {
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Run(Schema);
        }
        catch (SqliteException)
        {
            Dispose();
            throw;
        }
    }

    public void Insert(LogSchema record) => Run("INSERT INTO fastlog VALUES ($0, $1, $2, $3, $4, $5)",
        record.LogSchemaId, record.TimeStamp, record.EventName, JsonText.Write(record.Log), record.State, record.TryCount);

    public void Update(LogSchema record) => Run("UPDATE fastlog SET Log = $1, State = $2, TryCount = $3 WHERE Id = $0",
        record.LogSchemaId, JsonText.Write(record.Log), record.State, record.TryCount);

    public void Delete(LogSchema record) => Run("DELETE FROM fastlog WHERE Id = $0", record.LogSchemaId);

    /// <returns>How many were deleted.</returns>
    public int DeleteOlderThan(DateTime utc) => Run("DELETE FROM fastlog WHERE TimeStamp < $0", utc);

    /// <summary>Makes new again the records whose request was cut off by the end of a run.</summary>
    /// <returns>How many there were.</returns>
    public int ResetSending() =>
        Run("UPDATE fastlog SET State = $0, TryCount = 0 WHERE State = $1", LogState.PENDING, LogState.SENDING);

    /// <summary>Records with no request in flight. Those that keep failing come last, so that they hold up no others.</summary>
    public List<LogSchema> Waiting(int limit)
    {
        // To SQLite a negative limit means no limit.
        using var command = Command(
            "SELECT * FROM fastlog WHERE State <> $0 ORDER BY TryCount, rowid LIMIT $1", LogState.SENDING, Math.Max(limit, 0));
        using var rows = command.ExecuteReader();
        var records = new List<LogSchema>();
        while (rows.Read())
        {
            var time = DateTime.SpecifyKind(rows.GetDateTime(1), DateTimeKind.Utc);
            records.Add(new(rows.GetGuid(0), time, rows.GetString(2), ReadLog(rows.GetString(3)))
            {
                State = (LogState)rows.GetInt32(4),
                TryCount = rows.GetInt32(5),
            });
        }

        return records;
    }

    public void Dispose() => connection.Dispose();

    static OrderedDictionary<string, string>? ReadLog(string json)
    {
        try
        {
            return JsonText.Read<OrderedDictionary<string, string>>(json);
        }
        catch (JsonException)
        {
            // The dispatcher reports a record without a table.
            return null;
        }
    }

    int Run(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteNonQuery();
    }

    SqliteCommand Command(string sql, params object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index}", value);
        return command;
    }
}
