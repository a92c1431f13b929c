namespace OstrelModule.Utility;

/// <summary>Reads each stored setting once. The first answer stands, even a default, until it is set here or cleared.</summary>
public static class PrefsCacher
{
    static readonly Dictionary<string, int> CachedInts = [];
    static readonly Dictionary<string, float> CachedFloats = [];
    static readonly Dictionary<string, string> CachedStrings = [];

    public static int GetInt(string key, int defaultValue = 0) =>
        CachedInts.TryGetValue(key, out var value) ? value : CachedInts[key] = StoredSettings.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) =>
        CachedFloats.TryGetValue(key, out var value) ? value : CachedFloats[key] = StoredSettings.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") =>
        CachedStrings.TryGetValue(key, out var value) ? value : CachedStrings[key] = StoredSettings.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => StoredSettings.SetInt(key, CachedInts[key] = value);

    public static void SetFloat(string key, float value) => StoredSettings.SetFloat(key, CachedFloats[key] = value);

    public static void SetString(string key, string value) => StoredSettings.SetString(key, CachedStrings[key] = value);

    /// <summary>Forgets what was read; the stored settings stay as they are.</summary>
    public static void Clear()
    {
        CachedInts.Clear();
        CachedFloats.Clear();
        CachedStrings.Clear();
    }
}
