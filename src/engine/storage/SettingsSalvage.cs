using Microsoft.Data.Sqlite;

namespace Sundrel.Engine;

/// <summary>
/// Reads what is left of a damaged settings table: rows from either end until the damage, and then the rest key by key
/// through the index of keys, which lives in pages of its own.
/// </summary>
static class SettingsSalvage
{
    public static (Dictionary<string, object> Kept, List<string> Lost) Read(SqliteConnection connection)
    {
        var kept = new Dictionary<string, object>();
        List<string> keys = [];
        foreach (string order in (string[])["", " DESC"])
        {
            ReadUntilDamage(connection, $"SELECT key, value FROM settings ORDER BY rowid{order}", Keep);
            ReadUntilDamage(connection, $"SELECT key FROM settings INDEXED BY sqlite_autoindex_settings_1 ORDER BY key{order}",
                row => keys.AddRange(row.GetValue(0) is string key ? [key] : []));
        }

        List<string> lost = [];
        foreach (string key in keys.Distinct().Where(key => !kept.ContainsKey(key)))
        {
            int found = kept.Count;
            ReadUntilDamage(connection, "SELECT key, value FROM settings WHERE key = $key", Keep, key);
            if (kept.Count == found)
                lost.Add(key);
        }

        return (kept, lost);

        void Keep(SqliteDataReader row)
        {
            if (SettingsFile.TryTake(row, out var entry))
                kept.TryAdd(entry.Key, entry.Value);
        }
    }

    static void ReadUntilDamage(SqliteConnection connection, string query, Action<SqliteDataReader> take, string? key = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = query;
        if (key is not null)
            command.Parameters.AddWithValue("$key", key);
        try
        {
            using var rows = command.ExecuteReader();
            while (rows.Read())
                take(rows);
        }
        catch (SqliteException error)
        {
            // The damage ends this way through the file; what was read until then is kept.
            Log.Info($"Reading the damaged settings stopped: {error.Message}");
        }
    }
}
