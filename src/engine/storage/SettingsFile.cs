using Microsoft.Data.Sqlite;

namespace Sundrel.Engine;

/// <summary>The database behind <see cref="StoredSettings"/>.</summary>
sealed class SettingsFile : IDisposable
{
    const int WrongShape = 1, Corrupt = 11, NotADatabase = 26;

    readonly SqliteConnection connection;

    SettingsFile(string path) =>
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <summary>Opens and reads the file. A damaged one is moved aside, never deleted, and a fresh one takes its place.</summary>
    public static (SettingsFile File, Dictionary<string, object> Values, string? MovedAside) Open(string path)
    {
        var file = new SettingsFile(path);
        try
        {
            return (file, file.ReadAll(), null);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is WrongShape or Corrupt or NotADatabase)
        {
            file.Dispose();
            string aside = MoveAside(path);
            Log.Warning($"The stored settings are damaged ({error.Message}) and were moved to {aside}.");
            file = new SettingsFile(path);
            return (file, file.ReadAll(), aside);
        }
    }

    /// <summary>Stores the values, and deletes the keys that have none, all or nothing.</summary>
    public bool TryWrite(IEnumerable<(string Key, object? Value)> changes)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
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

            transaction.Commit();
            return true;
        }
        catch (SqliteException error)
        {
            Log.Error($"The stored settings could not be written: {error.Message}");
            return false;
        }
    }

    public void Dispose() => connection.Dispose();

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

    Dictionary<string, object> ReadAll()
    {
        connection.Open();
        using var command = connection.CreateCommand();
        // The value column has no type of its own, so each value keeps the type that it was stored with.
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value);
            """;
        command.ExecuteNonQuery();

        command.CommandText = "SELECT key, value FROM settings";
        using var rows = command.ExecuteReader();
        var values = new Dictionary<string, object>();
        while (rows.Read())
        {
            object? value = rows.GetValue(1) switch
            {
                long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
                double real => (float)real,
                var other => other as string,
            };
            if (value is not null)
                values[rows.GetString(0)] = value;
        }

        return values;
    }
}
