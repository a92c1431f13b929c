namespace Sundrel.Engine;

/// <summary>
/// Typed values that outlive the run. A read of another type gives the fallback; nothing is on disk until a flush.
/// </summary>
public static class StoredSettings
{
    static readonly Lock gate = new();
    static readonly HashSet<string> changed = [];
    static Dictionary<string, object> values = [];
    static SettingsFile? file;

    /// <summary>Where a damaged settings file was put at this launch, so that the player can be told.</summary>
    public static string? DamagedFile { get; private set; }

    public static string[] Keys
    {
        get
        {
            lock (gate)
                return [.. values.Keys];
        }
    }

    public static bool Has(string key) => Read(key) is not null;

    public static int GetInt(string key, int fallback = 0) => Read(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Read(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Read(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Write(key, value);

    public static void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? null : value);

    public static void SetString(string key, string? value) => Write(key, value ?? "");

    public static void Delete(string key) => Write(key, null);

    public static void DeleteAll() => Array.ForEach(Keys, Delete);

    /// <summary>Writes the changed keys in one transaction. After a failure they stay changed, for the next flush.</summary>
    public static void Flush()
    {
        lock (gate)
        {
            if (changed.Count > 0 && file is not null
                && file.TryWrite(changed.Select(key => (key, values.GetValueOrDefault(key)))))
                changed.Clear();
        }
    }

    internal static void Open(string folder)
    {
        (file, values, DamagedFile) = SettingsFile.Open(Path.Combine(folder, "settings.db"));
    }

    internal static void Close()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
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
