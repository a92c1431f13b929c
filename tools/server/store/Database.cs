using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Sundrel.Server;

/// <summary>The server's SQLite file. Every value that is interpolated into a statement is bound as a parameter.</summary>
sealed class Database : IDisposable
{
    readonly Lock gate = new();
    readonly SqliteConnection connection;
    SqliteTransaction? transaction;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false };
        connection = new SqliteConnection(file.ConnectionString);
        connection.Open();
        using var schema = new SqliteCommand(EmbeddedText.Read("schema.sql"), connection);
        schema.ExecuteNonQuery();
    }

    /// <summary>Runs a statement and counts the rows it changed.</summary>
    public int Run(FormattableString sql)
    {
        lock (gate)
        {
            using var command = Prepare(sql);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Rows<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        lock (gate)
        {
            using var command = Prepare(sql);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    /// <summary>The first column of the first row, or null without one.</summary>
    public string? Text(FormattableString sql) => Rows(sql, row => row.GetString(0)).FirstOrDefault();

    /// <inheritdoc cref="Text"/>
    public int? Number(FormattableString sql) => Rows(sql, row => (int?)row.GetInt32(0)).FirstOrDefault();

    /// <summary>Runs several statements as one: all of them take effect or none, and nobody else comes between them.</summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (gate)
        {
            using var current = transaction = connection.BeginTransaction();
            try
            {
                var result = work();
                current.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    SqliteCommand Prepare(FormattableString sql)
    {
        var names = Enumerable.Range(0, sql.ArgumentCount).Select(i => $"$p{i}").ToArray();
        var command = new SqliteCommand(string.Format(CultureInfo.InvariantCulture, sql.Format, names), connection, transaction);
        foreach (var (name, value) in names.Zip(sql.GetArguments()))
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
