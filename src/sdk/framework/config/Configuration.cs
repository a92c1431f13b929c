/*
 * Answers typed lookups by key, falling back on the caller's default. Get and GetAsync first check
 * the requested type, then fill the shared dictionary if it is still null, and last convert the
 * stored value. Both loads end in SetDictionaryFromJson; the asynchronous one only waits a frame
 * before it reads. Malformed JSON is logged and thrown to the caller instead of giving the
 * default.
 */
using System.Globalization;
using System.Text.Json;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.ConfigurationSystem;

/// <summary>The framework's named switches and numbers, read from one resource on first use.</summary>
public static class Configuration
{
    const string ResourceName = "ostrelmodule.configuration";

    static Dictionary<string, object?>? dictionary;

    public static T Get<T>(string key, T defaultValue)
    {
        if (!IsTypeValid(typeof(T)))
            return defaultValue;

        if (dictionary is null)
            LoadOrCreate();
        return GetValueFromDictionary(key, defaultValue);
    }

    public static async Task<T> GetAsync<T>(string key, T defaultValue)
    {
        if (!IsTypeValid(typeof(T)))
            return defaultValue;

        var start = Time.RealElapsed;
        if (dictionary is null)
            await LoadOrCreateAsync();
        Debugger.Verbose(FormattableString.Invariant($"Configuration LoadTime : {Time.RealElapsed - start}"));
        return GetValueFromDictionary(key, defaultValue);
    }

    /// <summary>
    /// Loads nothing itself: before a load, every key gives its default.
    /// </summary>
    public static T GetValueFromDictionary<T>(string key, T defaultValue)
    {
        if (dictionary is null || !dictionary.TryGetValue(key, out var value))
            return defaultValue;

        try
        {
            // The invariant culture keeps a text such as "1.5" the same float on devices whose
            // locale writes a decimal comma.
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)!;
        }
        catch (InvalidCastException)
        {
            Log.Info($"{typeof(T).FullName}로 캐스팅에 실패했습니다 >> key : {key}, value : {value}");
            return defaultValue;
        }
    }

    /// <summary>The configuration ships with the game and cannot be written, so this always answers false.</summary>
#pragma warning disable IDE0060 // The settings are read-only: writing stores nothing.
    public static bool Set<T>(string key, T value) => false;
#pragma warning restore IDE0060

    /// <summary>
    /// Matches exact types, so long, double, enums and int? are refused, and the lookup returns its
    /// default without loading anything.
    /// </summary>
    public static bool IsTypeValid(Type type)
    {
        if (type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(string))
            return true;

        Log.Error($"{type.FullName}는 지원되지 않습니다! Dictionary의 기본 타입만 쓸 수 있습니다");
        return false;
    }

    public static void LoadOrCreate() => SetDictionaryFromJson(LoadJson());

    public static string LoadJson() => GetTextOrDefault(Resources.FindText(ResourceName));

    public static async Task LoadOrCreateAsync() => SetDictionaryFromJson(await LoadJsonAsync());

    public static async Task<string> LoadJsonAsync()
    {
        await Wait.NextFrame();
        return LoadJson();
    }

    /// <summary>
    /// A missing resource counts as an empty object: the dictionary is then no longer null, so Get
    /// does not search for the resource again.
    /// </summary>
    public static string GetTextOrDefault(string? resourceText) => resourceText ?? "{}";

    public static void SetDictionaryFromJson(string json)
    {
        try
        {
            // Assigned only once reading succeeds, so after a failed first load it stays null and
            // the next Get tries again.
            dictionary = JsonText.Read<Dictionary<string, object?>>(json);
        }
        catch (JsonException)
        {
            Log.Error(json + "을 json 역직렬화할 수 없습니다.");
            throw;
        }
    }
}
