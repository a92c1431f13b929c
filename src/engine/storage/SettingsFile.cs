using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Sundrel.Engine;

/// <summary>The database behind <see cref="StoredSettings"/>.</summary>
sealed class SettingsFile : IDisposable
{
    const int WrongShape = 1, InputOutput = 10, Corrupt = 11, Full = 13, NotADatabase = 26;

    readonly SqliteConnection connection;
    readonly string path;
    readonly bool isAlone;
    bool wasRefused;

    public enum WriteOutcome
    {
        Written,

        /// <summary>Another program is writing to the file; nothing was stored.</summary>
        Busy,

        /// <summary>The file would not take the changes, and nothing was stored.</summary>
        Refused,

        /// <summary>The file is damaged where the changes go, and nothing was stored.</summary>
        Damaged,
    }

    /// <summary>Ends once the library is loaded, however that went; a file is opened ahead only after it.</summary>
    static Task libraryLoaded = Task.CompletedTask;

    /// <summary>Begins <see cref="LoadLibrary"/> on another thread, before anything knows which file to open.</summary>
    public static void LoadLibraryAhead()
    {
        libraryLoaded = Background.Start(LoadLibrary);
        libraryLoaded.Forget();
    }

    /// <summary>
    /// Loads the database library, and reads and writes a database in memory as the first file would, which takes a while in
    /// each process: the first write of the settings comes early in the start.
    /// </summary>
    public static void LoadLibrary()
    {
        FindNativeFunctions();
        using var memory = new SettingsFile(":memory:");
        memory.ReadAll();
        memory.TryWrite([("whole", 1), ("real", 1f), ("text", ""), ("gone", null)], out _);
    }

    /// <summary>
    /// Opens the file on another thread once the library is loaded. Side by side, the two would load the same code at once,
    /// each waiting for the other.
    /// </summary>
#pragma warning disable VSTHRD003 // Only the pool continues after the library's task, and it waits for nothing of any thread's.
    public static Task<Opened> OpenAhead(string path) => Background.StartAfter(libraryLoaded, () => Open(path));
#pragma warning restore VSTHRD003

    /// <summary>
    /// Has the runtime find the library's functions that opening, reading and writing a file call first, by calling each on a
    /// database in memory. While another thread loads a native library, the system makes any thread that looks a function up
    /// wait for the whole of it, and the window loads its graphics driver as the settings are read: found later, the first
    /// read of the settings waited 20 to 50 ms for the driver.
    /// </summary>
    static void FindNativeFunctions()
    {
        Batteries_V2.Init();
        Check(raw.sqlite3_open_v2(":memory:", out var database, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null));
        using (database)
        {
            raw.sqlite3_busy_timeout(database, 0);
            Check(raw.sqlite3_exec(database, "CREATE TABLE t (k, v)"));
            Check(raw.sqlite3_prepare_v2(database, "INSERT INTO t VALUES ($k, $v)", out var insert));
            using (insert)
            {
                _ = raw.sqlite3_bind_parameter_count(insert);
                Check(raw.sqlite3_bind_text(insert, raw.sqlite3_bind_parameter_index(insert, "$k"), "k"));
                Check(raw.sqlite3_bind_int64(insert, 2, 1));
                _ = raw.sqlite3_stmt_readonly(insert);
                _ = raw.sqlite3_step(insert);
                Check(raw.sqlite3_reset(insert));
                Check(raw.sqlite3_bind_double(insert, 2, 1));
                _ = raw.sqlite3_step(insert);
            }

            _ = raw.sqlite3_changes(database);
            Check(raw.sqlite3_prepare_v2(database, "SELECT k, v FROM t", out var select));
            using (select)
            {
                _ = raw.sqlite3_column_count(select);
                while (raw.sqlite3_step(select) == raw.SQLITE_ROW)
                {
                    _ = raw.sqlite3_data_count(select);
                    _ = raw.sqlite3_column_type(select, 1);
                    _ = raw.sqlite3_column_int64(select, 1);
                    _ = raw.sqlite3_column_double(select, 1);
                    _ = raw.sqlite3_column_bytes(select, 0);
                    _ = raw.sqlite3_column_text(select, 0);
                }
            }
        }

        void Check(int result)
        {
            if (result != raw.SQLITE_OK)
                throw new InvalidOperationException($"The database library failed a call on a database in memory ({result}).");
        }
    }

    /// <param name="isAlone">
    /// Keeps the index of the write-ahead log in memory rather than in a file beside it, and so keeps other programs out.
    /// </param>
    SettingsFile(string path, bool isAlone = false)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            // Only a file that another program holds in an exclusive lock makes the opening reads wait, and only at the start.
            DefaultTimeout = 2,
        }.ToString());
        (this.path, this.isAlone) = (path, isAlone);
    }

    /// <summary>
    /// A file that was opened, with what it holds, and what became of it if it was damaged. A class, as the result of the task
    /// that opens the file ahead, before the first frame: the framework has the task's code for every class compiled ahead.
    /// </summary>
    public sealed record Opened(SettingsFile File, Dictionary<string, object> Values, SettingsDamage? Damage);

    /// <summary>
    /// Opens and reads the file. A damaged one is moved aside, never deleted, and a fresh one takes its place; the rows
    /// that could still be read are given, for the caller to store again.
    /// </summary>
    public static Opened Open(string path)
    {
        var file = new SettingsFile(path);
        try
        {
            return new(file, file.ReadAll(), null);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is InputOutput or Full)
        {
            // A full disk has no room for the shared index, but the saved game can still be read, and written once there is room.
            Log.Warning($"The stored settings are opened for this program alone: {error.Message}");
            file.Dispose();
            file = new SettingsFile(path, isAlone: true);
            try
            {
                return new(file, file.ReadAll(), null);
            }
            catch (SqliteException again) when (again.SqliteErrorCode is InputOutput)
            {
                // Room was not what it lacked: parts of the file cannot be read.
                return Replaced(file, again);
            }
        }
        catch (Exception error) when (error is SqliteException { SqliteErrorCode: WrongShape or Corrupt or NotADatabase }
                                          or InvalidDataException)
        {
            return Replaced(file, error);
        }
    }

    /// <summary>Puts a file that could not be read aside, with the rows of it that still read.</summary>
    static Opened Replaced(SettingsFile file, Exception error)
    {
        var (fresh, kept, lost, aside) =
            file.Replace(error.Message, error is SqliteException { SqliteErrorCode: Corrupt or InputOutput });
        return new(fresh, kept, new SettingsDamage(aside, kept.Count, lost.Count));
    }

    /// <summary>
    /// Moves a file that turned out damaged aside, never deleting it, and opens a fresh one in its place. The rows that could
    /// still be read are given, for the caller to store again, with the keys that are known to be lost.
    /// </summary>
    /// <param name="problem">What was found wrong with the file.</param>
    /// <param name="readsRows">Whether the file is a database whose rows can be tried one by one.</param>
    public (SettingsFile Fresh, Dictionary<string, object> Kept, List<string> Lost, string KeptAs) Replace(
        string problem, bool readsRows)
    {
        var (kept, lost) = readsRows ? SettingsSalvage.Read(connection) : ([], []);
        Dispose();
        string aside = MoveAside(path);
        Log.Warning($"The stored settings are damaged ({problem}) and were moved to {aside}. {kept.Count} rows " +
            $"could still be read{(lost is [] ? "." : $", and these were lost: {string.Join(", ", lost)}")}");
        var fresh = new SettingsFile(path);
        fresh.ReadAll();
        return (fresh, kept, lost, aside);
    }

    /// <summary>
    /// Stores the values, and deletes the keys that have none, all or nothing. A file that another program is writing is
    /// waited for no longer than <paramref name="patience"/>, and by default not at all.
    /// </summary>
    public WriteOutcome TryWrite(IEnumerable<(string Key, object? Value)> changes, out string problem, int patience = 0)
    {
        problem = "";
        try
        {
            // A file that was made writable again is writable only through a new connection.
            if (wasRefused)
            {
                connection.Close();
                Connect();
                Configure(patience);
            }

            var handle = connection.Handle!;
            // The connection's own statements would wait out their time-out on a busy file, so the write lock is asked
            // for here.
            raw.sqlite3_busy_timeout(handle, patience);
            int began = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
            if (began is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
                return WriteOutcome.Busy;

            SqliteException.ThrowExceptionForRC(began, handle);
            foreach (var (key, value) in changes)
            {
                using var command = connection.CreateCommand();
                command.CommandText = value is null
                    ? "DELETE FROM settings WHERE key = $key"
                    : "INSERT OR REPLACE INTO settings (key, value) VALUES ($key, $value)";
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
                command.ExecuteNonQuery();
            }

            SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(handle, "COMMIT"), handle);
            wasRefused = false;
            return WriteOutcome.Written;
        }
        catch (SqliteException error)
        {
            if (connection.Handle is { } handle && raw.sqlite3_get_autocommit(handle) == 0)
                raw.sqlite3_exec(handle, "ROLLBACK");
            wasRefused = true;
            problem = error.Message;
            // A page that reads can still fail a write that has to change it, as when it belongs to the index of keys.
            return error.SqliteErrorCode is Corrupt or NotADatabase ? WriteOutcome.Damaged : WriteOutcome.Refused;
        }
    }

    public void Dispose() => connection.Dispose();

    /// <summary>Reads a row of key and value. A row without a key, or with a value of no stored type, is skipped.</summary>
    internal static bool TryTake(SqliteDataReader row, out KeyValuePair<string, object> entry)
    {
        object? value = row.GetValue(1) switch
        {
            long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
            double real => (float)real,
            var other => other as string,
        };
        entry = new(row.GetValue(0) as string ?? "", value ?? "");
        return row.GetValue(0) is string && value is not null;
    }

    static string MoveAside(string path)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (string suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }

    void Connect()
    {
        connection.Open();
        if (!isAlone)
            return;

        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE";
        command.ExecuteNonQuery();
    }

    /// <param name="patience">
    /// How long a locked file is waited for, in milliseconds; without it, as at the start, the connection's time-out.
    /// </param>
    void Configure(int? patience = null)
    {
        const string Settings = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";
        if (patience is { } milliseconds)
        {
            // The connection's statements would wait out its time-out instead.
            var handle = connection.Handle!;
            raw.sqlite3_busy_timeout(handle, milliseconds);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(handle, Settings), handle);
            return;
        }

        using var command = connection.CreateCommand();
        command.CommandText = Settings;
        command.ExecuteNonQuery();
    }

    /// <summary>Reads the file before anything is written to it, so that a damaged one is moved aside as it was found.</summary>
    Dictionary<string, object> ReadAll()
    {
        Connect();
        using var command = connection.CreateCommand();
        // A file that holds tables but not this one was written by something else, and is not ours to fill.
        command.CommandText = "SELECT count(*), count(*) FILTER (WHERE type = 'table' AND name = 'settings') FROM sqlite_schema";
        bool hasTable;
        using (var schema = command.ExecuteReader())
        {
            schema.Read();
            hasTable = schema.GetInt64(1) > 0;
            if (schema.GetInt64(0) > 0 && !hasTable)
                throw new InvalidDataException("the file holds no settings table");
        }

        var values = new Dictionary<string, object>();
        if (hasTable)
        {
            command.CommandText = "SELECT key, value FROM settings";
            using var rows = command.ExecuteReader();
            while (rows.Read())
            {
                if (TryTake(rows, out var entry))
                    values[entry.Key] = entry.Value;
            }
        }

        Configure();
        // The value column has no type of its own, so each value keeps the type that it was stored with.
        command.CommandText = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value)";
        command.ExecuteNonQuery();
        return values;
    }
}
