using System.Text.Json;
using OstrelModule.SimpleJsonBase;
using OstrelModule.Utility;

namespace OstrelPlatform.Core;

/// <summary>Booleans, dates and objects in the stored settings. Nothing here flushes them to disk.</summary>
public static class PrefsUtil
{
    public static bool GetBool(string key) => StoredSettings.GetInt(key, 0) != 0;

    public static bool GetBool(string key, bool defaultValue) => StoredSettings.Has(key) ? GetBool(key) : defaultValue;

    public static void SetBool(string key, bool value) => StoredSettings.SetInt(key, value ? 1 : 0);

    /// <exception cref="FormatException">The key is missing or holds a text of another form.</exception>
    public static DateTime GetDateTime(string key) => StoredSettings.GetString(key, "").ToExactDateTime();

    public static DateTime GetDateTime(string key, DateTime defaultValue) =>
        StoredSettings.Has(key) ? GetDateTime(key) : defaultValue;

    public static void SetDateTime(string key, DateTime value) => StoredSettings.SetString(key, value.ToExactString());

    public static T? GetObject<T>(string key) =>
        StoredSettings.GetString(key, "") is { Length: > 0 } json ? SimpleJsonConverter.Deserialize<T>(json) : default;

    /// <summary>For a value that the game can do without: a damaged one counts as missing.</summary>
    public static T? GetObjectIfReadable<T>(string key)
    {
        try
        {
            return GetObject<T>(key);
        }
        catch (JsonException error)
        {
            Log.Warning($"The stored {key} is unreadable: {error.Message}");
            return default;
        }
    }

    public static T? GetObject<T>(string key, T? defaultValue) => StoredSettings.Has(key) ? GetObject<T>(key) : defaultValue;

    public static void SetObject(string key, object? value) =>
        StoredSettings.SetString(key, SimpleJsonConverter.Serialize(value));
}
