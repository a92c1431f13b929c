using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Sundrel.Driver;

/// <summary>What a player's machine does to the save file between two launches.</summary>
public enum FileFault
{
    None,

    /// <summary>Some bytes of a page in the middle are overwritten.</summary>
    Damaged,

    /// <summary>Another process holds a write lock, until it lets go while the game runs.</summary>
    Locked,

    /// <summary>The disk of the save and the analytics queue is full, until room is made while the game runs.</summary>
    Full,

    /// <summary>The file cannot be written, until that is undone while the game runs.</summary>
    ReadOnly,

    /// <summary>A row has no key, as another program may leave one.</summary>
    NullKey,
}

/// <summary>
/// Does a <see cref="FileFault"/> to the <c>settings.db</c> of a profile folder, and undoes what can be. A full disk is a
/// small memory disk that the databases are moved to, so the soak needs the right to mount one.
/// </summary>
public sealed class SettingsFault(FileFault kind, string folder, int seed) : IDisposable
{
    /// <summary>The databases that a full disk holds: the save, and the analytics queue, which writes all the time.</summary>
    static readonly string[] OnFullDisk = ["settings.db", "analyticsquenbysender.db"];

    SqliteConnection? holder;

    public FileFault Kind => kind;

    string FilePath => Path.Combine(folder, "settings.db");

    string Disk => Path.Combine(folder, "full-disk");

    /// <summary>Whether the fault loses some of the save for good.</summary>
    public bool Destroys => kind == FileFault.Damaged;

    /// <summary>Writes garbage into the values of some keys: a stored number gets the number, any other value the text.</summary>
    public static void Spoil(string folder, IEnumerable<string> keys, string text, int number)
    {
        using var connection = new SettingsFault(FileFault.None, folder, 0).Open();
        using var transaction = connection.BeginTransaction();
        foreach (string key in keys)
        {
            using var command = connection.CreateCommand();
            command.CommandText =
                "UPDATE settings SET value = IIF(typeof(value) = 'integer', $number, $text) WHERE key = $key";
            command.Parameters.AddWithValue("$number", number);
            command.Parameters.AddWithValue("$text", text);
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Before the launch.</summary>
    public void Do()
    {
        switch (kind)
        {
            case FileFault.Damaged:
                FoldInLog();
                Damage();
                break;
            case FileFault.Locked:
                holder = Open();
                Run(holder, "BEGIN EXCLUSIVE");
                break;
            case FileFault.Full:
                FillDisk();
                break;
            case FileFault.ReadOnly:
                FoldInLog();
                SetMode(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                // The owner's rights do not stop an administrator; an immutable file does.
                if (Environment.UserName == "root")
                    Command("chattr", "+i", FilePath);
                break;
            case FileFault.NullKey:
                using (var connection = Open())
                {
                    Run(connection, """
                        DROP TABLE IF EXISTS loose;
                        CREATE TABLE loose (key TEXT, value);
                        INSERT INTO loose SELECT key, value FROM settings;
                        DROP TABLE settings;
                        ALTER TABLE loose RENAME TO settings;
                        INSERT INTO settings VALUES (NULL, 1);
                        """);
                }

                break;
        }
    }

    /// <summary>While the game runs: the lock is let go, room is made, the file can be written again.</summary>
    public void Undo()
    {
        switch (kind)
        {
            case FileFault.Locked:
                Release();
                break;
            case FileFault.Full:
                File.Delete(Path.Combine(Disk, "filler"));
                break;
            case FileFault.ReadOnly:
                MakeWritable();
                break;
        }
    }

    /// <summary>
    /// After the launch: whatever is left of the fault goes, so that a game that did not come through it can go on being tried.
    /// </summary>
    public void Dispose()
    {
        Release();
        if (kind == FileFault.ReadOnly)
            MakeWritable();
        if (kind == FileFault.Full)
            EmptyDisk();
        if (kind == FileFault.NullKey)
        {
            // The loose table has no unique key either, so a row written since then stands beside the older one.
            using var connection = Open();
            Run(connection, """
                DROP TABLE IF EXISTS keyed;
                CREATE TABLE keyed (key TEXT PRIMARY KEY NOT NULL, value);
                INSERT OR REPLACE INTO keyed SELECT key, value FROM settings WHERE key IS NOT NULL ORDER BY rowid;
                DROP TABLE settings;
                ALTER TABLE keyed RENAME TO settings;
                """);
        }
    }

    /// <summary>Moves the databases, with their logs, to a memory disk in their place, and fills it.</summary>
    void FillDisk()
    {
        // The disk takes the databases as they are, with a little room that the filler then takes.
        long bytes = OnFullDisk.SelectMany(name => (string[])[name, name + "-wal", name + "-shm"])
            .Select(name => new FileInfo(Path.Combine(folder, name)))
            .Sum(file => file.Exists ? file.Length : 0);
        Directory.CreateDirectory(Disk);
        Command("mount", "-t", "tmpfs", "-o", $"size={(bytes >> 20) + 4}m", "tmpfs", Disk);
        foreach (string name in OnFullDisk)
        {
            foreach (string suffix in (string[])["", "-wal", "-shm"])
            {
                if (File.Exists(Path.Combine(folder, name + suffix)))
                    File.Move(Path.Combine(folder, name + suffix), Path.Combine(Disk, name + suffix));
            }

            // The database follows the link, and keeps its logs beside the file itself.
            File.CreateSymbolicLink(Path.Combine(folder, name), Path.Combine(Disk, name));
        }

        using var filler = new FileStream(Path.Combine(Disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
                filler.Write(new byte[4096]);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Puts the databases back where they were, and lets go of the memory disk.</summary>
    void EmptyDisk()
    {
        try
        {
            foreach (string name in OnFullDisk)
            {
                File.Delete(Path.Combine(folder, name));
                foreach (string suffix in (string[])["", "-wal", "-shm"])
                {
                    // A log that a game opened through the link beside it stands in the folder too; the one beside the
                    // database it belongs to is the one that counts.
                    if (File.Exists(Path.Combine(Disk, name + suffix)))
                        File.Move(Path.Combine(Disk, name + suffix), Path.Combine(folder, name + suffix), overwrite: true);
                }
            }
        }
        finally
        {
            // A reader of the soak's own may still hold a file there; the disk goes once it lets go. It goes in any case, or
            // the player's folder could not be removed after the run.
            Command("umount", "-l", Disk);
        }
    }

    void Release()
    {
        holder?.Dispose();
        holder = null;
    }

    void MakeWritable()
    {
        if (Environment.UserName == "root")
            Command("chattr", "-i", FilePath);
        SetMode(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    void SetMode(UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(FilePath, mode);
    }

    SqliteConnection Open()
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>After a kill the latest writes lie in the write-ahead log, where a page of the file does not show them.</summary>
    void FoldInLog()
    {
        using var connection = Open();
        Run(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>Spoils a page past the first, which holds the schema, so that the rows of the others can still be read.</summary>
    void Damage()
    {
        const int Page = 4096;
        using var file = File.Open(FilePath, FileMode.Open, FileAccess.ReadWrite);
        int pages = (int)(file.Length / Page);
        if (pages < 2)
            return;

        var chance = new Random(seed);
        file.Position = (long)chance.Next(1, pages) * Page + chance.Next(Page / 2);
        byte[] garbage = new byte[Page / 4];
        chance.NextBytes(garbage);
        file.Write(garbage);
    }

    static void Command(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed with {process.ExitCode}.");
    }
}
