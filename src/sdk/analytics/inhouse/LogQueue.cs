using System.Text.Json;
using Microsoft.Data.Sqlite;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelPlatform.AnalyticsQuenby;

/// <summary>
/// The database in which records wait until they have been sent. Every change is on disk when its call returns, except
/// while the file cannot be written, as on a full disk: then the queue lives in memory, holds the newest records up to a
/// bound, and moves back into the file as soon as it takes them.
/// </summary>
public sealed class LogQueue : IDisposable
{
    const string Table = """
        CREATE TABLE IF NOT EXISTS fastlog (
            Id TEXT PRIMARY KEY NOT NULL, TimeStamp TEXT NOT NULL, EventName TEXT NOT NULL,
            Log TEXT NOT NULL, State INTEGER NOT NULL, TryCount INTEGER NOT NULL);
        """;

    const string Schema = $"""
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        {Table}
        CREATE INDEX IF NOT EXISTS fastlog_TimeStamp ON fastlog (TimeStamp);
        CREATE INDEX IF NOT EXISTS fastlog_State ON fastlog (State);
        CREATE INDEX IF NOT EXISTS fastlog_TryCount ON fastlog (TryCount);
        """;

    /// <summary>The most records that memory holds while the file takes none; the oldest go first.</summary>
    const int MemoryBound = 1000;

    /// <summary>How often a queue in memory tries the file again, in seconds of real time.</summary>
    const double RetrySeconds = 5;

    const int ReadOnly = 8, InputOutput = 10, Full = 13, CannotOpen = 14;

    readonly string path;
    SqliteConnection connection;
    bool isInMemory;

    /// <summary>Whether memory holds every record, so that the file's rows are all stale once it can be written.</summary>
    bool holdsAll;

    double lastTry;

    /// <exception cref="SqliteException">The file is no database.</exception>
    public LogQueue(string path)
    {
        this.path = path;
        try
        {
            connection = OpenFile(path);
        }
        catch (SqliteException error) when (IsOutOfRoom(error))
        {
            // The records the file already holds stay there, to be sent once it opens.
            connection = OpenMemory(error, from: null);
        }
    }

    public void Insert(LogSchema record)
    {
        Change("INSERT INTO fastlog VALUES ($0, $1, $2, $3, $4, $5)", record.LogSchemaId, record.TimeStamp, record.EventName,
            JsonText.Write(record.Log), record.State, record.TryCount);
        if (isInMemory && Run(connection, "DELETE FROM fastlog WHERE rowid IN " +
                "(SELECT rowid FROM fastlog ORDER BY rowid DESC LIMIT -1 OFFSET $0)", MemoryBound) is var dropped and > 0)
            Debugger.Warning($"LogQueue:: {dropped} of the oldest records were dropped, as the file still takes none.");
    }

    public void Update(LogSchema record) => Change("UPDATE fastlog SET Log = $1, State = $2, TryCount = $3 WHERE Id = $0",
        record.LogSchemaId, JsonText.Write(record.Log), record.State, record.TryCount);

    public void Delete(LogSchema record) => Change("DELETE FROM fastlog WHERE Id = $0", record.LogSchemaId);

    /// <returns>How many were deleted.</returns>
    public int DeleteOlderThan(DateTime utc) => Change("DELETE FROM fastlog WHERE TimeStamp < $0", utc);

    /// <summary>Makes new again the records whose request was cut off by the end of a run.</summary>
    /// <returns>How many there were.</returns>
    public int ResetSending() =>
        Change("UPDATE fastlog SET State = $0, TryCount = 0 WHERE State = $1", LogState.PENDING, LogState.SENDING);

    /// <summary>Records with no request in flight. Those that keep failing come last, so that they hold up no others.</summary>
    public List<LogSchema> Waiting(int limit)
    {
        ReturnToFileWhenDue();
        // To SQLite a negative limit means no limit.
        using var command = Command(connection,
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

    /// <summary>Whether the file has no room, or cannot be written, rather than being no database.</summary>
    static bool IsOutOfRoom(SqliteException error) => error.SqliteErrorCode is ReadOnly or InputOutput or Full or CannotOpen;

    static SqliteConnection OpenFile(string path)
    {
        var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            file.Open();
            Run(file, Schema);
            return file;
        }
        catch (SqliteException)
        {
            file.Dispose();
            throw;
        }
    }

    static int Run(SqliteConnection database, string sql, params object[] values)
    {
        using var command = Command(database, sql, values);
        return command.ExecuteNonQuery();
    }

    static SqliteCommand Command(SqliteConnection database, string sql, params object[] values)
    {
        var command = database.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index}", value);
        return command;
    }

    /// <summary>Copies every row of one queue into another, a row of the same id giving way.</summary>
    static void Copy(SqliteConnection from, SqliteConnection to)
    {
        using var command = Command(from, "SELECT * FROM fastlog ORDER BY rowid");
        using var rows = command.ExecuteReader();
        while (rows.Read())
        {
            Run(to, "INSERT OR REPLACE INTO fastlog VALUES ($0, $1, $2, $3, $4, $5)",
                rows.GetValue(0), rows.GetValue(1), rows.GetValue(2), rows.GetValue(3), rows.GetValue(4), rows.GetValue(5));
        }
    }

    /// <summary>Runs a change; a file that will not take it hands the queue to memory, which does.</summary>
    int Change(string sql, params object[] values)
    {
        ReturnToFileWhenDue();
        try
        {
            return Run(connection, sql, values);
        }
        catch (SqliteException error) when (!isInMemory && IsOutOfRoom(error))
        {
            connection = OpenMemory(error, from: connection);
            return Run(connection, sql, values);
        }
    }

    /// <param name="from">The file's connection, whose rows memory takes over if they can still be read.</param>
    SqliteConnection OpenMemory(SqliteException error, SqliteConnection? from)
    {
        Debugger.Warning($"LogQueue:: The file takes no records ({error.Message}); they wait in memory.");
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        Run(memory, Table);
        holdsAll = false;
        if (from is not null)
        {
            try
            {
                Copy(from, memory);
                holdsAll = true;
            }
            catch (SqliteException unread)
            {
                // The rows that could not be read stay in the file, and are sent once it can be written.
                Debugger.Warning($"LogQueue:: The records in the file could not be read: {unread.Message}");
            }

            from.Dispose();
        }

        (isInMemory, lastTry) = (true, Time.RealElapsed);
        return memory;
    }

    /// <summary>Moves a queue in memory back into the file, all at once, when the file takes it.</summary>
    void ReturnToFileWhenDue()
    {
        if (!isInMemory || Time.RealElapsed - lastTry < RetrySeconds)
            return;

        lastTry = Time.RealElapsed;
        SqliteConnection? file = null;
        try
        {
            file = OpenFile(path);
            using var transaction = file.BeginTransaction();
            if (holdsAll)
                Run(file, "DELETE FROM fastlog");
            Copy(connection, file);
            transaction.Commit();
        }
        catch (SqliteException error) when (IsOutOfRoom(error))
        {
            Debugger.Verbose($"LogQueue:: The file still takes no records: {error.Message}");
            file?.Dispose();
            return;
        }

        connection.Dispose();
        (connection, isInMemory) = (file, false);
        Debugger.Log("LogQueue:: The records waiting in memory are in the file again.");
    }
}
