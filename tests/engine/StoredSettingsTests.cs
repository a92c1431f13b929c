/*
 * Checks that game settings survive kills, damaged files, refused writes and files held by other
 * programs. A test makes one TestPhone and launches the game on it repeatedly; the launches share
 * a data folder, so what one saves the next must read back from settings.db. FaultyFile makes that
 * file refuse writes and then accept them again, while separate SQLite connections look at what is
 * really stored or hold its lock. A fault has to be mended before a launch ends if the test
 * expects that launch's last changes to be saved.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Sundrel.Tests.Engine;

public class StoredSettingsTests
{
    // A flush that waits for the disk waits for seconds. The bound leaves room for a machine so loaded that a frame runs
    // several times its usual length, and still catches any such wait.
    const double DiskWaitLimit = 250;

    /// <summary>
    /// Fills one whole page of a damaged file. A test later finds that page in the file kept aside
    /// by searching for 4096 of these bytes in a row.
    /// </summary>
    const byte DamageByte = 0x5a;

    [Fact]
    public void A_kill_keeps_what_was_flushed_with_its_type_and_nothing_else()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            StoredSettings.SetInt("int", 7);
            StoredSettings.SetFloat("float", 2);
            StoredSettings.SetString("text", "7");
            StoredSettings.SetInt("deleted", 1);
            StoredSettings.Flush();
            // The deletion comes after the flush and is followed by no other, so its absence in
            // the next launch shows that minimising writes pending changes. "late" is set after
            // that and is lost with the kill.
            StoredSettings.Delete("deleted");
            game.Minimise();
            StoredSettings.SetInt("late", 1);
            game.Kill();
        });
        phone.LaunchBare(_ =>
        {
            Assert.Equal(["float", "int", "text"], StoredSettings.Keys.Order());
            Assert.Equal(
                (7, 2f, "7"), (StoredSettings.GetInt("int"), StoredSettings.GetFloat("float"), StoredSettings.GetString("text")));
            // A value is read only as the type it was stored with: the text "7" is no int and the
            // int 7 is no float, so both calls give back their default of -1.
            Assert.Equal((-1, -1f), (StoredSettings.GetInt("text", -1), StoredSettings.GetFloat("int", -1)));
        });
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_whole_and_a_fresh_one_works()
    {
        using var phone = new TestPhone();
        string garbage = new('x', 5000);
        File.WriteAllText(Path.Combine(phone.DataFolder, "settings.db"), garbage);
        phone.LaunchBare(_ =>
        {
            Assert.Equal(garbage, File.ReadAllText(StoredSettings.DamagedFile!));
            StoredSettings.SetInt("coins", 5);
        });
        // The damage is reported only in the launch that found it; the next one opens the fresh
        // file and sees null.
        phone.LaunchBare(_ => Assert.Equal((5, null), (StoredSettings.GetInt("coins"), StoredSettings.DamagedFile)));
    }

    [Theory]
    [InlineData(WriteFault.ReadOnly)]
    [InlineData(WriteFault.FullDisk)]
    [InlineData(WriteFault.OtherShape)]
    public void A_file_that_takes_no_writes_keeps_the_changes_says_so_once_and_takes_them_when_it_can(WriteFault kind)
    {
        using var phone = new TestPhone();
        // Disposal runs in reverse order, so the fault is undone before the phone is disposed.
        using var fault = new FaultyFile(kind, phone.DataFolder);
        phone.LaunchBare(_ => StoredSettings.SetInt("coins", 5));
        // The read-only file is already so when the second launch opens it. The other two faults
        // strike below, while the game runs.
        if (kind == WriteFault.ReadOnly)
            fault.Break();
        phone.LaunchBare(game =>
        {
            // A logged error fails a launch unless its script expects it, and an expected error
            // that never comes fails it too.
            game.ExpectError("could not be written");
            int told = 0;
            StoredSettings.WritingFailed += () => told++;
            game.Frames(2);
            // Holds the longest of both the whole frames and the direct calls of Flush, so a wait
            // for the disk shows up wherever it happens. The two frames before it are not
            // measured.
            var (slowest, frameBegan) = (TimeSpan.Zero, 0L);
            game.Stepping += () => frameBegan = Stopwatch.GetTimestamp();
            game.Stepped += () => slowest = Max(slowest, Stopwatch.GetElapsedTime(frameBegan));
            if (kind != WriteFault.ReadOnly)
                fault.Break();
            // One key is already in the file and one is new, and each gets its own flush. Two
            // refused flushes must still raise WritingFailed once.
            foreach (var (key, value) in (ReadOnlySpan<(string, int)>)[("coins", 9), ("gems", 1)])
            {
                StoredSettings.SetInt(key, value);
                slowest = Max(slowest, Timed(StoredSettings.Flush));
            }
            game.Wait(5);
            // Stored reads the file through its own connection, so it shows the old 5 and no gems
            // although the game holds 9 and 1 in memory. SQLite gives integers back as long, hence
            // 5L.
            Assert.Equal((1, (object)5L, (object?)null), (told, fault.Stored("coins"), fault.Stored("gems")));
            Assert.InRange(slowest.TotalMilliseconds, 0, DiskWaitLimit);

            // Nothing is set or flushed between here and the check, so the values can reach the
            // file only by the game trying again by itself.
            fault.Mend();
            game.Wait(3);
            Assert.Equal((9L, 1L), (fault.Stored("coins"), fault.Stored("gems")));
            if (kind == WriteFault.ReadOnly)
                return;

            // A successful write ends the first failure, so a new one is told again and the count
            // goes to 2. The file keeps 9 until it is mended, and 10 is saved after that.
            fault.Break();
            StoredSettings.SetInt("coins", 10);
            StoredSettings.Flush();
            game.Frames(1);
            Assert.Equal((2, 9L), (told, fault.Stored("coins")));
            fault.Mend();
        });
        // The read-only case returned before 10 was set, so its last value is 9.
        phone.LaunchBare(_ => Assert.Equal(kind == WriteFault.ReadOnly ? 9 : 10, StoredSettings.GetInt("coins")));
    }

    [Fact]
    public void A_full_disk_at_the_start_still_gives_the_saved_game_and_takes_the_changes_once_there_is_room()
    {
        using var phone = new TestPhone();
        using var fault = new FaultyFile(WriteFault.FullDisk, phone.DataFolder);
        phone.LaunchBare(_ => StoredSettings.SetInt("coins", 5));
        // The disk is full before the game opens the file, so this launch must read the saved 5
        // without being able to write.
        fault.Break();
        phone.LaunchBare(game =>
        {
            game.ExpectError("could not be written");
            int told = 0;
            StoredSettings.WritingFailed += () => told++;
            Assert.Equal(5, StoredSettings.GetInt("coins"));
            StoredSettings.SetInt("coins", 7);
            StoredSettings.Flush();
            game.Frames(1);
            Assert.Equal(1, told);
            fault.Mend();
            game.Wait(3);
            // A kill leaves no chance to save at quit, so the 7 read by the next launch must have
            // been written during the wait.
            game.Kill();
        });
        phone.LaunchBare(_ => Assert.Equal(7, StoredSettings.GetInt("coins")));
    }

    [Fact]
    public void A_file_that_another_program_writes_costs_a_flush_no_time_and_takes_the_changes_when_it_is_free()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            game.ExpectError("kept the file busy");
            int told = 0;
            StoredSettings.WritingFailed += () => told++;
            StoredSettings.SetInt("coins", 1);
            StoredSettings.Flush();

            using var other = Connect(phone.DataFolder);
            // Takes SQLite's write lock at once, without changing anything, and keeps it until the
            // ROLLBACK.
            Execute(other, "BEGIN IMMEDIATE");
            // Range(2, 5) gives 2, 3, 4, 5 and 6, so 6 is the value the file must hold once it is
            // free. ToArray runs the flushes here, one time each, before any is judged.
            var flushes = Enumerable.Range(2, 5).Select(coins =>
            {
                StoredSettings.SetInt("coins", coins);
                return Timed(StoredSettings.Flush).TotalMilliseconds;
            }).ToArray();
            Assert.All(flushes, milliseconds => Assert.InRange(milliseconds, 0, DiskWaitLimit));
            game.Wait(5);
            Assert.Equal(0, told);

            // A file that stays busy is as good as one that takes no writes.
            game.Wait(10);
            Assert.Equal(1, told);
            Execute(other, "ROLLBACK");
            game.Wait(3);
            Assert.Equal(6L, Stored(other, "coins"));

            // At quit the game waits a moment for the file.
            var late = Connect(phone.DataFolder);
            Execute(late, "BEGIN IMMEDIATE");
            StoredSettings.SetInt("coins", 7);
            // The delay is 300 ms of real time, not game time. The default scheduler runs the
            // release on the thread pool, so it does not depend on the thread that is quitting.
            _ = Task.Delay(300).ContinueWith(
                _ =>
                {
                    Execute(late, "ROLLBACK");
                    late.Dispose();
                },
                TaskScheduler.Default);
        });
        phone.LaunchBare(_ => Assert.Equal(7, StoredSettings.GetInt("coins")));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_file_that_another_program_is_taking_after_a_refused_write_costs_a_flush_no_time()
    {
        using var phone = new TestPhone();
        using var fault = new FaultyFile(WriteFault.OtherShape, phone.DataFolder);
        phone.LaunchBare(_ => StoredSettings.SetInt("coins", 1));
        // The table has its extra required column before the launch, so the first flush is refused
        // and leads to the reopening tested below.
        fault.Break();
        phone.LaunchBare(game =>
        {
            game.ExpectError("could not be written");
            StoredSettings.SetInt("coins", 2);
            StoredSettings.Flush();

            // After a refusal the next write opens the file anew, while a program that is taking the file for itself holds
            // the byte that shuts out new readers.
            using (var other = File.Open(Path.Combine(phone.DataFolder, "settings.db"), FileMode.Open, FileAccess.ReadWrite))
            {
                // The lock lasts until the using block closes the file, so the flush of 3 runs
                // entirely while it is held.
                HoldPendingByte(other);
                StoredSettings.SetInt("coins", 3);
                Assert.InRange(Timed(StoredSettings.Flush).TotalMilliseconds, 0, DiskWaitLimit);
            }

            fault.Mend();
            game.Wait(3);
            // The refused 2 never needs to reach the file: 3 has replaced it by the time writing
            // works again.
            Assert.Equal(3L, fault.Stored("coins"));
        });
    }

    [Fact]
    public void A_file_with_damaged_pages_gives_every_row_that_still_reads_and_is_kept_aside_untouched()
    {
        using var phone = new TestPhone();
        var (rows, bytes) = WriteDamagedFile(phone.DataFolder);
        // Lives outside the scripts so that the second launch can compare its number of keys with
        // what the first one recovered.
        int recovered = 0;
        phone.LaunchBare(_ =>
        {
            var damage = StoredSettings.Damage!;
            recovered = damage.Recovered;
            Assert.Equal(bytes, File.ReadAllBytes(damage.KeptAs));
            Assert.False(StoredSettings.Has("level.200"));
            Assert.All(StoredSettings.Keys, key => Assert.Equal(rows[key], StoredSettings.GetString(key)));
            // Recovered and lost rows must add up to 400. A row has 9 characters of key and 91 of
            // value plus a few bytes of overhead, so fewer than 40 fit in the one damaged page of
            // 4096 bytes.
            Assert.Equal((rows.Count, true), (damage.Recovered + damage.Lost, damage.Lost is > 0 and < 40));
            Assert.Equal(damage.Recovered, StoredSettings.Keys.Length);
            // Changes the rebuilt file, so the next launch proves that it holds the recovered rows
            // and takes writes: one key fewer, and no damage to report.
            StoredSettings.Delete("level.000");
        });
        phone.LaunchBare(_ =>
        {
            Assert.Equal((null, recovered - 1), (StoredSettings.Damage, StoredSettings.Keys.Length));
            Assert.All(StoredSettings.Keys, key => Assert.Equal(rows[key], StoredSettings.GetString(key)));
        });
    }

    [Fact]
    public void A_damaged_page_found_by_a_write_puts_the_file_aside_and_a_fresh_one_takes_everything()
    {
        using var phone = new TestPhone();
        var (rows, _) = WriteDamagedFile(phone.DataFolder, inIndex: true);
        phone.LaunchBare(game =>
        {
            // Loading does not run into the damaged index page, so the game starts with all 400
            // rows and no damage reported. Only the flush below meets it.
            Assert.Equal((null, rows.Count), (StoredSettings.Damage, StoredSettings.Keys.Length));
            var told = new List<SettingsDamage>();
            StoredSettings.FoundDamaged += told.Add;
            StoredSettings.SetInt("coins", 5);
            StoredSettings.Delete("level.000");
            StoredSettings.Flush();
            game.Frames(1);
            // Both changes go into one flush, and the damage is told once. The rows were readable
            // throughout, so 400 are recovered and none lost.
            var damage = Assert.Single(told);
            Assert.Equal((damage, rows.Count, 0), (StoredSettings.Damage, damage.Recovered, damage.Lost));
            Assert.True(File.ReadAllBytes(damage.KeptAs).AsSpan().IndexOf(Enumerable.Repeat(DamageByte, 4096).ToArray()) >= 0);

            // The fresh file goes on taking changes.
            StoredSettings.SetInt("coins", 6);
            StoredSettings.Flush();
            game.Frames(1);
            Assert.Single(told);
        });
        phone.LaunchBare(_ =>
        {
            Assert.Null(StoredSettings.Damage);
            // Skip(1) leaves out level.000, which was inserted first and deleted above. It counts
            // on the dictionary giving its keys in the order of insertion.
            Assert.Equal(rows.Keys.Skip(1).Append("coins").Order(), StoredSettings.Keys.Order());
            Assert.Equal(6, StoredSettings.GetInt("coins"));
            Assert.All(rows.Keys.Skip(1), key => Assert.Equal(rows[key], StoredSettings.GetString(key)));
        });
    }

    [Fact]
    public void A_file_of_another_program_is_kept_aside_and_a_row_with_no_key_is_passed_over()
    {
        using var phone = new TestPhone();
        using (var other = Connect(phone.DataFolder))
            Execute(other, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 7)");
        phone.LaunchBare(_ =>
        {
            // The file is a sound database but has no settings table, so it is put aside like a
            // damaged one, with nothing recovered.
            Assert.Equal((0, 0), (StoredSettings.Damage!.Recovered, StoredSettings.Keys.Length));
            using var kept = new SqliteConnection($"Data Source={StoredSettings.Damage.KeptAs};Pooling=False");
            kept.Open();
            Assert.Equal(7L, new SqliteCommand("SELECT points FROM scores", kept).ExecuteScalar());
        });

        // Removes the fresh file that the launch made, so that the second half can build a
        // settings table of its own.
        File.Delete(Path.Combine(phone.DataFolder, "settings.db"));
        using (var other = Connect(phone.DataFolder))
        {
            // Unlike the game's own table, this one lets a key be missing.
            Execute(other, "CREATE TABLE settings (key TEXT PRIMARY KEY, value)");
            Execute(other, "INSERT INTO settings VALUES (NULL, 1), ('coins', 5)");
        }
        phone.LaunchBare(_ =>
        {
            // The row without a key is neither loaded nor counted as damage, and does not keep the
            // row beside it from being read.
            Assert.Null(StoredSettings.Damage);
            Assert.Equal(["coins"], StoredSettings.Keys);
        });
    }

    public enum WriteFault
    {
        ReadOnly,
        FullDisk,
        /// <summary>
        /// The table gains a required column, which an insert of just a key and a value cannot
        /// satisfy. The file itself stays writable.
        /// </summary>
        OtherShape,
    }

    /// <summary>
    /// A settings file of 400 rows, one page of which in the middle is overwritten as a failing disk does. It gives the rows
    /// as they were written, and the damaged file. A damaged page of the index of keys leaves every row readable in
    /// order, but fails any write.
    /// </summary>
    internal static (Dictionary<string, string> Rows, byte[] Damaged) WriteDamagedFile(string folder, bool inIndex = false)
    {
        // Row 200 is "level.200" with "record 200 " and 80 asterisks. Keys and values share no
        // words, which is how IsIndexPage tells an index page from a page of rows.
        var rows = Enumerable.Range(0, 400).ToDictionary(n => $"level.{n:D3}", n => $"record {n} {new string('*', 80)}");
        // The connection must be closed before the file is read below, so that the bytes are
        // complete and no one holds the file while it is overwritten.
        using (var writer = Connect(folder))
        {
            // A text primary key makes SQLite keep a separate index of the keys, whose pages can
            // be damaged without touching the rows.
            Execute(writer, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value)");
            foreach (var (key, value) in rows)
                Execute(writer, "INSERT INTO settings VALUES ($key, $value)", key, value);
        }

        string path = Path.Combine(folder, "settings.db");
        byte[] bytes = File.ReadAllBytes(path);
        // Dividing an offset by 4096 gives the page, counted from 0: text found at byte 90000 lies
        // in page 21, and the fill then starts at 21 * 4096 = 86016. The pages must be 4096 bytes
        // long for this to hit exactly one.
        int page = inIndex
            ? Enumerable.Range(0, bytes.Length / 4096).First(n => IsIndexPage(bytes.AsSpan(n * 4096, 4096)))
            : bytes.AsSpan().IndexOf("record 200 "u8) / 4096;
        bytes.AsSpan(page * 4096, 4096).Fill(DamageByte);
        File.WriteAllBytes(path, bytes);
        return (rows, bytes);
    }

    /// <summary>
    /// Takes the write lock on the byte that the database's readers lock first, as a program about to write the whole file
    /// does. It is a lock of the open file, and so shuts out this process's own connections too; closing the file frees it.
    /// </summary>
    [SupportedOSPlatform("linux")]
    static void HoldPendingByte(FileStream file)
    {
        const int SetOpenFileLock = 37;
        // The byte lies 1 GiB into the file, far past the end of a small one; a lock may cover
        // bytes that do not exist. Whence stays 0, so Start counts from the beginning of the file,
        // and Process must be 0 for a lock of this kind.
        var region = new FileRegionLock { Type = 1, Start = 0x4000_0000, Length = 1 };
        // fcntl returns 0 when the lock is taken. Without this check a failed lock would let the
        // timing test pass without testing anything.
        Assert.Equal(0, FileControl((int)file.SafeFileHandle.DangerousGetHandle(), SetOpenFileLock, ref region));
    }

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    static extern int FileControl(int descriptor, int command, ref FileRegionLock region);

    /// <summary>
    /// Must match the C library's flock on 64-bit Linux: two shorts, four bytes of padding, two
    /// longs at offsets 8 and 16, and an int at 24. Reordering the fields would lock some other
    /// region.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct FileRegionLock
    {
        public short Type, Whence;
        public long Start, Length;
        public int Process;
    }

    /// <summary>Whether a page holds keys of the index of keys: the key of row 200, and none of the rows' values.</summary>
    static bool IsIndexPage(ReadOnlySpan<byte> page) => page.IndexOf("level.200"u8) >= 0 && page.IndexOf("record"u8) < 0;

    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>
    /// Measures real time until the action returns. Work that it leaves to another thread is not
    /// counted.
    /// </summary>
    static TimeSpan Timed(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// Creates the file if there is none. Pooling is off so that disposing the connection really
    /// closes the file and gives up its locks; the caller must dispose it.
    /// </summary>
    static SqliteConnection Connect(string folder)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "settings.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Values go by position: the first is $key, the second $value, and there can be no more than
    /// two. The SQL may hold several statements, which all run.
    /// </summary>
    static void Execute(SqliteConnection connection, string sql, params object[] values)
    {
        using var command = new SqliteCommand(sql, connection);
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue(i == 0 ? "$key" : "$value", values[i]);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Null means that there is no such row. An integer comes back as a long, so callers compare
    /// with 5L and not 5.
    /// </summary>
    static object? Stored(SqliteConnection connection, string key)
    {
        using var command = new SqliteCommand("SELECT value FROM settings WHERE key = $key", connection);
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// A settings file, or another of the data folder, that stops taking writes, and takes them again once it is put right.
    /// A full disk is a small memory disk that the file lives on, so the test needs the right to mount one, and the right to
    /// make a file immutable.
    /// </summary>
    internal sealed class FaultyFile : IDisposable
    {
        readonly WriteFault kind;
        /// <summary>
        /// The path is the one the game opens. On a full disk it is a link into the mounted folder,
        /// and only that fault creates the folder.
        /// </summary>
        readonly string path, disk;

        public FaultyFile(WriteFault kind, string folder, string name = "settings.db")
        {
            (this.kind, path, disk) = (kind, Path.Combine(folder, name), Path.Combine(folder, "disk"));
            if (kind != WriteFault.FullDisk)
                return;

            Directory.CreateDirectory(disk);
            // At 256 KB the disk holds 64 blocks of 4096 bytes, so filling it takes a moment.
            Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk);
            // The link is made before the file it points to, which appears when the game first
            // creates its database. Nothing may exist at the path yet.
            File.CreateSymbolicLink(path, Path.Combine(disk, name));
        }

        string Filler => Path.Combine(disk, "filler");

        /// <summary>
        /// The file must exist before it can be made read-only or reshaped, so a launch has to have
        /// saved something first.
        /// </summary>
        public void Break()
        {
            switch (kind)
            {
                case WriteFault.ReadOnly:
                    Run("chattr", "+i", path);
                    break;
                case WriteFault.FullDisk:
                    FillDisk();
                    break;
                case WriteFault.OtherShape:
                    // The copied 0 fills the new column for the rows already there; only later
                    // inserts run into its NOT NULL.
                    Reshape("key TEXT PRIMARY KEY NOT NULL, value, changed NOT NULL", "key, value, 0");
                    break;
            }
        }

        public void Mend()
        {
            switch (kind)
            {
                case WriteFault.ReadOnly:
                    Run("chattr", "-i", path);
                    break;
                case WriteFault.FullDisk:
                    File.Delete(Filler);
                    break;
                case WriteFault.OtherShape:
                    Reshape("key TEXT PRIMARY KEY NOT NULL, value", "key, value");
                    break;
            }
        }

        void FillDisk()
        {
            // A buffer size of 1 turns off the stream's own buffering, so the full disk is felt in
            // Write, inside the try, and not when the stream is closed.
            using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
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

        /// <summary>
        /// Copies the rows into a new table that then takes the old one's name, so the stored
        /// values survive both breaking and mending.
        /// </summary>
        void Reshape(string columns, string copied)
        {
            using var other = Connect(Path.GetDirectoryName(path)!);
            Execute(other, $"""
                CREATE TABLE reshaped ({columns});
                INSERT INTO reshaped SELECT {copied} FROM settings;
                DROP TABLE settings;
                ALTER TABLE reshaped RENAME TO settings;
                """);
        }

        public object? Stored(string key)
        {
            // A new read-only connection for each call sees what is in the file now, works while
            // writes are refused, and does not create a missing file.
            using var reader = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            reader.Open();
            // The class name is needed: inside FaultyFile, Stored alone would mean this method.
            return StoredSettingsTests.Stored(reader, key);
        }

        /// <summary>
        /// Runs after failed tests too, when the file may still be immutable and so impossible to
        /// delete. Exit codes are ignored, unlike in Run, so that a failed clean-up does not hide
        /// the test's own failure. Removing the flag twice does no harm.
        /// </summary>
        public void Dispose()
        {
            if (kind == WriteFault.ReadOnly && File.Exists(path))
                Process.Start("chattr", ["-i", path]).WaitForExit();
            if (kind == WriteFault.FullDisk)
                Process.Start("umount", ["-l", disk]).WaitForExit();
        }

        static void Run(string program, params string[] arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            // Reads before waiting: a program that filled the pipe would otherwise block, and the
            // wait would never end.
            string problem = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {problem}");
        }
    }
}
