using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace OstrelModule.Localization;

/// <summary>One entry of a string table: a key and its text in each language column.</summary>
public class LocalizationStringInfo
{
    public string key = "";
    public List<string> values = [];
}

/// <summary>What a text is filed under.</summary>
public readonly record struct LocalizationStringKey(DeviceLanguage language, string key)
{
    public override string ToString() => $"[{language}, {key}]";
}

/// <summary>Texts by language and key, gathered from any number of tables. The first text of a key stays.</summary>
public class LocalizationString
{
    const string HeaderKey = "Language";

    readonly Dictionary<LocalizationStringKey, string> strings = [];

    public void LoadStringInfosFromJson(string jsonText) =>
        LoadStringInfos(JsonText.Read<LocalizationStringInfo[]>(jsonText) ?? []);

    /// <summary>The entry "Language" comes first and names the columns; a value without a column is passed over.</summary>
    public void LoadStringInfos(IEnumerable<LocalizationStringInfo> entries)
    {
        List<DeviceLanguage> columns = [];
        foreach (var entry in entries)
        {
            if (entry.key == HeaderKey)
            {
                columns.AddRange(entry.values.Select(LanguageNamed));
                continue;
            }

            foreach (var (language, text) in columns.Zip(entry.values))
            {
                var key = new LocalizationStringKey(language, entry.key);
                if (!strings.TryAdd(key, text))
                    Debugger.Error($"exception: stringKey: '{key}', the key is already in the table, ");
            }
        }
    }

    /// <summary>The text in that language, else in English, else the key itself with an error in the log.</summary>
    public string GetString(DeviceLanguage language, string key)
    {
        if (!TryGetString(language, key, out var text) && !TryGetString(DeviceLanguage.English, key, out text))
            Debugger.Error("LocalizationString Not Found: " + key);
        return text;
    }

    /// <summary>Without a text in that very language, <paramref name="text"/> is the key.</summary>
    public bool TryGetString(DeviceLanguage language, string key, out string text)
    {
        var found = strings.TryGetValue(new(language, key), out var stored);
        text = stored ?? key;
        return found;
    }

    static DeviceLanguage LanguageNamed(string name) =>
        Enum.TryParse<DeviceLanguage>(name, out var language) && Enum.IsDefined(language) ? language : DeviceLanguage.Unknown;
}
