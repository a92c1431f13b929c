using Sundrel.Sdk.Framework;

namespace OstrelModule.Core;

/// <summary>One object stored as JSON, and kept in memory once it has been read or set.</summary>
public class JsonPrefs<T>(string key) where T : class
{
    T? cache;

    public T? Get(T? defaultValue = null) =>
        cache ?? (StoredSettings.GetString(key, "") is { Length: > 0 } json ? cache = JsonText.Read<T>(json) : defaultValue);

    public void Set(T value)
    {
        StoredSettings.SetString(key, JsonText.Write(value));
        cache = value;
    }
}
