namespace Sundrel.Engine;

/// <summary>
/// Typed values that outlive the run. A read of another type gives the fallback; nothing is on disk until a flush.
/// A flush never waits for the file: changes that it could not write stay in memory and are tried again.
/// </summary>
public static class StoredSettings
{
    /// <summary>How often changes that could not be written are tried again between flushes, in seconds of real time.</summary>
    const double RetrySeconds = 2;

    /// <summary>How long another program may keep the file busy before the player hears that nothing is being saved.</summary>
    const double BusySeconds = 10;

    /// <summary>How long the last flush, at quit, waits for another program to let go of the file, in milliseconds.</summary>
    const int QuitPatience = 1000;

    static readonly Lock gate = new();
    static readonly HashSet<string> changed = [];
    static Dictionary<string, object> values = [];
    static SettingsFile? file;
    static (string Path, Task<SettingsFile.Opened> Reading)? readAhead;
    static double lastTry, busySince = double.NaN;
    static bool isFailing;

    /// <summary>
    /// Raised on the main thread when writing begins to fail, or when another program has kept the file busy for long. It is
    /// raised again only after a write has succeeded and a later one fails.
    /// </summary>
    public static event Action? WritingFailed;

    /// <summary>
    /// Raised on the main thread when a write finds the file damaged, after it has been replaced by a fresh one that holds
    /// everything. Damage found as the file is opened is in <see cref="Damage"/> instead.
    /// </summary>
    public static event Action<SettingsDamage>? FoundDamaged;

    /// <summary>What became of a damaged settings file at this launch, so that the player can be told.</summary>
    public static SettingsDamage? Damage { get; private set; }

    /// <summary>Where a damaged settings file was put at this launch.</summary>
    public static string? DamagedFile => Damage?.KeptAs;

    public static string[] Keys
    {
        get
        {
            lock (gate)
                return [.. values.Keys];
        }
    }

    public static bool Has(string key) => Read(key) is not null;

    /// <summary>Whether a key was changed since the last flush that reached the disk.</summary>
    public static bool IsUnwritten(string key)
    {
        lock (gate)
            return changed.Contains(key);
    }

    public static int GetInt(string key, int fallback = 0) => Read(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Read(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Read(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Write(key, value);

    public static void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? null : value);

    public static void SetString(string key, string? value) => Write(key, value ?? "");

    public static void Delete(string key) => Write(key, null);

    public static void DeleteAll() => Array.ForEach(Keys, Delete);

    /// <summary>Writes the changed keys in one transaction. After a failure they stay changed, for the next flush.</summary>
    public static void Flush() => Flush(patience: 0);

    /// <summary>
    /// Begins to read a profile's file on another thread, for <see cref="Open"/> of the same folder to take over.
    /// </summary>
    internal static void ReadAhead(string folder)
    {
        string path = FileIn(folder);
        readAhead = (path, SettingsFile.OpenAhead(path));
    }

    internal static bool IsReadingAhead => readAhead is { Reading.IsCompleted: false };

    internal static void Open(string folder)
    {
        string path = FileIn(folder);
        var ahead = readAhead;
        readAhead = null;
#pragma warning disable VSTHRD002 // The reading runs on the pool and waits for nothing of the main thread's.
        (file, values, Damage) = ahead is var (aheadPath, reading) && aheadPath == path
            ? reading.GetAwaiter().GetResult()
            : SettingsFile.Open(path);
#pragma warning restore VSTHRD002
        // What was saved from a damaged file is in memory only until it is written to the fresh one.
        if (Damage is not null)
        {
            changed.UnionWith(values.Keys);
            Flush();
        }
    }

    static string FileIn(string folder) => Path.Combine(folder, "settings.db");

    /// <summary>Tries again, now and then, to write what an earlier flush could not.</summary>
    internal static void RetryWhenDue()
    {
        lock (gate)
        {
            if ((isFailing || !double.IsNaN(busySince)) && Time.RealElapsed - lastTry >= RetrySeconds)
                Flush(patience: 0);
        }
    }

    internal static void FlushAtQuit()
    {
        Flush(QuitPatience);
        lock (gate)
        {
            if (changed.Count > 0)
                Log.Error($"The game ends with changes that could not be written: {string.Join(", ", changed.Order())}");
        }
    }

    internal static void Close()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Flush(int patience)
    {
        lock (gate)
        {
            if (changed.Count == 0 || file is null)
                return;

            lastTry = Time.RealElapsed;
            var writes = changed.Select(key => (key, values.GetValueOrDefault(key)));
            switch (file.TryWrite(writes, out string problem, patience))
            {
                case SettingsFile.WriteOutcome.Written:
                    if (isFailing || !double.IsNaN(busySince))
                        Log.Info("The stored settings are written again.");
                    changed.Clear();
                    (isFailing, busySince) = (false, double.NaN);
                    break;
                case SettingsFile.WriteOutcome.Busy when !isFailing && double.IsNaN(busySince):
                    busySince = lastTry;
                    Log.Warning($"Another program is writing to the stored settings, so {changed.Count} changes wait in memory.");
                    break;
                case SettingsFile.WriteOutcome.Busy when !isFailing && lastTry - busySince >= BusySeconds:
                    BeginFailing("another program has kept the file busy");
                    break;
                case SettingsFile.WriteOutcome.Refused when !isFailing:
                    BeginFailing(problem);
                    break;
                case SettingsFile.WriteOutcome.Damaged:
                    Replace(problem, patience);
                    break;
            }
        }
    }

    /// <summary>
    /// Puts a file that a write found damaged aside and writes everything to a fresh one. What is in memory is newer than
    /// any row of the file; a row that reads fills in only a key that memory lacks and that has not been deleted since.
    /// </summary>
    static void Replace(string problem, int patience)
    {
        var (fresh, kept, lost, aside) = file!.Replace(problem, readsRows: true);
        file = fresh;
        foreach (var (key, value) in kept.Where(row => !changed.Contains(row.Key)))
            values.TryAdd(key, value);
        int gone = lost.Count(key => !values.ContainsKey(key) && !changed.Contains(key));
        Damage = new SettingsDamage(aside, values.Count, gone);
        changed.UnionWith(values.Keys);
        var damage = Damage;
        MainThread.Post(() => FoundDamaged?.Invoke(damage));

        lastTry = Time.RealElapsed;
        var writes = changed.Select(key => (key, values.GetValueOrDefault(key)));
        switch (file.TryWrite(writes, out string again, patience))
        {
            case SettingsFile.WriteOutcome.Written:
                changed.Clear();
                (isFailing, busySince) = (false, double.NaN);
                break;
            case not SettingsFile.WriteOutcome.Written when !isFailing:
                // The fresh file is tried again, as any other, at the next flush.
                BeginFailing(again);
                break;
        }
    }

    static void BeginFailing(string problem)
    {
        isFailing = true;
        Log.Error($"The stored settings could not be written: {problem.TrimEnd('.')}. {changed.Count} changes wait in memory.");
        MainThread.Post(() => WritingFailed?.Invoke());
    }

    static object? Read(string key)
    {
        lock (gate)
            return values.GetValueOrDefault(key);
    }

    static void Write(string key, object? value)
    {
        lock (gate)
        {
            if (Equals(values.GetValueOrDefault(key), value))
                return;

            changed.Add(key);
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }
    }
}
