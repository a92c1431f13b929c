namespace Vellmor;

/// <summary>Writes to the stored settings that reach the disk at once.</summary>
static class Saved
{
    public static void Set(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Flush();
    }

    public static void Set(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        StoredSettings.Flush();
    }

    public static void Set(string key, string? value)
    {
        StoredSettings.SetString(key, value);
        StoredSettings.Flush();
    }

    /// <summary>The stored text. When there is none yet, a new one is made and kept.</summary>
    public static string GetOrCreate(string key, Func<string> create)
    {
        if (!StoredSettings.Has(key))
            Set(key, create());
        return StoredSettings.GetString(key);
    }
}
